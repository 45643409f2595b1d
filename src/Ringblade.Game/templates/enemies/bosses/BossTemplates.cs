using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Enemies;
using Ringblade.Game.Fx;
using Ringblade.Game.Templates.Effects;
using Ringblade.Game.Templates.Enemies.Kinds;
using Ringblade.Platform.Animation;
using Ringblade.Platform.BehaviourTree;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Templates.Enemies.Bosses;

/// <summary>The four bosses, registered under "Prefabs/Enemy/" + their id.</summary>
public static class BossTemplates
{
    public const int BullId = 11;
    public const int BigId = 12;
    public const int PirateId = 13;
    public const int UfoId = 14;

    private const float BodyRadius = 0.9f;

    public static string PathOf(int id) => "Prefabs/Enemy/" + id;

    /// <summary>The drawn rig of each boss, by the name its stand-in carries.</summary>
    private static string ArtName(string rigName) => rigName switch
    {
        "EnemyBullBoss" => "Enemy/11",
        "EnemyBigBoss" => "Enemy/12",
        "EnemyPirateBoss" => "Enemy/13",
        "EnemyUFOBoss" => "Enemy/14",
        _ => rigName,
    };

    public static void Register()
    {
        var bullBlast = BossEffectTemplates.Blast("EffSkill2BullBoss", 2.5f);
        var stripe = BossEffectTemplates.Stripe();
        var flame = BossEffectTemplates.Flame();
        ResourceRegistry.Register(PathOf(BullId), go => BuildBull(go, bullBlast, stripe, flame));

        var shotBlast = BossEffectTemplates.Blast("EffSkill1BigBoss", 0.6f);
        var landBlast = BossEffectTemplates.Blast("EffSkill3BigBoss", 2.5f);
        var landing = BossEffectTemplates.Marker("LandingMark", "LandingMark", 5f);
        ResourceRegistry.Register(PathOf(BigId), go => BuildBig(go, shotBlast, landBlast, landing));

        var shell = BossEffectTemplates.Marker("ShellMarker", "ShellMarker", 2.4f);
        ResourceRegistry.Register(PathOf(PirateId), go => BuildPirate(go, shell));

        var xray = BossEffectTemplates.Xray();
        ResourceRegistry.Register(PathOf(UfoId), go => BuildUfo(go, xray));
    }

    private static void BuildBull(GameObject go, Template blast, Template stripe, Template flame)
    {
        var bull = Body<EnemyBullBoss>(go, BullId, BossRigs.Bull);
        bull.effSkill2 = blast;
        bull.alert = stripe;
        bull.frenziedFlame = flame;
        bull.transAlert = Child(go, "Alert", LayerInt.EnemyBoss).Transform;
        bull.transSkill2 = Child(go, "Skill2", LayerInt.EnemyBoss).Transform;
        bull.transFlame = Child(go, "Flame", LayerInt.EnemyBoss).Transform;
        bull.layerHitSkill1.Add(LayerInt.Bound);
        bull.layerHitSkill1.Add(LayerInt.Object);

        // What the charge meets: walls and obstacles stop it, the hero side and breakables take the blow.
        var horns = Child(go, "Charge", LayerInt.HitBullBoss);
        var reach = horns.AddComponent<CircleCollider2D>();
        reach.Radius = BodyRadius + 0.1f;
        reach.IsTrigger = true;
        var area = horns.AddComponent<InteractAreaInLayer>();
        area.layers.Add(LayerInt.Bound);
        area.layers.Add(LayerInt.Object);
        area.layers.Add(LayerInt.HitObject);
        area.layers.Add(LayerInt.HitHero);
        area.layers.Add(LayerInt.HitSubtitute);
        area.OnEnter += bull.OnHitObject;
    }

    private static void BuildBig(GameObject go, Template shot, Template land, Template landing)
    {
        var boss = Body<EnemyBigBoss>(go, BigId, BossRigs.Big);
        boss.effSkill1 = shot;
        boss.effSkill3 = land;
        boss.alertPrb = landing;
        // Under the picture, so the cannon arm swaps sides when the giant turns.
        var muzzle = Child(boss.content!.GameObject, "Shoot", LayerInt.EnemyBoss);
        muzzle.Transform.LocalPosition = new Vector3(0.9f, 0.8f, 0f);
        boss.shoot = muzzle.Transform;
    }

    // The shared effect objects are looked up when a boss is made, so they may be registered after these.
    private static void BuildPirate(GameObject go, Template shell)
    {
        var boss = Body<EnemyPirateBoss>(go, PirateId, BossRigs.Pirate);
        boss.tnt = ResourceRegistry.LoadTemplate(EffectTemplates.TNTPath);
        boss.alert = shell;
        boss.bullet = ResourceRegistry.LoadTemplate(KindTemplates.BulletPiratePath);
        boss.whirlpool = ResourceRegistry.LoadTemplate(EffectTemplates.WhirlpoolPath);
    }

