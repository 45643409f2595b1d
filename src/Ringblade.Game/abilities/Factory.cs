using System.Numerics;
using Ringblade.Game.App;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Abilities;

/// <summary>
/// Spawns the waves' enemies and keeps the living ones by identity, and carries out every ability that is not
/// on the hero: one endless routine per kind that spawns its effect at enemies, the death-triggered kinds,
/// the drone, the bonus stage after a boss level and the freeze of every enemy for the special item.
/// </summary>
public sealed class Factory : Behaviour
{
    public const string EnemyPath = "Prefabs/Enemy/";
    public const float FreezeStep = 0.2f;
    public const float MinFreeze = 0.05f;
    public const float DropJump = 0.35f;

    // Enemies of this kind never set off the death blast.
    public const int NoDeadBlastId = 3;
    private const int RoutinesPerEnemy = 6;
    private const int OtherRoutines = 256;

    private static readonly List<LayerBit> TargetLayers = [LayerBit.Enemy, LayerBit.EnemyBoss];
    private static readonly List<ObjectTag> TargetTags = [ObjectTag.Enemy];
    private static readonly Vector3 RocketLift = new(0f, 0.5f, 0f);
    private static readonly Vector3 SwordBurstLift = new(0f, 0.37f, 0f);

    public Transform? content;
    public GameConfig gameConfig = null!;
    public Template? effLighting;
    public Template? bomb;
    public Template? iceBomb;
    public Template? effElectric;
    public Template? effIce;
    public Template? effDead;
    public Template? meteorite;
    public Template? iceMeteorite;
    public Template? xray;
    public Template? rocket;
    public Template? sword;
    public Template? dronePrb;
    public Template? supportPlane;
    public Template? fightPlane;
    public Template? explodeSword;
    public Template? blackHold;
    public Transform? posTelePort;
    public Template? telePort;

    public float lightingValue;
    public float bombValue;
    public float iceBombValue;
    public float electricValue;
    public float meteoriteValue;
    public float iceMeteoriteValue;
    public float xrayValue;
    public float rocketValue;
    public float throwKnifeValue;
    public float explodeSwordValue;
    public float iceValue;
    public float emergencyValue;
    public float deadValue;
    public float airBombValue;
    public float provisionValue;
    public float blackHoldValue;
    public int rocketNumber;
    public int throwKnifeNumber;

    private Drone? drone;
    private readonly List<int> fist = [];
    private AbilityTable abilityTable = null!;
    private AbilityLive abilityLive = null!;

    private readonly Dictionary<string, Enemy> Enemies = new();
    private readonly List<Enemy> snapshot = [];
    private readonly List<Collider2D> found = [];
    private readonly List<RoutineHandle> droneHandles = [];
    private RoutineHandle bonusHandle;
    private RoutineHandle freezeHandle;

    public IReadOnlyDictionary<string, Enemy> DicEnemies => Enemies;

    /// <summary>The support drone, once the first Support has been taken.</summary>
    public Drone? Drone => drone;

    /// <summary>Ability ids whose routine has started in this scene.</summary>
    public IReadOnlyList<int> Started => fist;

    /// <summary>The teleport of the running bonus stage, once placed.</summary>
    public TelePort? CurrentTelePort { get; private set; }

    /// <summary>How many times the freeze item has frozen the enemies since the last use began.</summary>
    public int FreezeRounds { get; private set; }

    private static Hero? Hero => MainGameManager.S?.Hero;

    private static float Dmg => Hero?.Data.Dmg ?? 0f;

    protected override void Awake()
    {
        Events.ApplyAbility.Listen(this, OnApplyAbility);
        Events.DieEnemy.Listen(this, OnDieEnemy);
        Events.SpawnBoss.Listen(this, OnSpawnBoss);
        Events.HideAlert.Listen(this, OnHideAlert);
        Events.BonusStage.Listen(this, OnBonusStage);
    }

    protected override void OnDestroy()
    {
        Routines.Kill(bonusHandle);
        Routines.Kill(freezeHandle);
        for (int i = 0; i < droneHandles.Count; i++)
            Routines.Kill(droneHandles[i]);
        // The effect routines were started with this factory as their owner.
        Routines.KillOwned(this);
    }

