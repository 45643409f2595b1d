using Ringblade.Game.Battle;
using Ringblade.Game.Enemies;
using Ringblade.Game.Fx;
using Ringblade.Platform.Animation;
using Ringblade.Platform.BehaviourTree;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Templates.Enemies;

/// <summary>The regular enemy kinds, registered under "Prefabs/Enemy/" + their id.</summary>
public static class EnemyTemplates
{
    public const int NormalId = 0;
    public const int RiderId = 1;

    public static readonly PlaceholderRig NormalRig = new("EnemyNormal", Clips(), new[]
    {
        "Set_1", "Set_2", "Set_3", "Set_4", "Set_5", "Set_6", "Set_7", "Set_8",
    });

    public static readonly PlaceholderRig RiderRig = new("EnemyRider", Clips());

    public static void Register()
    {
        ResourceRegistry.Register("Prefabs/Enemy/" + NormalId, go => Build<EnemyNormal>(go, NormalId, NormalRig));
        ResourceRegistry.Register("Prefabs/Enemy/" + RiderId, go => Build<EnemyRider>(go, RiderId, RiderRig));
    }

    /// <summary>
    /// Gives every enemy kind of the table that has no template yet the townsperson's body and loop, with the
    /// kind's own numbers, so every wave can be fought while a kind's own template is missing.
    /// </summary>
    public static void RegisterStandIns(IEnumerable<int> ids)
    {
        foreach (int id in ids)
        {
            string path = "Prefabs/Enemy/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!ResourceRegistry.Contains(path))
            {
                int kind = id;
                ResourceRegistry.Register(path, go => Build<EnemyNormal>(go, kind, NormalRig));
            }
        }
    }

    private static AnimationClipDef[] Clips() => new[]
    {
        new AnimationClipDef("Spawn", 0.5f),
        new AnimationClipDef("Idle", 1f, loop: true),
        new AnimationClipDef("Move", 0.6f, loop: true),
        new AnimationClipDef("MoveFast", 0.5f, loop: true),
        new AnimationClipDef("Hit1", 0.25f),
        new AnimationClipDef("Hit2", 0.25f),
        new AnimationClipDef("Die1", 0.8f),
        new AnimationClipDef("Die2", 0.8f),
        new AnimationClipDef("Die3", 0.8f),
        new AnimationClipDef("Attack", 0.6f, false, new AnimationEventDef("attack", 0.3f)),
    };

    private static void Build<T>(GameObject go, int id, IRig rig) where T : Enemy, new()
    {
        go.Layer = (int)LayerInt.Enemy;
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Radius = 0.4f;
        var tree = go.AddComponent<BehaviorTree>();

        var content = Child(go, "Content", LayerInt.Enemy);
        var sa = content.AddComponent<SkeletonAnimation>();
        sa.Rig = Art.ArtLibrary.RigOr("Enemy/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), rig);
        content.AddComponent<FlashSkeletonAnimation>();

        var main = Child(go, "Body", LayerInt.Enemy);
        var mainCollider = main.AddComponent<CircleCollider2D>();
        mainCollider.Radius = 0.4f;
        main.AddComponent<MainObject>();
        main.AddComponent<TagObject>().self = ObjectTag.Enemy;

        var hit = Child(go, "Hit", LayerInt.HitEnemy);
        var hitCollider = hit.AddComponent<CircleCollider2D>();
        hitCollider.Radius = 0.5f;
        hitCollider.IsTrigger = true;
        hit.AddComponent<TagObject>().self = ObjectTag.Enemy;

        // Contact damage rides on the hit trigger, so it stops whenever the enemy's colliders are off.
        var area = hit.AddComponent<HitAreaInLayerAndTag>();
        area.layers.Add(LayerInt.HitHero);
        area.layers.Add(LayerInt.HitSubtitute);
        area.tags.Add(ObjectTag.Hero);
        area.tags.Add(ObjectTag.Subtitute);

        var melee = Child(go, "Attack", LayerInt.Enemy);
        var overlap = melee.AddComponent<HitOverlapCircle>();
        overlap.radius = 1.2f;
        overlap.delay = 0f;
        overlap.layers.Add(LayerBit.HitHero);
        overlap.layers.Add(LayerBit.HitSubtitute);
        overlap.tags.Add(ObjectTag.Hero);
        overlap.tags.Add(ObjectTag.Subtitute);
        overlap.damage.Agent = ObjectTag.Enemy;

        var freeze = Child(go, "Ice", LayerInt.Enemy);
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
        tree.Root = EnemyTree.Build(new SharedHuman(enemy), attacks: true, walks: true);

        foreach (var receiver in new GameObject[] { main, hit })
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
    }

    private static GameObject Child(GameObject parent, string name, LayerInt layer)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Layer = (int)layer;
        return child;
    }
}