    private static void BuildUfo(GameObject go, Template xray)
    {
        var boss = Body<EnemyUFOBoss>(go, UfoId, BossRigs.Ufo);
        boss.bullet = ResourceRegistry.LoadTemplate(KindTemplates.BulletEnemyPath);
        boss.bulletSkill3 = boss.bullet;
        boss.xray = xray;
        var muzzle = Child(go, "Shoot", LayerInt.EnemyBoss);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        boss.shoot = muzzle.Transform;
        boss.posXray = muzzle.Transform;

        var beam = Child(go, "Beam", LayerInt.EnemyBoss);
        var ray = beam.AddComponent<HitOverlapCircle>();
        ray.radius = 2.5f;
        ray.delay = 0f;
        BossEffectTemplates.HitsHeroSide(ray.layers, ray.tags);
        ray.damage.Agent = ObjectTag.Enemy;
        ray.damage.IsDirect = false;
        boss.ray = ray;

        var trouble = Child(go, "Trouble", LayerInt.EnemyBoss);
        trouble.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        BossEffectTemplates.Look(trouble, "UfoTrouble", WorldShape.Circle, new Vector2(0.8f), SortLayer.Overhead, new Color(255, 230, 0, 230));
        trouble.SetActive(false);
        boss.trouble = trouble;

        var warning = Child(go, "Warning", LayerInt.EnemyBoss);
        BossEffectTemplates.Look(warning, "UfoWarning", WorldShape.Ring, new Vector2(5f), SortLayer.Decal, new Color(255, 40, 40, 220));
        warning.SetActive(false);
        boss.warning = warning;
    }

    /// <summary>What every boss has: body, hit receiver, contact area, melee blow, ice, tree and rig.</summary>
    private static T Body<T>(GameObject go, int id, IRig rig) where T : Enemy, new()
    {
        go.Layer = (int)LayerInt.EnemyBoss;
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Radius = BodyRadius;
        var tree = go.AddComponent<BehaviorTree>();

        var content = Child(go, "Content", LayerInt.EnemyBoss);
        var sa = content.AddComponent<SkeletonAnimation>();
        sa.Rig = Art.ArtLibrary.RigOr(ArtName(rig.Name), rig);
        content.AddComponent<FlashSkeletonAnimation>();

        var main = Child(go, "Body", LayerInt.EnemyBoss);
        var mainCollider = main.AddComponent<CircleCollider2D>();
        mainCollider.Radius = BodyRadius;
        main.AddComponent<MainObject>();
        main.AddComponent<TagObject>().self = ObjectTag.Enemy;

        var hit = Child(go, "Hit", LayerInt.HitEnemy);
        var hitCollider = hit.AddComponent<CircleCollider2D>();
        hitCollider.Radius = BodyRadius + 0.1f;
        hitCollider.IsTrigger = true;
        hit.AddComponent<TagObject>().self = ObjectTag.Enemy;

        var contact = Child(go, "Contact", LayerInt.EnemyBoss);
        var contactCollider = contact.AddComponent<CircleCollider2D>();
        contactCollider.Radius = BodyRadius + 0.15f;
        contactCollider.IsTrigger = true;
        var area = contact.AddComponent<HitAreaInLayerAndTag>();
        area.layers.Add(LayerInt.HitHero);
        area.layers.Add(LayerInt.HitSubtitute);
        area.tags.Add(ObjectTag.Hero);
        area.tags.Add(ObjectTag.Subtitute);

        var melee = Child(go, "Attack", LayerInt.EnemyBoss);
        var overlap = melee.AddComponent<HitOverlapCircle>();
        overlap.radius = 2f;
        overlap.delay = 0f;
        BossEffectTemplates.HitsHeroSide(overlap.layers, overlap.tags);
        overlap.damage.Agent = ObjectTag.Enemy;

        var freeze = Child(go, "Ice", LayerInt.EnemyBoss);
        BossEffectTemplates.Look(freeze, "Ice", WorldShape.Circle, new Vector2(BodyRadius * 2.4f), SortLayer.Effect, new Color(120, 200, 255, 140));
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
        // The once-only or low-health skill first, then the charge or volley, then the close skill.
        tree.Root = EnemyTree.Build(new SharedHuman(enemy), attacks: true, walks: true, 3, 1, 2);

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

    private static GameObject Child(GameObject parent, string name, LayerInt layer)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Layer = (int)layer;
        return child;
    }
}
