/*
 * Registers a builder for each effect prefab path, so that loading a path yields an object put
 * together in code. A builder receives an empty object and adds the behaviour, hit areas, timer
 * and look, mostly through the TemplateParts helpers, then hands the behaviour references to its
 * parts. Some builders load other templates, such as the blast a bomb leaves, so those paths must
 * be registered before the builder runs. The radius constants size both the damage areas and the
 * pictures, which keeps what is seen equal to what hits.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Fx;
using Ringblade.Game.Enemies;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;
using Ringblade.Platform.UI;
using static Ringblade.Game.Templates.Effects.TemplateParts;

namespace Ringblade.Game.Templates.Effects;

/// <summary>The effect objects' templates under "Prefabs/": the blasts, the ability objects, markers and texts.</summary>
public static class EffectTemplates
{
    public const string Explode = "Prefabs/EffExplode";
    public const string ExplodeEnemy = "Prefabs/EffExplodeEnemy";
    public const string ExplodeBig = "Prefabs/EffExplodeBig";
    public const string Electric = "Prefabs/EffElectric";
    public const string Ice = "Prefabs/EffIce";
    public const string Dead = "Prefabs/EffDead";
    public const string Poison = "Prefabs/EffPoison";
    public const string Lighting = "Prefabs/EffLighting";
    public const string RocketPath = "Prefabs/Rocket";
    public const string MeteoritePath = "Prefabs/Meteorite";
    public const string IceMeteorite = "Prefabs/IceMeteorite";
    public const string BombPath = "Prefabs/Bomb";
    public const string IceBomb = "Prefabs/IceBomb";
    public const string XrayPath = "Prefabs/Xray";
    public const string BlackHolePath = "Prefabs/BlackHole";
    public const string WhirlpoolPath = "Prefabs/Whirlpool";
    public const string ExplodeSwordPath = "Prefabs/ExplodeSword";
    /// <summary>The hero's thrown blade, whose template the hero's templates register; the burst uses it too.</summary>
    public const string SwordPath = "Prefabs/Sword";
    public const string FightPlanePath = "Prefabs/FightPlane";
    public const string SupportPlanePath = "Prefabs/SupportPlane";
    public const string DronePath = "Prefabs/Drone";
    public const string BulletDronePath = "Prefabs/BulletDrone";
    public const string ShieldPath = "Prefabs/Shield";
    public const string SubtitutePath = "Prefabs/Subtitute";
    public const string SubtituteDie = "Prefabs/EffSubtituteDie";
    public const string TNTPath = "Prefabs/TNT";
    public const string RunThef = "Prefabs/EffRunThef";
    public const string Text = "Prefabs/EfText";
    public const string Marker = "Prefabs/Marker";
    public const string MarkerTimed = "Prefabs/MarkerTimed";

    /// <summary>
    /// Radius of the hero's blasts and of ExplodeBig; the TNT's warning ring is sized from it too.
    /// </summary>
    public const float BlastRadius = 2.5f;
    /// <summary>
    /// Shared by ExplodeEnemy and the poison cloud.
    /// </summary>
    public const float EnemyBlastRadius = 2f;
    public const float BlastLife = 1f;
    /// <summary>
    /// Seconds until a drone's shot that has hit nothing is removed.
    /// </summary>
    public const float BulletLife = 3f;

    /// <summary>Time a grenade mark stays: the throw's wind-up and flight, and a moment for the blast.</summary>
    public const float MarkerLife = 2.4f;

    /// <summary>
    /// Shared by the markers and the TNT's ring, so all warnings look alike; alpha 170 of 255 lets
    /// the ground show through.
    /// </summary>
    private static readonly Color Danger = new(230, 41, 55, 170);

    /// <summary>
    /// Must run before any of these paths is loaded. Drone and Subtitute are registered ahead of
    /// BulletDrone and SubtituteDie, which they load, so their builders may not run until those
    /// later entries exist. SwordPath and the ark's path are not registered here and have to come
    /// from elsewhere before ExplodeSword and SupportPlane are built.
    /// </summary>
    public static void Register()
    {
        ResourceRegistry.Register(Explode, static go => BuildBlast(go, BlastRadius, false, ObjectTag.Bomb, "Explosion", new Color(255, 160, 40)));
        ResourceRegistry.Register(Electric, static go => BuildBlast(go, BlastRadius, false, ObjectTag.Electric, "Lightning", new Color(120, 200, 255)));
        ResourceRegistry.Register(Ice, static go => BuildBlast(go, BlastRadius, false, ObjectTag.Ice, "IceBlast", new Color(160, 230, 255)));
        ResourceRegistry.Register(Dead, static go => BuildBlast(go, BlastRadius, false, ObjectTag.Dead, "Explosion", new Color(255, 120, 60)));
        ResourceRegistry.Register(ExplodeEnemy, static go => BuildBlast(go, EnemyBlastRadius, true, ObjectTag.Enemy, "Explosion", new Color(255, 120, 40)));
        // Uses the larger BlastRadius but the enemy's side and tag, since it is the TNT's
        // explosion.
        ResourceRegistry.Register(ExplodeBig, static go => BuildBlast(go, BlastRadius, true, ObjectTag.Enemy, "Explosion", new Color(255, 90, 30)));
        ResourceRegistry.Register(Poison, BuildPoison);
        ResourceRegistry.Register(Lighting, BuildLighting);
        ResourceRegistry.Register(RocketPath, BuildRocket);
        ResourceRegistry.Register(MeteoritePath, static go => BuildMeteorite(go, Explode, "Meteor"));
        ResourceRegistry.Register(IceMeteorite, static go => BuildMeteorite(go, Ice, "IceMeteor"));
        ResourceRegistry.Register(BombPath, static go => BuildBomb(go, Explode, "Bomb"));
        ResourceRegistry.Register(IceBomb, static go => BuildBomb(go, Ice, "IceBomb"));
        ResourceRegistry.Register(XrayPath, BuildXray);
        ResourceRegistry.Register(BlackHolePath, BuildBlackHole);
        ResourceRegistry.Register(WhirlpoolPath, BuildWhirlpool);
        ResourceRegistry.Register(ExplodeSwordPath, BuildExplodeSword);
        ResourceRegistry.Register(FightPlanePath, BuildFightPlane);
        ResourceRegistry.Register(SupportPlanePath, BuildSupportPlane);
        ResourceRegistry.Register(DronePath, BuildDrone);
        ResourceRegistry.Register(BulletDronePath, BuildBulletDrone);
        ResourceRegistry.Register(ShieldPath, BuildShield);
        ResourceRegistry.Register(SubtitutePath, BuildSubtitute);
        // The decoy's end: one burst of 16 sparks, gone after 0.6 seconds.
        ResourceRegistry.Register(SubtituteDie, static go =>
        {
            Look(go, "Poof", 1f);
            Sparks(go, Color.White).Burst(16);
            Timer(go, 0.6f, true);
        });
        ResourceRegistry.Register(TNTPath, BuildTNT);
        // Gets no timer, unlike the other short effects here, so the template itself sets no limit
        // on its life.
        ResourceRegistry.Register(RunThef, static go =>
        {
            go.AddComponent<AutoFollowTarget>();
            go.AddComponent<EffRunThef>();
            Look(go, "Dust", 0.8f, SortLayer.Decal);
        });
        ResourceRegistry.Register(Text, static go =>
        {
            go.AddComponent<UIText>();
            go.AddComponent<EfText>();
            Look(go, "EfText", 0.6f, SortLayer.Overhead, WorldShape.Box);
        });
        // Has no timer, so whoever spawns this mark must also remove it; MarkerTimed is the same
        // ring with a life of MarkerLife.
        ResourceRegistry.Register(Marker, static go => DangerMark.On(Look(go, "Marker", 2f, SortLayer.Decal, WorldShape.Ring, Danger)));
        ResourceRegistry.Register(MarkerTimed, static go =>
        {
            DangerMark.On(Look(go, "Marker", 2f, SortLayer.Decal, WorldShape.Ring, Danger));
            Timer(go, MarkerLife, true);
        });
    }

    /// <summary>
    /// Common body of the six round blasts. The heroSide flag and the tag go together: true with
    /// Enemy, false with Bomb, Electric, Ice and Dead. A new blast needs a matching pair, because
    /// both are passed on to the damage area.
    /// </summary>
    private static void BuildBlast(GameObject go, float radius, bool heroSide, ObjectTag agent, string look, Color color)
    {
        Blast(go, radius, heroSide, agent);
        go.AddComponent<EffExplode>();
        // Look takes a width, so the radius is doubled: 2.5 gives a circle 5 across, the same as
        // the area that hits. The circle is half transparent while the sparks keep the full
        // colour.
        Look(go, look, radius * 2f, SortLayer.Effect, WorldShape.Circle, color.WithAlpha(0.5f));
        Sparks(go, color);
        Timer(go, BlastLife, true);
    }

    /// <summary>
    /// Differs from BuildBlast in that it lingers: EffExplodeLoop takes the place of EffExplode,
    /// the sparks flow at a steady rate, and the timer does not start by itself.
    /// </summary>
    private static void BuildPoison(GameObject go)
    {
        Blast(go, EnemyBlastRadius, true, ObjectTag.Enemy);
        // The doctor sets and starts this timer itself.
        Timer(go, 4f, false);
        go.AddComponent<EffExplodeLoop>();
        Look(go, "Poison", EnemyBlastRadius * 2f, SortLayer.Decal, WorldShape.Circle, new Color(90, 200, 70, 120));
        Sparks(go, new Color(120, 230, 90), 1.5f).Rate = 12f;
    }

    /// <summary>
    /// A picture with a life of 0.45 seconds and no hit area of its own.
    /// </summary>
    private static void BuildLighting(GameObject go)
    {
        go.AddComponent<EffLighting>();
        Look(go, "Lightning", 1f, SortLayer.Overhead, WorldShape.Box, new Color(170, 220, 255));
        Timer(go, 0.45f, true);
    }

    /// <summary>
    /// Assembles the rocket with its rig, two trails and the Explode template as its blast. There
    /// is neither a timer nor a hit area, because the flight is paced by the "Run" clip, 0.9
    /// seconds in the placeholder rig.
    /// </summary>
    private static void BuildRocket(GameObject go)
    {
        var sa = go.AddComponent<SkeletonAnimation>();
        // Looks for drawn art under the placeholder's name and falls back to the placeholder, so
        // the object works before any art exists.
        sa.Rig = Art.ArtLibrary.RigOr(EffectRigs.Rocket.Name, EffectRigs.Rocket);
        var trailA = Child(go, "TrailA");
        Sparks(trailA, new Color(255, 200, 120), 1f).Rate = 30f;
        // Both trails start hidden, and the rocket gets references to them below so that they can
        // be switched on during the flight.
        trailA.SetActive(false);
        var trailB = Child(go, "TrailB");
        Sparks(trailB, new Color(200, 200, 200), 0.6f).Rate = 20f;
        trailB.SetActive(false);
        var rocket = go.AddComponent<Rocket>();
        rocket.sa = sa;
        rocket.effTrailA = trailA;
        rocket.effTrailB = trailB;
        rocket.effRocket = ResourceRegistry.LoadTemplate(Explode);
        Look(go, "Rocket", 0.6f, SortLayer.Overhead, WorldShape.Box);
    }

    /// <summary>
    /// Shared by the fire and ice versions, which differ in the blast they leave and in their
    /// picture. The sparks have the same orange colour for both.
    /// </summary>
    private static void BuildMeteorite(GameObject go, string blast, string look)
    {
        go.AddComponent<DOMoveObject>();
        go.AddComponent<Meteorite>().effMeteorite = ResourceRegistry.LoadTemplate(blast);
        Look(go, look, 1f, SortLayer.Overhead);
        Sparks(go, new Color(255, 150, 60), 1f).Rate = 25f;
    }

    /// <summary>
    /// Shared by the normal and the ice bomb; the blast path decides which explosion, and so which
    /// tag, the bomb leaves behind.
    /// </summary>
    private static void BuildBomb(GameObject go, string blast, string look)
    {
        // As with the poison, the false flag means the timer waits to be started by other code.
        Timer(go, 5f, false);
        var bomb = go.AddComponent<Bomb>();
        bomb.effBomb = ResourceRegistry.LoadTemplate(blast);
        // The handler belongs to the Bomb component, so that has to be added first.
        HitArea(go, 0.5f, false, (int)LayerInt.Bullet).OnEnter += bomb.OnHitEnter2D;
        Look(go, look, 0.6f, SortLayer.Object);
    }

    /// <summary>
    /// A turning beam: the root rotates, and the beam is a child that carries the collider and the
    /// picture, so both sweep round together.
    /// </summary>
    private static void BuildXray(GameObject go)
    {
        var turn = go.AddComponent<AutoRotateObject>();
        Timer(go, 5f, false);
        var xray = go.AddComponent<Xray>();
        xray.autoRotate = turn;
        var beam = Child(go, "Beam", (int)LayerInt.Bullet);
        // Half the beam's length of 7, so the beam reaches from 0 to 7 and turns about its end
        // rather than its middle. A new length needs this offset, the collider and the look
        // changed together.
        beam.Transform.LocalPosition = new Vector3(3.5f, 0f, 0f);
        var box = beam.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(7f, 0.6f);
        box.IsTrigger = true;
        AreaFor(beam, false).OnEnter += xray.HitEnter2D;
        var look = Look(beam, "Xray", 1f, SortLayer.Effect, WorldShape.Box, new Color(120, 255, 200, 160));
        // Replaces the square size passed to Look with the collider's, so the visible beam matches
        // the area that hits.
        look.Size = new Vector2(7f, 0.6f);
    }

    private static void BuildBlackHole(GameObject go)
    {
        Timer(go, 5f, false);
        var hole = go.AddComponent<BlackHole>();
        // The radius of 2 matches the picture's width of 4; change both together.
        HitArea(go, 2f, false, (int)LayerInt.Bullet).OnEnter += hole.OnHitEnter2D;
        Look(go, "BlackHole", 4f, SortLayer.Decal, WorldShape.Circle, new Color(60, 20, 90, 200));
    }

    private static void BuildWhirlpool(GameObject go)
    {
        Timer(go, 5f, false);
        var pool = go.AddComponent<Whirlpool>();
        // The reverse of the black hole: the flag is true and the layer is BulletEnemy, so this
        // pool acts on the other side.
        HitArea(go, 2f, true, (int)LayerInt.BulletEnemy).OnEnter += pool.OnHitEnter2D;
        Look(go, "Whirlpool", 4f, SortLayer.Decal, WorldShape.Circle, new Color(40, 120, 220, 180));
    }

    /// <summary>
    /// Gives the burst an empty child to hold its blades and the hero's sword template to make them
    /// from; the burst has no picture of its own.
    /// </summary>
    private static void BuildExplodeSword(GameObject go)
    {
        var blades = Child(go, "Blades");
        var burst = go.AddComponent<ExplodeSword>();
        burst.content = blades.Transform;
        burst.swordPrb = ResourceRegistry.LoadTemplate(SwordPath);
        // Long enough for every blade to leave the circle; flying blades have their own timers.
        Timer(go, 2f, true);
    }

    /// <summary>
    /// The plane has no timer or hit area; its bomb falls on the "attack" event, 0.9 seconds into
    /// the 2 second "Run" clip of the placeholder. Drawn art needs the same clip and event names to
    /// keep this working.
    /// </summary>
    private static void BuildFightPlane(GameObject go)
    {
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.Rig = Art.ArtLibrary.RigOr(EffectRigs.FightPlane.Name, EffectRigs.FightPlane);
        var plane = go.AddComponent<FightPlane>();
        plane.sa = sa;
        plane.effExplode = ResourceRegistry.LoadTemplate(Explode);
        Look(go, "FightPlane", 2f, SortLayer.Overhead, WorldShape.Box);
    }

    /// <summary>
    /// Built like the fight plane, but it carries an ark instead of an explosion, and its
    /// placeholder raises "attack" at 1 second of 2.4.
    /// </summary>
    private static void BuildSupportPlane(GameObject go)
    {
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.Rig = Art.ArtLibrary.RigOr(EffectRigs.SupportPlane.Name, EffectRigs.SupportPlane);
        var plane = go.AddComponent<SupportPlane>();
        plane.sa = sa;
        plane.ark = ResourceRegistry.LoadTemplate("Prefabs/Ark");
        Look(go, "SupportPlane", 2f, SortLayer.Overhead, WorldShape.Box);
    }

    /// <summary>
    /// The agent sits on the root and the picture on a child, so the picture can be moved or turned
    /// without touching navigation.
    /// </summary>
    private static void BuildDrone(GameObject go)
    {
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Radius = 0.3f;
        var content = Child(go, "Content");
        Look(content, "Drone", 0.8f, SortLayer.Overhead);
        // A child of the content, not of the root, so the muzzle keeps its place on the picture
        // when the content turns.
        var muzzle = Child(content, "Shoot");
        muzzle.Transform.LocalPosition = new Vector3(0.3f, 0.2f, 0f);
        var drone = go.AddComponent<Drone>();
        drone.agent = agent;
        drone.content = content.Transform;
        drone.shoot = muzzle.Transform;
        drone.bullet = ResourceRegistry.LoadTemplate(BulletDronePath);
    }

    private static void BuildBulletDrone(GameObject go)
    {
        go.AddComponent<MoveForwardObject>();
        Timer(go, BulletLife, true);
        var shot = go.AddComponent<BulletDrone>();
        // The small hit area, 0.2 in radius, is slightly wider than the picture, which is 0.25
        // across.
        HitArea(go, 0.2f, false, (int)LayerInt.Bullet).OnEnter += shot.HitEnter2D;
        Look(go, "Bullet", 0.25f, SortLayer.Effect, WorldShape.Circle, new Color(110, 230, 255));
    }

    /// <summary>
    /// Adds no collider or timer here; the ring is the look alone, and the behaviour is left to
    /// Shield.
    /// </summary>
    private static void BuildShield(GameObject go)
    {
        go.AddComponent<Shield>();
        Look(go, "Shield", 1.8f, SortLayer.Effect, WorldShape.Ring, new Color(120, 200, 255, 160));
    }

    /// <summary>
    /// Builds the decoy from three children: Content for the rig and flash, Body as the physical
    /// shape and Hit as the area that takes hits. The Subtitute component is added after them
    /// because it needs their references.
    /// </summary>
    private static void BuildSubtitute(GameObject go)
    {
        go.Layer = (int)LayerInt.Subtitute;
        var content = Child(go, "Content");
        var sa = content.AddComponent<SkeletonAnimation>();
        sa.Rig = Art.ArtLibrary.RigOr(EffectRigs.Decoy.Name, EffectRigs.Decoy);
        content.AddComponent<FlashSkeletonAnimation>();
        Look(content, "Decoy", 1f, SortLayer.Object, WorldShape.Box);

        // This collider is not made a trigger, unlike the one on Hit, and its radius of 0.35 is
        // smaller, so attacks reach the decoy slightly outside its body.
        var body = Child(go, "Body", (int)LayerInt.Subtitute);
        var main = body.AddComponent<CircleCollider2D>();
        main.Radius = 0.35f;
        body.AddComponent<MainObject>();
        body.AddComponent<TagObject>().self = ObjectTag.Subtitute;

        var hit = Child(go, "Hit", (int)LayerInt.HitSubtitute);
        var hitCollider = hit.AddComponent<CircleCollider2D>();
        hitCollider.Radius = 0.45f;
        hitCollider.IsTrigger = true;
        hit.AddComponent<TagObject>().self = ObjectTag.Subtitute;

        var decoy = go.AddComponent<Subtitute>();
        decoy.content = content.Transform;
        decoy.sa = sa;
        decoy.clMain = main;
        decoy.clHit = hitCollider;
        decoy.effDie = ResourceRegistry.LoadTemplate(SubtituteDie);
        // Body and Hit both report to the same method, so the decoy takes damage whichever
        // collider an attack finds.
        body.AddComponent<HitObject>().OnHit += decoy.Hit;
        hit.AddComponent<HitObject>().OnHit += decoy.Hit;
    }

    /// <summary>
    /// The keg loads ExplodeBig, the blast on the enemy's side. In the placeholder rig "attack"
    /// comes 0.35 seconds into the 0.5 second "Attack" clip, so drawn art must keep that event.
    /// </summary>
    private static void BuildTNT(GameObject go)
    {
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.Rig = Art.ArtLibrary.RigOr(EffectRigs.TNT.Name, EffectRigs.TNT);
        var keg = go.AddComponent<TNT>();
        keg.sa = sa;
        keg.effExplode = ResourceRegistry.LoadTemplate(ExplodeBig);
        Look(go, "TNT", 0.8f, SortLayer.Object, WorldShape.Box);
        var mark = Child(go, "Mark");
        // The ring is 5 across, twice BlastRadius, which is also ExplodeBig's radius, so it shows
        // the true reach of the explosion.
        DangerMark.On(Look(mark, "Marker", EffectTemplates.BlastRadius * 2f, SortLayer.Decal, WorldShape.Ring, Danger));
    }
}
