/*
 * Follows a thrown sword from hovering above its thrower, through aiming, to flying, hitting and
 * returning to the pool. Throw spawns the blade from its template and calls Set, after which frame
 * steps alone drive it. The tests look at it after one step, while it still hovers, and again once
 * the hover of about 0.4 seconds is over.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Templates.Hero;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Battle;

public class SwordTests : BattleFixture
{
    private static Sword Throw(Transform from, Transform target, float dmg = 30f)
    {
        var sword = ObjectPool.Spawn(ResourceRegistry.LoadTemplate(HeroTemplates.SwordPath)!).GetComponent<Sword>()!;
        sword.Set(from, target, dmg, 15f);
        return sword;
    }

    [Fact]
    public void AThrownBladeHoversAimsThenFliesAndHitsWhatItTouches()
    {
        var from = new GameObject("From");
        var target = TestTarget.At(new Vector3(6f, 2.5f, 0f));
        // A body the size of a fighter's, since the blade aims half a unit above the target's root.
        target.GameObject.GetComponent<Ringblade.Platform.Physics.CircleCollider2D>()!.Radius = 0.6f;
        var sword = Throw(from.Transform, target.Transform);

        Step();
        // The thrower is at the origin, so the blade hovers 2.5 above it.
        Assert.Equal(new Vector3(0f, 2.5f, 0f), sword.Transform.Position);
        // The aim point is (6, 3), half a unit above the target's root, which is 6 across and 0.5
        // up from the blade: about 4.76 degrees.
        Assert.Equal(MathF.Atan2(0.5f, 6f) * 180f / MathF.PI, sword.Transform.Rotation, 2);
        // The collider stays off during the hover, so the blade cannot hit before it flies.
        Assert.False(sword.cl!.Enabled);

        StepSeconds(0.8f);

        var hit = Assert.Single(target.Hits);
        Assert.Same(sword.damage, hit);
        Assert.Equal(30f, hit.Value);
        Assert.True(sword.trailTime > 0f);
    }

    [Fact]
    public void ABladeWhoseTargetIsGoneKeepsItsAngleAndStillFlies()
    {
        var from = new GameObject("From");
        var target = TestTarget.At(new Vector3(0f, 8f, 0f));
        var sword = Throw(from.Transform, target.Transform);
        Step();
        float aimed = sword.Transform.Rotation;

        // The target goes during the hover, after the first aim, so the blade has to fly on the
        // last angle it had.
        target.GameObject.SetActive(false);
        StepSeconds(0.6f);

        Assert.Equal(aimed, sword.Transform.Rotation, 3);
        // The hover height is 2.5, so anything above 2.6 means that it has left it, here straight
        // up.
        Assert.True(sword.Transform.Position.Y > 2.6f);
    }

    [Fact]
    public void ABladeIsGoneFiveSecondsAfterItFlies()
    {
        var sword = Throw(new GameObject("From").Transform, new GameObject("To").Transform);

        // The lifetime counts from the launch, not the throw: at 5.3 seconds the blade is still
        // out, and at 5.5 it is back in the pool.
        StepSeconds(0.4f + 4.9f);
        Assert.True(ObjectPool.IsSpawned(sword.GameObject));
        StepSeconds(0.2f);

        Assert.False(ObjectPool.IsSpawned(sword.GameObject));
    }
}