    public void Set()
    {
        abilityTable = DataManager.Base.Ability;
        abilityLive = DataManager.Live.Ability;
        Enemies.Clear();
    }

    public Enemy? SpawnEnemy(int enemyId, WaveEntity waveEntity, string indentity, Vector3 pos)
    {
        string path = EnemyPath + enemyId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Template? template = ResourceRegistry.LoadTemplate(path);
        if (template == null)
        {
            Log.Info("Resource Null: " + path);
            return null;
        }
        if (Enemies.ContainsKey(indentity))
            throw new InvalidOperationException("Enemy identity already registered: " + indentity);
        GameObject go = ObjectPool.Spawn(template, content);
        Enemy enemy = go.GetComponent<Enemy>() ?? throw new InvalidOperationException(path + " has no Enemy");
        enemy.EnemyData.Indentity = indentity;
        go.Transform.Position = pos;
        enemy.Set(waveEntity);
        Enemies.Add(indentity, enemy);
        // Room for what each enemy runs at once (its step, its bar and flash timers, an attack cool-down, a
        // contact) and for the bar timer a hit ends and restarts in the same frame: a crowd under the knife
        // rings then runs its routines without allocating. The rest is for the hero, the abilities and the screens.
        Routines.Reserve(OtherRoutines + Enemies.Count * RoutinesPerEnemy);
        return enemy;
    }

    public Enemy GetEnemy(string indentity) => Enemies[indentity];

    /// <summary>Every registered enemy dies without a report; the registry empties.</summary>
    public void Clear()
    {
        Snapshot();
        Enemies.Clear();
        for (int i = 0; i < snapshot.Count; i++)
            snapshot[i].Dead(false, false);
        snapshot.Clear();
    }

    public void Freeze(IceData ice)
    {
        Routines.Kill(freezeHandle);
        FreezeRounds = 0;
        freezeHandle = Routines.Run(this, _Freeze(ice), Segment.Update, nameof(TimingTag.Update));
    }

    public void OnApplyAbility(ApplyAbilityData data)
    {
        AbilityEntity r = (abilityTable ?? DataManager.Base.Ability).Dictionary[data.Index];
        switch (r.Type)
        {
            case AbilityType.Lighting:
                lightingValue += Start(r, _Lighting(r));
                break;
            case AbilityType.Bomb:
                bombValue += Start(r, _BombTrail(r, false));
                break;
            case AbilityType.Electricity:
                electricValue += Start(r, _Electric(r));
                break;
            case AbilityType.Xray:
                xrayValue += Start(r, _Xray(r));
                break;
            case AbilityType.Support:
                droneHandles.RemoveAll(static h => !Routines.IsRunning(h));
                droneHandles.Add(Routines.Run(this, _Drone(r)));
                break;
            case AbilityType.Meteorite:
                meteoriteValue += Start(r, _Meteorite(r, false));
                break;
            case AbilityType.Rocket:
                rocketNumber++;
                rocketValue += Start(r, _Rocket(r));
                break;
            case AbilityType.Emergency:
                emergencyValue += Start(r, null);
                break;
            case AbilityType.Ice:
                iceValue += Start(r, _Ice(r));
                break;
            case AbilityType.ThrowKnife:
                throwKnifeNumber++;
                throwKnifeValue += Start(r, _ThrowKnife(r));
                break;
            case AbilityType.Provision:
                provisionValue += Start(r, _Provision(r));
                break;
            case AbilityType.AirBomb:
                airBombValue += Start(r, _AirBomb(r));
                break;
            case AbilityType.Dead:
                deadValue += Start(r, null);
                break;
            case AbilityType.ExplodeSword:
                explodeSwordValue += Start(r, _ExplodeSword(r));
                break;
            case AbilityType.IceMeteorite:
                iceMeteoriteValue += Start(r, _Meteorite(r, true));
                break;
            case AbilityType.IceBomb:
                iceBombValue += Start(r, _BombTrail(r, true));
                break;
            case AbilityType.BlackHole:
                blackHoldValue += Start(r, _BlackHole(r));
                break;
        }
    }

