/*
 * Registers a builder for each of the four bosses and wires the finished boss to its effects.
 * Register creates the boss-only effect templates once, and the builders capture them, so bosses
 * of one kind share the same templates. Each builder starts with Body, which makes the common
 * enemy parts and the skill loop, then adds what that boss alone needs: child transforms, muzzles,
 * areas and warning looks. Templates shared with other enemies are fetched by path while a boss is
 * being built, so they must be registered before the first pirate or UFO is made.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Enemies;
using Ringblade.Game.Enemies.Bosses;
using Ringblade.Game.Templates.Effects;
using Ringblade.Game.Templates.Enemies.Kinds;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;
using static Ringblade.Game.Templates.Effects.TemplateParts;

namespace Ringblade.Game.Templates.Enemies.Bosses;

/// <summary>The four bosses, registered under "Prefabs/Enemy/" + their id.</summary>
public static class BossTemplates
{
    /// <summary>
    /// The ids form the registry paths and are repeated as text in ArtName, so a changed id must be
    /// changed there as well.
    /// </summary>
    public const int BullId = 11;
    public const int BigId = 12;
    public const int PirateId = 13;
    public const int UfoId = 14;

    /// <summary>
    /// Sets the main, hit and contact colliders, the ice and the bull's charge trigger together, so
    /// changing it rescales them all.
    /// </summary>
    private const float BodyRadius = 0.9f;

    /// <summary>
    /// With a body radius of 0.9 the hit trigger is 1.0, the contact area 1.05 and the ice 2.16
    /// across. The contact radius is above 0, so bosses get a separate contact child, which reaches
    /// slightly past the hit trigger.
    /// </summary>
    private static readonly BodyShape Shape = new(
        LayerInt.EnemyBoss, BodyRadius, BodyRadius + 0.1f, BodyRadius + 0.15f, 2f, WorldShape.Circle, BodyRadius * 2.4f, new Color(120, 200, 255, 140));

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
        // The ring is 5 across to match the landing blast's radius of 2.5; change the two together
        // or the marker no longer shows the area that is hit.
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
        // These children stay at the bull's own origin, as no local position is set.
        bull.transAlert = Child(go, "Alert").Transform;
        bull.transSkill2 = Child(go, "Skill2").Transform;
        bull.transFlame = Child(go, "Flame").Transform;
        bull.layerHitSkill1.Add(LayerInt.Bound);
        bull.layerHitSkill1.Add(LayerInt.Object);

        // What the charge meets: walls and obstacles stop it, the hero side and breakables take the blow.
        var horns = Child(go, "Charge", (int)LayerInt.HitBullBoss);
        // A trigger on its own child and layer keeps the charge apart from the body's contact
        // area; its radius is 0.9 + 0.1 = 1.0.
        var reach = horns.AddComponent<CircleCollider2D>();
        reach.Radius = BodyRadius + 0.1f;
        reach.IsTrigger = true;
        var area = horns.AddComponent<InteractAreaInLayer>();
        // Both layers of layerHitSkill1 are repeated here, with three more that take the blow. A
        // layer added to that list needs adding here too if the charge is to meet it.
        area.layers.Add(LayerInt.Bound);
        area.layers.Add(LayerInt.Object);
        area.layers.Add(LayerInt.HitObject);
        area.layers.Add(LayerInt.HitHero);
        area.layers.Add(LayerInt.HitSubtitute);
        area.OnEnter += bull.OnHitObject;
    }

    private static void BuildBig(GameObject go, Template shot, Template land, Template landing)
    {
        // Body has already filled content, which the muzzle below is parented to.
        var boss = Body<EnemyBigBoss>(go, BigId, BossRigs.Big);
        boss.effSkill1 = shot;
        boss.effSkill3 = land;
        boss.alertPrb = landing;
        // Under the picture, so the cannon arm swaps sides when the giant turns.
        var muzzle = Child(boss.content!.GameObject, "Shoot");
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
        // Both bullet fields hold the same template, so a change to it shows in both.
        boss.bulletSkill3 = boss.bullet;
        boss.xray = xray;
        var muzzle = Child(go, "Shoot");
        // Hung on the root and not on the content, centred at x 0, so it needs no swapping of
        // sides; bullets and x-ray share this point.
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        boss.shoot = muzzle.Transform;
        boss.posXray = muzzle.Transform;

        var beam = Child(go, "Beam");
        var ray = beam.AddComponent<HitOverlapCircle>();
        // Matches the warning ring below, which is 5 across.
        ray.radius = 2.5f;
        ray.delay = 0f;
        BossEffectTemplates.HitsHeroSide(ray.layers, ray.tags);
        ray.damage.Agent = ObjectTag.Enemy;
        // Marked as not direct, like the blasts in BossEffectTemplates.
        ray.damage.IsDirect = false;
        boss.ray = ray;

        var trouble = Child(go, "Trouble");
        trouble.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        BossEffectTemplates.Look(trouble, "UfoTrouble", WorldShape.Circle, new Vector2(0.8f), SortLayer.Overhead, new Color(255, 230, 0, 230));
        // Starts hidden, as the warning does; the boss keeps the reference to switch it on.
        trouble.SetActive(false);
        boss.trouble = trouble;

        var warning = Child(go, "Warning");
        BossEffectTemplates.Look(warning, "UfoWarning", WorldShape.Ring, new Vector2(5f), SortLayer.Decal, new Color(255, 40, 40, 220));
        warning.SetActive(false);
        boss.warning = warning;
    }

    /// <summary>What every boss has: the enemy body at the boss's size, and the boss loop.</summary>
    private static T Body<T>(GameObject go, int id, IRig rig) where T : Enemy, new()
    {
        // The art name comes from the rig's name, so "EnemyUFOBoss" looks up "Enemy/14" and the
        // given rig is used if no art is found. The tree has no root until the next statement sets
        // it.
        var enemy = EnemyBody.Build<T>(go, id, rig, ArtName(rig.Name), Shape);
        // The once-only or low-health skill first, then the charge or volley, then the close skill.
        enemy.behavior!.Root = EnemyTree.Build(new SharedHuman(enemy), attacks: true, walks: true, 3, 1, 2);
        return enemy;
    }
}
