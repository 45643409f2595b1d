/*
 * Registers a builder for each enemy kind and enemy projectile under its resource path, and the
 * registry runs that builder when an instance is made. A kind's builder takes the shared body from
 * KindBody, loads the templates of its effects or shots, adds danger marks where the kind has
 * them, and ends by setting the root of its behaviour tree. Because templates are looked up inside
 * the builders, a kind may be registered before the projectile it fires. The projectile builders
 * only assemble components, and the straight shots share BuildBullet.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Enemies.Kinds;
using Ringblade.Game.Fx;
using Ringblade.Game.Templates.Effects;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;
using static Ringblade.Game.Templates.Effects.TemplateParts;

namespace Ringblade.Game.Templates.Enemies.Kinds;

/// <summary>The nine other regular kinds under "Prefabs/Enemy/" + id, and the projectiles they fire.</summary>
public static class KindTemplates
{
    /// <summary>
    /// Each id goes into the resource path and the body, and it matches the number in the rig's
    /// name: 2 gives "Prefabs/Enemy/2" and uses the rig "Enemy/2". Change an id together with its
    /// rig.
    /// </summary>
    public const int AthleteId = 2;
    public const int DogId = 3;
    public const int BigId = 4;
    public const int ChefId = 5;
    public const int DoctorId = 6;
    public const int MinerId = 7;
    public const int PoliceId = 8;
    public const int SWATId = 9;
    public const int TheftId = 10;

    public const string BulletEnemyPath = "Prefabs/BulletEnemy";
    public const string BulletPath = "Prefabs/Bullet";
    public const string BulletSWATPath = "Prefabs/BulletSWAT";
    public const string BulletPiratePath = "Prefabs/BulletPirate";

    /// <summary>
    /// Serves both as the blow's reach and, for the chef and the doctor, as the radius of the
    /// warning ring, so the ring shows where the blow lands. The brute and the miner use 1.5 for
    /// both instead.
    /// </summary>
    public const float MeleeReach = 1.2f;

    /// <summary>
    /// The invariant culture keeps the path the same on every machine, since registration and
    /// lookup must agree on the exact text.
    /// </summary>
    public static string PathOf(int id) => "Prefabs/Enemy/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Registers the kinds and the projectiles; the effect templates they use come from <see cref="EffectTemplates"/>.</summary>
    public static void Register()
    {
        ResourceRegistry.Register(PathOf(AthleteId), BuildAthlete);
        ResourceRegistry.Register(PathOf(DogId), BuildDog);
        ResourceRegistry.Register(PathOf(BigId), BuildBig);
        ResourceRegistry.Register(PathOf(ChefId), BuildChef);
        ResourceRegistry.Register(PathOf(DoctorId), BuildDoctor);
        ResourceRegistry.Register(PathOf(MinerId), BuildMiner);
        ResourceRegistry.Register(PathOf(PoliceId), BuildPolice);
        ResourceRegistry.Register(PathOf(SWATId), BuildSWAT);
        ResourceRegistry.Register(PathOf(TheftId), BuildTheft);
        // Both straight shots go on the enemy bullet layer with the same flag; they differ only in
        // the component type that handles the hit.
        ResourceRegistry.Register(BulletEnemyPath, static go => BuildBullet<BulletEnemy>(go, (int)LayerInt.BulletEnemy, true));
        ResourceRegistry.Register(BulletPath, static go => BuildBullet<Bullet>(go, (int)LayerInt.BulletEnemy, true));
        // Unlike the straight shots, the grenade gets no mover, timer or hit area here, only its
        // component, its blast template and its look.
        ResourceRegistry.Register(BulletSWATPath, static go =>
        {
            go.AddComponent<BulletSWAT>().explosionSWAT = ResourceRegistry.LoadTemplate(EffectTemplates.ExplodeEnemy);
            Look(go, "Grenade", 0.35f, SortLayer.Overhead);
        });
        ResourceRegistry.Register(BulletPiratePath, static go =>
        {
            go.AddComponent<DOMoveObject>();
            go.AddComponent<BulletPirate>().effExplode = ResourceRegistry.LoadTemplate(EffectTemplates.ExplodeBig);
            Look(go, "Cannonball", 0.5f, SortLayer.Overhead);
        });
    }

    private static void BuildAthlete(GameObject go)
    {
        var athlete = KindBody.Build<EnemyAthlete>(go, AthleteId, KindRigs.Athlete, MeleeReach);
        // One point 0.6 ahead of the athlete serves both the skill effect and the ring, so moving
        // it moves the warning along with it.
        var ground = Child(go, "Rumbling");
        ground.Transform.LocalPosition = new Vector3(0.6f, 0f, 0f);
        athlete.transEffRumbling = ground.Transform;
        athlete.effSkill1 = ResourceRegistry.LoadTemplate(EffectTemplates.ExplodeEnemy);
        KindBody.Telegraph(go, athlete.sa, EffectTemplates.EnemyBlastRadius, ground.Transform.LocalPosition, "Skill1", "Attack");
        KindBody.Tree(athlete).Root = KindTrees.SkillThenMelee(new SharedHuman(athlete));
    }

    private static void BuildDog(GameObject go)
    {
        // A reach of 0 means no melee blow. The hound's danger is its burst, so the ring has the
        // blast's radius and shows during "Waiting", the clip before it.
        var dog = KindBody.Build<EnemyDog>(go, DogId, KindRigs.Dog, 0f);
        dog.objExplode = ResourceRegistry.LoadTemplate(EffectTemplates.ExplodeEnemy);
        KindBody.Telegraph(go, dog.sa, EffectTemplates.EnemyBlastRadius, Vector3.Zero, "Waiting");
        KindBody.Tree(dog).Root = KindTrees.Dog(new SharedHuman(dog));
    }

    private static void BuildBig(GameObject go)
    {
        var big = KindBody.Build<EnemyBig>(go, BigId, KindRigs.Big, 1.5f);
        big.objExplode = ResourceRegistry.LoadTemplate(EffectTemplates.ExplodeBig);
        // Two separate marks, because the brute threatens two areas: the big blast around its body
        // while it dies, and the 1.5 reach of its blow while it attacks. Each call adds its own
        // ring and its own watcher.
        KindBody.Telegraph(go, big.sa, EffectTemplates.BlastRadius, Vector3.Zero, "Die1", "Die2");
        KindBody.Telegraph(go, big.sa, 1.5f, Vector3.Zero, "Attack");
        KindBody.Tree(big).Root = KindTrees.Melee(new SharedHuman(big));
    }

    private static void BuildChef(GameObject go)
    {
        var chef = KindBody.Build<EnemyChef>(go, ChefId, KindRigs.Chef, MeleeReach);
        // The shielded attack is a clip of its own, so both names must be listed or the blow would
        // come without a ring while the shield is up.
        KindBody.Telegraph(go, chef.sa, MeleeReach, Vector3.Zero, "Attack", "Attack_Shield");
        KindBody.Tree(chef).Root = KindTrees.Melee(new SharedHuman(chef));
    }

    private static void BuildDoctor(GameObject go)
    {
        var doctor = KindBody.Build<EnemyDoctor>(go, DoctorId, KindRigs.Doctor, MeleeReach);
        doctor.objPoison = ResourceRegistry.LoadTemplate(EffectTemplates.Poison);
        KindBody.Telegraph(go, doctor.sa, MeleeReach, Vector3.Zero, "Attack");
        KindBody.Tree(doctor).Root = KindTrees.Melee(new SharedHuman(doctor));
    }

    private static void BuildMiner(GameObject go)
    {
        var miner = KindBody.Build<EnemyMiner>(go, MinerId, KindRigs.Miner, 1.5f);
        miner.alertPrb = ResourceRegistry.LoadTemplate(EffectTemplates.Marker);
        miner.objExplode = ResourceRegistry.LoadTemplate(EffectTemplates.ExplodeEnemy);
        KindBody.Telegraph(go, miner.sa, 1.5f, Vector3.Zero, "Attack");
        // This tree has no walking branch, so the miner closes in only through its skill.
        KindBody.Tree(miner).Root = KindTrees.Miner(new SharedHuman(miner));
    }

    private static void BuildPolice(GameObject go)
    {
        var police = KindBody.Build<EnemyPolice>(go, PoliceId, KindRigs.Police, 0f);
        // The muzzle hangs under the content object rather than the root, so it follows whatever
        // moves the drawn body. The small ring is attached to the muzzle and marks where the shot
        // leaves.
        var muzzle = Child(police.content!.GameObject, "Shoot");
        muzzle.Transform.LocalPosition = new Vector3(0.6f, 0.8f, 0f);
        police.shoot = muzzle.Transform;
        police.bullet = ResourceRegistry.LoadTemplate(BulletEnemyPath);
        KindBody.Telegraph(muzzle, police.sa, 0.3f, Vector3.Zero, "Attack");
        KindBody.Tree(police).Root = KindTrees.Melee(new SharedHuman(police));
    }

    private static void BuildSWAT(GameObject go)
    {
        var swat = KindBody.Build<EnemySWAT>(go, SWATId, KindRigs.SWAT, 0f);
        var muzzle = Child(swat.content!.GameObject, "Shoot");
        muzzle.Transform.LocalPosition = new Vector3(0.5f, 0.9f, 0f);
        swat.shoot = muzzle.Transform;
        swat.bullet = ResourceRegistry.LoadTemplate(BulletSWATPath);
        // No ring is added for this kind; its warning is the timed marker template handed to it
        // here.
        swat.alert = ResourceRegistry.LoadTemplate(EffectTemplates.MarkerTimed);
        KindBody.Tree(swat).Root = KindTrees.Melee(new SharedHuman(swat));
    }

    private static void BuildTheft(GameObject go)
    {
        var thief = KindBody.Build<EnemyTheft>(go, TheftId, KindRigs.Theft, 0f);
        var idle = Child(go, "Sack");
        // Carried over the thief's head, where it shows above the crowd.
        idle.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
        Look(idle, "LootSack", 0.6f, SortLayer.Overhead);
        // The sack starts hidden and the thief keeps the reference, so it shows only once
        // something activates it.
        idle.SetActive(false);
        thief.effIdle = idle;
        thief.effRunPrb = ResourceRegistry.LoadTemplate(EffectTemplates.RunThef);
        KindBody.Tree(thief).Root = KindTrees.Theft(new SharedHuman(thief));
    }

    /// <summary>
    /// The constraint to StraightBullet is what lets one builder hook HitEnter2D for any straight
    /// shot. The bullet and its hit area must both exist before the hook, and the timer limits the
    /// life of a shot that meets nothing.
    /// </summary>
    private static void BuildBullet<T>(GameObject go, int layer, bool heroSide) where T : StraightBullet, new()
    {
        go.AddComponent<MoveForwardObject>();
        Timer(go, EffectTemplates.BulletLife, true);
        var bullet = go.AddComponent<T>();
        var area = HitArea(go, 0.2f, heroSide, layer);
        area.OnEnter += bullet.HitEnter2D;
        // Hostile shots are hot red, so they read as danger among the hero's own.
        Look(go, "Bullet", 0.25f, SortLayer.Effect, WorldShape.Circle, new Color(255, 70, 50));
    }
}
