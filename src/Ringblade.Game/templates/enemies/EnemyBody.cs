using Ringblade.Game.Core;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Enemies;
using Ringblade.Game.Fx;
using Ringblade.Platform.Animation;
using Ringblade.Platform.BehaviourTree;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Rendering;
using static Ringblade.Game.Templates.Effects.TemplateParts;

namespace Ringblade.Game.Templates.Enemies;

/// <summary>
/// The body every enemy and boss shares: rigid body, agent, tree, skeleton with its flash, main and hit colliders
/// with their receivers, the contact area, the melee blow and the ice. The caller gives the tree its root.
/// </summary>
public static class EnemyBody
{
    /// <param name="artName">The name the drawn rig is looked up by; <paramref name="rig"/> stands in without it.</param>
    public static T Build<T>(GameObject go, int id, IRig rig, string artName, in BodyShape shape) where T : Enemy, new()
    {
        go.Layer = (int)shape.Layer;
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Radius = shape.Radius;
        var tree = go.AddComponent<BehaviorTree>();

        var content = Child(go, "Content");
        var sa = content.AddComponent<SkeletonAnimation>();
        sa.Rig = Art.ArtLibrary.RigOr(artName, rig);
        content.AddComponent<FlashSkeletonAnimation>();
        DeathSound(content, sa);

        var main = Child(go, "Body");
        var mainCollider = main.AddComponent<CircleCollider2D>();
        mainCollider.Radius = shape.Radius;
        main.AddComponent<MainObject>();
        main.AddComponent<TagObject>().self = ObjectTag.Enemy;

        var hit = Child(go, "Hit", (int)LayerInt.HitEnemy);
        var hitCollider = hit.AddComponent<CircleCollider2D>();
        hitCollider.Radius = shape.HitRadius;
        hitCollider.IsTrigger = true;
        hit.AddComponent<TagObject>().self = ObjectTag.Enemy;

        // Contact damage rides on a trigger of the body, so it stops whenever the enemy's colliders are off.
        var contact = hit;
        if (shape.ContactRadius > 0f)
        {
            contact = Child(go, "Contact");
            var contactCollider = contact.AddComponent<CircleCollider2D>();
            contactCollider.Radius = shape.ContactRadius;
            contactCollider.IsTrigger = true;
        }
        var area = AreaFor(contact, true);

        HitOverlapCircle? overlap = null;
        if (shape.MeleeReach > 0f)
        {
            overlap = Blast(Child(go, "Attack"), shape.MeleeReach, true, ObjectTag.Enemy);
            overlap.delay = 0f;
        }

        var freeze = Child(go, "Ice");
        if (shape.IceColor is { } ice)
        {
            Look(freeze, "Ice", shape.IceSize, SortLayer.Effect, shape.IceShape, ice);
        }
        freeze.SetActive(false);

        var enemy = go.AddComponent<T>();
        enemy.enemyData.Id = id;
        enemy.content = content.Transform;
        enemy.sa = sa;
        enemy.clMain = mainCollider;
        enemy.clHit = hitCollider;
        enemy.agent = agent;
        enemy.behavior = tree;
        enemy.attack = overlap;
        enemy.freeze = freeze;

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

    // Some deaths cry out: the die clips' "attack" beat plays the enemy's death sound on a share of deaths.
    private static void DeathSound(GameObject content, SkeletonAnimation sa)
    {
        content.AddComponent<PlaySound>();
        var sounds = content.AddComponent<AnimPlaySoundDie>();
        sounds.sa = sa;
        sounds.gameConfig = Core.GameContext.Config;
        foreach (var clip in new[] { "Die1", "Die2", "Die3" })
        {
            sounds.animSound.Add(new AnimSoundData
            {
                Anim = clip,
                Event = Art.RigClips.AttackEvent,
                Sound = new SoundData { NameClip = "EnemyDie", Music = true },
            });
        }
        sounds.Prepare();
    }
}