    /// <summary>At each death, with the running chance, a health pick-up drops where the enemy fell.</summary>
    public void ApplyAbilityEmergency(DieData die)
    {
        float r = GameRandom.Value;
        if (emergencyValue < r)
            return;
        var loot = new LootData { Type = LootType.Hp, Data = gameConfig.PerHpEmergency };
        // Without a resource manager in the scene the pick-ups still come from the registry.
        Template? template = Utils.GetItem(loot) ?? ItemDrop.GetItem(loot);
        if (template == null)
            return;
        GameObject go = ObjectPool.Spawn(template, content);
        ItemObject? item = go.GetComponent<ItemObject>();
        item?.Set(loot);
        go.Transform.Position = die.Position;
        item?.Jump(DropJump);
    }

    /// <summary>With the death ability taken, a fixed share of the fallen explode.</summary>
    public void ApplyAbilityDead(DieData die)
    {
        if (deadValue <= 0f || die.Id == NoDeadBlastId)
            return;
        float r = GameRandom.Value;
        if (gameConfig.RateDead < r)
            return;
        EffExplode? blast = SpawnAt<EffExplode>(effDead, content, die.Position);
        if (blast == null)
            return;
        blast.SetDmg(Dmg * deadValue);
        blast.Ray();
    }

    private float Start(AbilityEntity r, IEnumerator<float>? routine) => Utils.ApplyAbility(fist, r, routine, this);

    private void OnDieEnemy(DieData die)
    {
        ApplyAbilityEmergency(die);
        ApplyAbilityDead(die);
        Enemies.Remove(die.Indentity);
    }

    private void OnSpawnBoss(string indentity)
    {
        foreach ((string key, Enemy enemy) in Enemies)
        {
            if (key == indentity)
                enemy.Alert();
            else
                enemy.Pause();
        }
    }

    private void OnHideAlert(string indentity)
    {
        foreach ((string key, Enemy enemy) in Enemies)
        {
            if (key == indentity)
                enemy.UnAlert();
            else
                enemy.Resume();
        }
    }

    private void OnBonusStage(bool isWin)
    {
        Routines.Kill(bonusHandle);
        bonusHandle = Routines.Run(this, _BonusStage(isWin));
        Clear();
    }

    private IEnumerator<float> _BonusStage(bool isWin)
    {
        yield return Routines.WaitSeconds(isWin ? 2f : 0.1f);
        DataManager.Save.General.SetLastTimeBonus();
        AppManager.Analytics?.OnLevelBonusStart(Utils.GetIdTrackingEvent());
        SupportPlane? plane = SpawnAt<SupportPlane>(supportPlane, content, ScreenCentre());
        plane?.Set(gameConfig.NumberDropBonusStage, gameConfig.RadiusDropBonusStage, gameConfig.DelayDropBonusStage,
            gameConfig.SpeedArkBonusStage, gameConfig.LifeArkBonusStage, gameConfig.RarityDropBonusStage,
            gameConfig.CoinBonusStage, gameConfig.PerHpBonusStage, gameConfig.DiamondBonusStage);
        yield return Routines.WaitSeconds(gameConfig.DelayTeleportBonusStage);
        bonusHandle = default;
        if (telePort == null)
            yield break;
        GameObject go = ObjectPool.Spawn(telePort, posTelePort);
        if (posTelePort != null)
            go.Transform.Position = posTelePort.Position;
        CurrentTelePort = go.GetComponent<TelePort>();
        CurrentTelePort?.Set(isWin);
        Hero?.ArrowFollow(go.Transform);
    }

    private IEnumerator<float> _Freeze(IceData ice)
    {
        // Whole steps of the duration, so rounding never adds a last sliver of a freeze.
        int rounds = (int)MathF.Ceiling(gameConfig.DurationItemFreeze / FreezeStep - 1e-3f);
        for (int k = 1; k < rounds; k++)
        {
            float t = gameConfig.DurationItemFreeze - k * FreezeStep;
            IceData copy = ice.Clone();
            copy.Value = Math.Clamp(copy.Value, MinFreeze, t);
            Snapshot();
            for (int i = 0; i < snapshot.Count; i++)
                snapshot[i].Freeze(copy);
            snapshot.Clear();
            FreezeRounds++;
            yield return Routines.WaitSeconds(FreezeStep);
        }
        freezeHandle = default;
    }

