using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Enemies;
using Ringblade.Game.Fx;
using Ringblade.Platform.Animation;
using Ringblade.Platform.BehaviourTree;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Rendering;
using static Ringblade.Game.Templates.Effects.TemplateParts;

namespace Ringblade.Game.Templates.Enemies.Kinds;

/// <summary>
/// The body every kind shares: rigid body, agent, tree, skeleton, main and hit colliders with their receivers,
/// the contact area, an optional melee query, the ice visual and the danger mark of its wind-ups.
/// </summary>
public static class KindBody
{
    private static readonly Color Danger = new(230, 41, 55, 150);

    /// <param name="melee">Reach of the melee blow; 0 for kinds whose attack is a shot.</param>
    public static T Build<T>(GameObject go, int id, IRig rig, float melee) where T : Enemy, new()
    {
        go.Layer = (int)LayerInt.Enemy;
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Radius = 0.4f;
        var tree = go.AddComponent<BehaviorTree>();

        var content = Child(go, "Content");
        var sa = content.AddComponent<SkeletonAnimation>();
        sa.Rig = Art.ArtLibrary.RigOr(rig.Name, rig);
        content.AddComponent<FlashSkeletonAnimation>();
        var look = content.AddComponent<WorldSprite>();
        look.Look = rig.Name;
        // The rig draws the body; this sprite only carries the look's name and size for others to read.
        look.Shape = WorldShape.None;
        look.Size = new Vector2(1f, 1.4f);
        look.Offset = new Vector2(0f, 0.6f);

        var main = Child(go, "Body");
        var mainCollider = main.AddComponent<CircleCollider2D>();
        mainCollider.Radius = 0.4f;
        main.AddComponent<MainObject>();
        main.AddComponent<TagObject>().self = ObjectTag.Enemy;

        var hit = Child(go, "Hit", (int)LayerInt.HitEnemy);
        var hitCollider = hit.AddComponent<CircleCollider2D>();
        hitCollider.Radius = 0.5f;
        hitCollider.IsTrigger = true;
        hit.AddComponent<TagObject>().self = ObjectTag.Enemy;

        var contact = Child(go, "Contact");
        var contactCollider = contact.AddComponent<CircleCollider2D>();
        contactCollider.Radius = 0.55f;
        contactCollider.IsTrigger = true;
        var area = AreaFor(contact, true);

        var freeze = Child(go, "Ice");
        Look(freeze, "Ice", 1.2f, SortLayer.Effect, WorldShape.Box, new Color(150, 210, 255, 150));
        freeze.SetActive(false);

        var enemy = go.AddComponent<T>();
        enemy.enemyData.Id = id;
        enemy.content = content.Transform;
        enemy.sa = sa;
        enemy.clMain = mainCollider;
        enemy.clHit = hitCollider;
        enemy.agent = agent;
        enemy.behavior = tree;
        enemy.freeze = freeze;
        if (melee > 0f)
        {
            var strike = Child(go, "Attack");
            var overlap = Blast(strike, melee, true, ObjectTag.Enemy);
            overlap.delay = 0f;
            enemy.attack = overlap;
        }

        foreach (var receiver in new[] { main, hit })
        {
            receiver.AddComponent<HitObject>().OnHit += enemy.Hit;
        }
        main.AddComponent<FreezeObject>().OnFreeze += enemy.Freeze;
        main.AddComponent<ExplosionForceObject>().OnExplosionForce += enemy.ExplosionForce;
        var slow = main.AddComponent<SlowObject>();
        slow.OnAddSlow += enemy.AddSlow;
        slow.OnRemoveSlow += enemy.RemoveSlow;
        area.OnEnter += enemy.OnHitEnter2D;
        area.OnExit += enemy.OnHitExit2D;
        return enemy;
    }

    /// <summary>A red ring of <paramref name="radius"/> shown while any of the clips winds up.</summary>
    public static GameObject Telegraph(GameObject go, SkeletonComponent? sa, float radius, Vector3 at, params string[] clips)
    {
        var mark = Child(go, "Warn");
        mark.Transform.LocalPosition = at;
        Look(mark, "Marker", radius * 2f, SortLayer.Decal, WorldShape.Ring, Danger);
        var telegraph = go.AddComponent<AttackTelegraph>();
        telegraph.sa = sa;
        telegraph.marker = mark;
        telegraph.clips.AddRange(clips);
        return mark;
    }

    public static BehaviorTree Tree(Enemy enemy) => enemy.behavior!;
}
