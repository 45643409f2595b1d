/*
 * Tests overlap queries that find targets around an object and then apply damage, a push and a
 * freeze. Fighter builds a target whose effect components write to the shared log, so one list
 * shows who was affected, by what and in which order. A test configures the layers, tags and
 * effects, calls Ray, and steps time past the delay before reading the log.
 */
using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Tests.Battle.Areas;

public class OverlapQueryEffects : GameFixture
{
    private readonly List<string> log = new();

    [Fact]
    public void HitCircleTouchesOnlyHitTargetsAndAppliesAllThreeEffectsAfterTheDelay()
    {
        Fighter("near", new Vector2(1, 0), hit: true);
        Fighter("noHit", new Vector2(-1, 0), hit: false);
        // Each of the other fighters fails one condition: noHit has no HitObject, far is out of
        // reach, and hero has a tag that is not listed.
        Fighter("far", new Vector2(6, 0), hit: true);
        Fighter("hero", new Vector2(0, 1), hit: true, tag: ObjectTag.Hero);
        var blast = new GameObject("blast");
        blast.Transform.Position2 = new Vector2(0.5f, 0f);
        var query = blast.AddComponent<HitOverlapCircle>();
        query.layers.Add(LayerBit.Enemy);
        // The hero's layer is searched on purpose, so that it is the tag list that keeps the hero
        // out.
        query.layers.Add(LayerBit.Hero);
        query.tags.Add(ObjectTag.Enemy);
        query.SetDamage(7f);
        query.SetExplosionForce(3f);
        query.SetIce(2f);

        query.Ray();
        // At 0.1 seconds nothing may have happened yet, and at 0.25 the delay must be over.
        StepSeconds(0.1f);
        Assert.Empty(log);
        StepSeconds(0.15f);

        // The order is damage, push, freeze, and the push starts from the query's own position.
        // The noHit fighter can be pushed and frozen, yet gets neither, because a HitObject is
        // what makes it a target.
        Assert.Equal(new[] { "near hit 7", "near push 3 from <0.5, 0, 0>", "near freeze 2" }, log);
    }

    [Fact]
    public void QueryDisabledBeforeItsDelayAppliesNothing()
    {
        Fighter("near", new Vector2(1, 0), hit: true);
        var query = new GameObject("blast").AddComponent<HitOverlapCircle>();
        query.layers.Add(LayerBit.Enemy);
        query.tags.Add(ObjectTag.Enemy);
        query.SetDamage(5f);

        query.Ray();
        StepSeconds(0.1f);
        // Disabling the component while effects are pending cancels them; the half second that
        // follows is more than the delay.
        query.Enabled = false;
        StepSeconds(0.5f);

        Assert.Empty(log);
    }

    [Fact]
    public void InMainPicksTheBodyColliderOverTheHitCollider()
    {
        var enemy = Fighter("enemy", new Vector2(1, 0), hit: true);
        // The marker makes this the body collider. The other object carries the same tag and layer
        // without it, so the marker alone separates the two.
        enemy.AddComponent<MainObject>();
        var hitBox = new GameObject("enemyHit") { Layer = (int)LayerInt.Enemy };
        hitBox.Transform.Position2 = new Vector2(-1, 0);
        hitBox.AddComponent<TagObject>().self = ObjectTag.Enemy;
        hitBox.AddComponent<HitObject>().OnHit += d => log.Add("enemyHit hit");
        hitBox.AddComponent<CircleCollider2D>();
        var query = new GameObject("knife").AddComponent<HitOverlapCircle>();
        query.layers.Add(LayerBit.Enemy);
        query.tags.Add(ObjectTag.Enemy);
        query.SetDamage(1f);

        // With inMain set, only the marked body is hit; cleared, only the unmarked hit box is.
        // Each query is stepped past its delay before the flag changes, so the two results stay
        // apart.
        query.inMain = true;
        query.Ray();
        StepSeconds(0.25f);
        query.inMain = false;
        query.Ray();
        StepSeconds(0.25f);

        Assert.Equal(new[] { "enemy hit 1", "enemyHit hit" }, log);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(90f, true)]
    public void CapsuleQueryTurnsWithTheObjectsRotation(float rotation, bool found)
    {
        Fighter("side", new Vector2(2.5f, 0), hit: true);
        var sweep = new GameObject("sweep");
        sweep.Transform.Rotation = rotation;
        var query = sweep.AddComponent<HitOverlapCapsule>();
        // The capsule is 1 wide and 5 tall. Upright it reaches 0.5 to the side, while the target
        // spans 2 to 3; turned by 90 degrees it reaches 2.5 and touches it.
        query.size = new Vector2(1f, 5f);
        query.layers.Add(LayerBit.Enemy);
        query.tags.Add(ObjectTag.Enemy);
        query.SetDamage(2f);

        query.Ray();
        StepSeconds(0.25f);

        Assert.Equal(found ? new[] { "side hit 2" } : Array.Empty<string>(), log);
    }

    /// <summary>
    /// The tag also decides the layer. The push and freeze components are added even when hit is
    /// false, so a missing log entry is due to selection.
    /// </summary>
    private GameObject Fighter(string name, Vector2 at, bool hit, ObjectTag tag = ObjectTag.Enemy)
    {
        var go = new GameObject(name) { Layer = tag == ObjectTag.Hero ? (int)LayerInt.Hero : (int)LayerInt.Enemy };
        go.Transform.Position2 = at;
        go.AddComponent<TagObject>().self = tag;
        if (hit)
        {
            go.AddComponent<HitObject>().OnHit += d => log.Add($"{name} hit {d.Value}");
        }
        go.AddComponent<ExplosionForceObject>().OnExplosionForce += d => log.Add($"{name} push {d.Value} from {d.Form}");
        go.AddComponent<FreezeObject>().OnFreeze += d => log.Add($"{name} freeze {d.Value}");
        go.AddComponent<CircleCollider2D>().Radius = 0.5f;
        return go;
    }
}