    private IEnumerator<float> _Lighting(AbilityEntity r)
    {
        var targets = new List<ITag>();
        yield return Routines.WaitSeconds(r.Delay);
        while (true)
        {
            int n = FindTargets(gameConfig.RadiusLighting, gameConfig.MaxLighting, targets);
            for (int i = 0; i < n; i++)
            {
                GameObject target = targets[i].GetObject();
                EffLighting? strike = SpawnAt<EffLighting>(effLighting, content, RootOf(target).Position);
                strike?.Set(target.GetComponent<IHit>(), Dmg * lightingValue);
                yield return Routines.WaitSeconds(gameConfig.DelayLighting);
            }
            if (n > 0)
                yield return Routines.WaitSeconds(gameConfig.CooldownLighting);
            yield return Routines.WaitForOneFrame;
        }
    }

    private IEnumerator<float> _Meteorite(AbilityEntity r, bool frozen)
    {
        var targets = new List<ITag>();
        yield return Routines.WaitSeconds(r.Delay);
        while (true)
        {
            float radius = frozen ? gameConfig.RadiusIceMeteorite : gameConfig.RadiusMeteorite;
            int limit = frozen ? gameConfig.MaxIceMeteorite : gameConfig.MaxMeteorite;
            int n = FindTargets(radius, limit, targets);
            for (int i = 0; i < n; i++)
            {
                Vector3 to = RootOf(targets[i].GetObject()).Position;
                Vector2 corner = ScreenTopLeft();
                var from = new Vector3(corner.X - 0.5f, corner.Y + 0.5f, 0f);
                Meteorite? stone = SpawnAt<Meteorite>(frozen ? iceMeteorite : meteorite, content, from);
                if (frozen)
                    stone?.Set(from, to, Dmg * iceMeteoriteValue, gameConfig.TimeIceMeteorite);
                else
                    stone?.Set(from, to, Dmg * meteoriteValue, 0f);
            }
            if (n > 0)
                yield return Routines.WaitSeconds(frozen ? gameConfig.CooldownIceMeteorite : gameConfig.CooldownMeteorite);
            yield return Routines.WaitForOneFrame;
        }
    }

    private IEnumerator<float> _Rocket(AbilityEntity r)
    {
        var targets = new List<ITag>();
        yield return Routines.WaitSeconds(r.Delay);
        while (true)
        {
            int n = gameConfig.NumberRocket + rocketNumber;
            int count = Hero == null ? 0 : FindTargets(gameConfig.RadiusRocket, n, targets);
            for (int i = 0; i < n && count > 0; i++)
            {
                Hero? hero = Hero;
                if (hero == null)
                    break;
                // Surplus rockets go to the last target found.
                Vector3 aim = RootOf(targets[Math.Min(i, count - 1)].GetObject()).Position + RocketLift;
                Rocket? shot = SpawnAt<Rocket>(rocket, content, hero.Transform.Position + RocketLift);
                shot?.Set(Dmg * rocketValue, aim);
                yield return Routines.WaitSeconds(gameConfig.DelayRocket);
            }
            if (count > 0)
                yield return Routines.WaitSeconds(gameConfig.CooldownRocket);
            yield return Routines.WaitForOneFrame;
        }
    }

    private IEnumerator<float> _ThrowKnife(AbilityEntity r)
    {
        var targets = new List<ITag>();
        yield return Routines.WaitSeconds(r.Delay);
        while (true)
        {
            int n = gameConfig.NumberThrowKnife + throwKnifeNumber;
            int count = Hero == null ? 0 : FindTargets(gameConfig.RadiusThrowKnife, n, targets);
            for (int i = 0; i < n && count > 0; i++)
            {
                Hero? hero = Hero;
                if (hero == null || sword == null)
                    break;
                Transform target = targets[Math.Min(i, count - 1)].GetObject().Transform;
                Sword? knife = ObjectPool.Spawn(sword, content).GetComponent<Sword>();
                knife?.Set(hero.Transform, target, Dmg * throwKnifeValue, gameConfig.SpeedThrowKnife);
                yield return Routines.WaitSeconds(gameConfig.DelayThrowKnife);
            }
            if (count > 0)
                yield return Routines.WaitSeconds(gameConfig.CooldownThrowKnife);
            yield return Routines.WaitForOneFrame;
        }
    }

    private IEnumerator<float> _Electric(AbilityEntity r)
    {
        yield return Routines.WaitSeconds(r.Delay);
        while (true)
        {
            Hero? hero = Hero;
            EffExplode? blast = hero == null ? null : SpawnAt<EffExplode>(effElectric, hero.Transform, hero.Transform.Position);
            if (blast != null)
            {
                blast.SetDmg(Dmg * electricValue);
                blast.SetForce(gameConfig.ForceElectric);
                blast.Ray();
            }
            yield return Routines.WaitSeconds(gameConfig.CooldownElectric);
        }
    }

    private IEnumerator<float> _Ice(AbilityEntity r)
    {
        yield return Routines.WaitSeconds(r.Delay);
        while (true)
        {
            Hero? hero = Hero;
            EffExplode? blast = hero == null ? null : SpawnAt<EffExplode>(effIce, hero.Transform, hero.Transform.Position);
            if (blast != null)
            {
                blast.SetDmg(Dmg * iceValue);
                blast.SetIce(gameConfig.TimeIce);
                blast.Ray();
            }
            yield return Routines.WaitSeconds(gameConfig.CooldownIce);
        }
    }

    private IEnumerator<float> _Xray(AbilityEntity r)
    {
        yield return Routines.WaitSeconds(r.Delay);
        while (true)
        {
            Hero? hero = Hero;
            if (hero != null && xray != null)
                ObjectPool.Spawn(xray, hero.Transform).GetComponent<Xray>()?.Set(Dmg * xrayValue, gameConfig.SpeedXray, gameConfig.ExitXray);
            yield return Routines.WaitSeconds(gameConfig.CooldownXray);
        }
    }

    private IEnumerator<float> _ExplodeSword(AbilityEntity r)
    {
        yield return Routines.WaitSeconds(r.Delay);
        while (true)
        {
            Hero? hero = Hero;
            ExplodeSword? burst = hero == null ? null : SpawnAt<ExplodeSword>(explodeSword, hero.Transform, hero.Transform.Position + SwordBurstLift);
            burst?.Set(gameConfig.NumberExplodeSword, Dmg * explodeSwordValue, gameConfig.SpeedExplodeSword);
            yield return Routines.WaitSeconds(gameConfig.CooldownExplodeSword);
        }
    }

    private IEnumerator<float> _BlackHole(AbilityEntity r)
    {
        yield return Routines.WaitSeconds(r.Delay);
        while (true)
        {
            Hero? hero = Hero;
            if (hero != null)
            {
                float d = GameRandom.Range(gameConfig.RadiusBlackHold.X, gameConfig.RadiusBlackHold.Y);
                Vector2 at = Utils.GetRandomPosition(hero.Transform, d);
                BlackHole? hole = SpawnAt<BlackHole>(blackHold, content, new Vector3(at, 0f));
                hole?.Set(gameConfig.ExitBlackHold, Dmg * blackHoldValue);
            }
            yield return Routines.WaitSeconds(gameConfig.CooldownBlackHold);
        }
    }

    private IEnumerator<float> _AirBomb(AbilityEntity r)
    {
        yield return Routines.WaitSeconds(r.Delay);
        while (true)
        {
            FightPlane? plane = SpawnAt<FightPlane>(fightPlane, content, ScreenCentre());
            plane?.Set(Dmg * airBombValue);
            yield return Routines.WaitSeconds(gameConfig.CooldownAirBomb);
        }
    }

    private IEnumerator<float> _Provision(AbilityEntity r)
    {
        yield return Routines.WaitSeconds(r.Delay);
        while (true)
        {
            SupportPlane? plane = SpawnAt<SupportPlane>(supportPlane, content, ScreenCentre());
            plane?.Set(1, gameConfig.RadiusDropProvision, 0f, gameConfig.SpeedArkProvision, gameConfig.LifeArkProvision,
                gameConfig.RarityDropProvision, gameConfig.CoinProvision, gameConfig.PerHpProvision, gameConfig.DiamondProvision);
            // The running amount is the interval; takes that shorten it never bring it under a second.
            yield return Routines.WaitSeconds(MathF.Max(1f, provisionValue));
        }
    }

    private IEnumerator<float> _BombTrail(AbilityEntity r, bool frozen)
    {
        yield return Routines.WaitSeconds(r.Delay);
        Vector3 check = default;
        bool hasCheck = false;
        while (true)
        {
            Hero? hero = Hero;
            if (hero != null && !hasCheck)
            {
                check = hero.Transform.Position;
                hasCheck = true;
            }
            else if (hero != null)
            {
                Vector3 at = hero.Transform.Position;
                float distance = frozen ? gameConfig.DistanceIceBomb : gameConfig.DistanceBomb;
                float dx = at.X - check.X;
                float dy = at.Y - check.Y;
                if (dx * dx + dy * dy >= distance * distance)
                {
                    check = at;
                    Bomb? drop = SpawnAt<Bomb>(frozen ? iceBomb : bomb, content, new Vector3(at.X, at.Y, 0f));
                    if (frozen)
                        drop?.Set(Dmg * iceBombValue, gameConfig.TimeIceBomb);
                    else
                        drop?.Set(Dmg * bombValue, 0f);
                }
            }
            yield return Routines.WaitForOneFrame;
        }
    }

    private IEnumerator<float> _Drone(AbilityEntity r)
    {
        yield return Routines.WaitSeconds(r.Delay);
        Hero? hero = Hero;
        if (drone == null || drone.IsDestroyed)
        {
            if (dronePrb == null || hero == null)
                yield break;
            Vector2 at = Utils.GetRandomPosition(hero.Transform, gameConfig.RadiusSpawnSupport);
            GameObject go = GameObject.Instantiate(dronePrb, new Vector3(at, 0f), 0f, content);
            drone = go.GetComponent<Drone>();
            if (drone == null)
                yield break;
            drone.SetDmg(r.Base);
            drone.Set(hero);
        }
        else
        {
            drone.IncreaseDmg(r.Value);
        }
    }

    /// <summary>Enemies around the hero in the order the physics query gives them, at most limit.</summary>
    private int FindTargets(float radius, int limit, List<ITag> targets)
    {
        targets.Clear();
        Hero? hero = Hero;
        if (hero == null)
            return 0;
        Physics2D.OverlapCircleAll(hero.Transform.Position2, radius, Utils.FindLayer(TargetLayers), found);
        return Utils.GetObject<IHit>(found, TargetTags, true, limit, targets);
    }

    // The tagged collider sits on a child; the enemy itself is its parent.
    private static Transform RootOf(GameObject tagged) => tagged.Transform.Parent ?? tagged.Transform;

    private static T? SpawnAt<T>(Template? template, Transform? parent, Vector3 at) where T : class
    {
        if (template == null)
            return null;
        GameObject go = ObjectPool.Spawn(template, parent);
        go.Transform.Position = at;
        return go.GetComponent<T>();
    }

    private static Vector3 ScreenCentre()
    {
        Vector2 p = Utils.GetCamPosition(CanvasSpace.WindowWidth / 2, CanvasSpace.WindowHeight / 2);
        return new Vector3(p, 0f);
    }

    // Window pixels run top-down, so the top-left corner of the game view is the canvas origin.
    private static Vector2 ScreenTopLeft()
    {
        Vector2 corner = CanvasSpace.CanvasToWindow(Vector2.Zero);
        return Utils.GetCamPosition(corner.X, corner.Y);
    }

    // Enemies leave the registry while we walk it (deaths, clears), so walk a copy.
    private void Snapshot()
    {
        snapshot.Clear();
        foreach (Enemy enemy in Enemies.Values)
            snapshot.Add(enemy);
    }
}
