/*
 * Drives a level from its first wave to the step that follows it. Set loads the saved progress and
 * picks the level, and RunGame resets the counters and starts one routine per wave plus, for timed
 * and destination missions, a watcher. Waves pause themselves when the living enemies fill the
 * cap, and OnDieEnemy frees capacity and wakes one of them. Whatever meets the mission ends in
 * ClearWave, which stops the routines and posts the event for the next stage; OnAcceptAbility or
 * OnWinGame then advances the progress. Set must run before RunGame.
 */
using System.Globalization;
using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Enemies;
using Ringblade.Game.Templates.Maps;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Battle;

/// <summary>
/// Plays one level: spawns its waves side by side under the alive cap, counts kills, decides when the
/// mission is met and moves the run on to the next level, the bonus stage or the zone's win.
/// </summary>
public sealed class Zone : Behaviour
{
    /// <summary>How close the hero must come to the marked point to finish a Destination mission.</summary>
    public const float DestinationRadius = 1.5f;

    /// <summary>What an enemy's name starts with; its spawn number in the level follows.</summary>
    public const string IdentityPrefix = "";

    public GameConfig gameConfig = null!;
    public Transform? posBoss;

    /// <summary>The marked point of a Destination mission (the map's teleport point).</summary>
    public Transform? posDestination;

    /// <summary>
    /// One entry per wave of the running level, under the wave's key. A finished wave keeps its
    /// entry with a default handle, which the cap and resume loops skip as invalid.
    /// </summary>
    public readonly Dictionary<int, RoutineHandle> WaveHandle = new();

    /// <summary>
    /// Set by a mode that runs its own waves (the arena): the level's waves, mission and level changes stay
    /// still, and a death is only counted.
    /// </summary>
    public bool Idle;

    /// <summary>
    /// Reused copy of the wave keys, so that KillWaves does not write to the dictionary while
    /// enumerating it.
    /// </summary>
    private readonly List<int> keys = [];

    // Identities the waves spawned: only these hold alive capacity, so a boss's minions never move the cap.
    private readonly HashSet<string> waveSpawned = [];

    private BattleContext context = null!;
    private LevelEntity levelEntity = null!;
    private ZoneSave zoneSave = null!;
    private LevelLive levelLive = null!;
    private ZoneLive zoneLive = null!;
    /// <summary>
    /// Number of the next spawn, shared by the level's waves so that no two of their enemies get
    /// the same identity.
    /// </summary>
    private int enemyIndex;
    private int collected;
    private RoutineHandle missionHandle;
    /// <summary>
    /// Set by the first ClearWave of a level and reset by RunGame; later deaths are still counted
    /// but neither clear the level again nor wake a wave.
    /// </summary>
    private bool cleared;

    public LevelEntity LevelEntity => levelEntity;

    public LevelData LevelData => levelLive.Value!;

    public ZoneData ZoneData => zoneLive.Value!;

    /// <summary>
    /// Looked up on each read, so it follows ZoneData.Zone as soon as the run moves to another
    /// zone.
    /// </summary>
    private ZoneEntity ZoneEntity => context.Base.Zone.Dictionary[ZoneData.Zone];

    protected override void Awake()
    {
        context = BattleContext.ForScene();
        Events.RunGame.Listen(this, RunGame);
        Events.DieEnemy.Listen(this, OnDieEnemy);
        Events.AcceptAbility.Listen(this, OnAcceptAbility);
        Events.ShowCwSuccess.Listen(this, OnShowCwSuccess);
        Events.WinGame.Listen(this, OnWinGame);
    }

    protected override void OnDestroy()
    {
        KillWaves();
        Routines.Kill(missionHandle);
    }

    public void Set()
    {
        zoneLive = context.Live.Zone;
        levelLive = context.Live.Level;
        zoneLive.Value ??= new ZoneData();
        levelLive.Value ??= new LevelData();
        LevelData.Clear();
        zoneSave = context.Save.Zone;
        // The saved zone and level must be in the live data before the next line uses them to find
        // the level.
        ZoneData.SetData(zoneSave);
        levelEntity = ZoneEntity.Level[ZoneData.Level];
        // Room for the most a level of the zone spawns, made with the scene, not by the waves.
        waveSpawned.EnsureCapacity(Templates.Maps.BattlePrewarm.MostSpawned(ZoneEntity.Level.Values));
        AudioManager.S?.PlayLoop(levelEntity.Mission.Type == MissionType.KillBoss ? "BossMusic" : "Main", false);
    }

    public void RunGame()
    {
        if (Idle)
            return;
        // Routines left from an earlier run are killed before the counters reset, so they cannot
        // spawn into the new one.
        KillWaves();
        Routines.Kill(missionHandle);
        LevelData.Clear();
        waveSpawned.Clear();
        enemyIndex = 0;
        collected = 0;
        cleared = false;
        foreach ((int key, WaveEntity wave) in levelEntity.Wave)
        {
            var data = new WaveData(wave.AmountSpawn);
            LevelData.AddWave(key, data);
            WaveHandle[key] = default;
            WaveHandle[key] = Routines.Run(this, _SpawnWave(wave, data), Segment.Update, nameof(TimingTag.Zone));
        }
        StartMissionWatch();
        TrackingEvent(Services.TrackingEvent.LogEventPlayLevel);
        context.Services.Analytics?.OnLevelStart(Utils.GetIdTrackingEvent());
        context.Save.General.SetLastTimePlay();
    }

    /// <summary>A pick-up was taken; counts towards a Collect mission.</summary>
    public void CollectItem()
    {
        collected++;
        // With Data 10, the tenth pick-up clears the level; a mission without Data never matches.
        if (levelEntity.Mission.Type == MissionType.Collect && collected == levelEntity.Mission.Data)
            ClearWave();
    }

    /// <summary>
    /// Waits out the wave's delay, then spawns one enemy per interval until its amounts run out.
    /// The iterator yields only for these waits, so each spawn, with its bookkeeping and events,
    /// completes within a single step.
    /// </summary>
    private IEnumerator<float> _SpawnWave(WaveEntity wave, WaveData data)
    {
        yield return Routines.WaitSeconds(wave.Delay);
        Events.SpawnWave.Post(wave.Id);
        // Marks the wave as running, which lets CurrentCap count it in the next line.
        data.IsExit = true;
        LevelData.SetMaxAmount(CurrentCap());
        while (true)
        {
            // Tested after the interval, so a wave counts as running for one more wait after its
            // last enemy.
            if (data.AmountSpawn.Count == 0)
            {
                data.IsExit = false;
                WaveHandle[wave.Id] = default;
                yield break;
            }
            // The key is both the entry in the remaining amounts and the position in the wave's
            // enemy list.
            int k = PickKey(data.AmountSpawn);
            int enemyId = wave.IdEnemy[k];
            LevelData.IncreaseAmount(context.Base.Enemy.Dictionary[enemyId].Capacity);
            Events.SpawnEnemy.Post();
            data.AmountSpawn[k] -= 1;
            string identity = NumberedNames.Of(IdentityPrefix, enemyIndex);
            enemyIndex += 1;
            bool isBoss = levelEntity.Mission.Type == MissionType.KillBoss && enemyId == levelEntity.Mission.Data;
            Vector3 position = isBoss && posBoss != null ? posBoss.Position : SpawnPoint(enemyId);
            // Recorded before the enemy exists, so its death, however early, finds the identity
            // and gives the capacity back.
            waveSpawned.Add(identity);
            context.Factory!.SpawnEnemy(enemyId, wave, identity, position);
            if (isBoss)
                Events.SpawnBoss.Post(identity);
            // Used-up kinds are removed, because PickKey draws among the keys left and an empty
            // dictionary ends the wave.
            if (data.AmountSpawn[k] == 0)
                data.AmountSpawn.Remove(k);
            // The cap is checked after the spawn, so it can be overshot: at 9 of 10, an enemy of
            // capacity 3 brings the amount to 12 and only then does the wave pause. The code still
            // runs on to the yield below, and the wave waits there until ResumeSpawn picks it.
            if (LevelData.Amount >= LevelData.MaxAmount && WaveHandle.TryGetValue(wave.Id, out RoutineHandle self))
            {
                Routines.Pause(self);
                Events.PauseWave.Post(wave.Id);
            }
            yield return Routines.WaitSeconds(wave.IntervalSpawn);
        }
    }

    // Keys are only ever removed, so the r-th remaining key in ascending order is well defined.
    private static int PickKey(Dictionary<int, int> amounts)
    {
        // Draws among the kinds left, not among the enemies left. With keys 0, 2 and 5 and r = 1,
        // the first pass finds 0 and the second finds 2, which is returned. Searching by size
        // makes the result independent of the dictionary's order.
        int r = GameRandom.Range(0, amounts.Count);
        int best = -1;
        for (int pass = 0; pass <= r; pass++)
        {
            int next = int.MaxValue;
            foreach (int key in amounts.Keys)
            {
                if (key > best && key < next)
                    next = key;
            }
            best = next;
        }
        return best;
    }

    /// <summary>
    /// The largest limit among the running waves, not their sum: limits of 10 and 15 give 15. It is
    /// worked out when a wave starts, so a wave that ends does not change the cap by itself.
    /// </summary>
    private int CurrentCap()
    {
        int cap = 0;
        foreach ((int key, RoutineHandle handle) in WaveHandle)
        {
            if (handle.IsValid && LevelData.Wave.TryGetValue(key, out WaveData? data) && data.IsExit)
                cap = Math.Max(cap, levelEntity.Wave[key].MaxAmount);
        }
        return cap;
    }

    private Vector3 SpawnPoint(int enemyId)
    {
        Transform hero = context.Hero!.Transform;
        // The thief has a spawn distance of its own.
        float radius = enemyId == EnemyKinds.Thief ? gameConfig.RadiusSpawnEnemyThef : gameConfig.RadiusSpawnEnemy;
        Vector2 p = Utils.GetRandomPosition(hero, radius, SampleNavMesh);
        return new Vector3(p.X, p.Y, 0f);
    }

    private static bool SampleNavMesh(Vector3 point, float maxDistance, out Vector3 hit)
    {
        bool found = NavMesh.SamplePosition(point, out NavMeshHit h, maxDistance, NavMesh.AllAreas);
        // Filled in even when no point was found, so the caller has to go by the returned flag.
        hit = h.Position;
        return found;
    }

    private void OnDieEnemy(DieData die)
    {
        LevelData.IncreaseKill(1);
        if (Idle)
        {
            Events.KillEnemy.Post();
            return;
        }
        // Remove succeeds once per identity, so a death reported twice frees its capacity only
        // once.
        if (waveSpawned.Remove(die.Indentity))
            LevelData.SubtractAmount(die.Capacity);
        Events.KillEnemy.Post();
        if (cleared)
            return;
        MissionEntity mission = levelEntity.Mission;
        // Kill missions count every death, minions included, and are met exactly when the total
        // reaches Data; boss missions look only at the id of the enemy that died.
        bool done = mission.Type switch
        {
            MissionType.Kill => LevelData.Kill == mission.Data,
            MissionType.KillBoss => die.Id == mission.Data,
            _ => false,
        };
        if (done)
            ClearWave();
        else
            ResumeSpawn();
    }

    public void ResumeSpawn()
    {
        // After an overshoot, one death may not be enough: at 12 of 10, losing an enemy of
        // capacity 1 leaves 11 and the waves stay paused.
        if (LevelData.Amount >= LevelData.MaxAmount)
            return;
        foreach ((int key, RoutineHandle handle) in WaveHandle)
        {
            if (handle.IsValid && Routines.IsAliveAndPaused(handle))
            {
                Routines.Resume(handle);
                Events.ResumeWave.Post(key);
                // Wakes one wave per call; if room remains, the next death wakes another.
                return;
            }
        }
    }

    public void ClearWave()
    {
        if (cleared)
            return;
        cleared = true;
        TrackingEvent(Services.TrackingEvent.LogEventCompleteLevel);
        var hero = context.Hero;
        context.Services.Analytics?.OnLevelComplete(
            Utils.GetIdTrackingEvent(),
            context.Save.General.TimePlayLevel.TotalSeconds,
            hero != null ? hero.Data.Hp : 0f);
        // Waves and mission watch stop before the events below go out, so nothing more spawns
        // while listeners react.
        KillWaves();
        Routines.Kill(missionHandle);
        missionHandle = default;
        // Levels count from 0: in a zone of 20, level 19 is the last. Earlier levels lead to the
        // ability choice, a final boss to the bonus stage, and other final levels straight to the
        // win.
        if (ZoneEntity.Level.Count != ZoneData.Level + 1)
            Events.ClearWave.Post();
        else if (levelEntity.Mission.Type == MissionType.KillBoss)
            Events.BonusStage.Post(true);
        else
            Events.WinGame.Post();
    }

    private void OnAcceptAbility()
    {
        if (Idle)
            return;
        if (ZoneData.Level >= ZoneEntity.Level.Count - 1)
            return;
        Log.Info("Next Level");
        LevelData.Clear();
        ZoneData.NextLevel();
        // Saved before a possible scene change, since the next scene's Zone.Set reads the progress
        // from this save.
        zoneSave.SetData(ZoneData);
        LevelEntity next = ZoneEntity.Level[ZoneData.Level];
        // levelEntity still holds the level just cleared, which is what makes this comparison
        // work.
        bool otherMap = next.Map != levelEntity.Map;
        Events.NextLevel.Post(otherMap);
        if (!otherMap)
        {
            // On the same map the scene stays and Set does not run again, so the level is swapped
            // here for the next RunGame.
            levelEntity = next;
            return;
        }
        Log.Info("Change Map");
        MonoScene.S?.Active(0f);
    }

    private void OnShowCwSuccess()
    {
        if (Idle)
            return;
        if (ZoneData.Level >= ZoneEntity.Level.Count - 1)
            return;
        Log.Info("Load Next Level");
        // Looks one level ahead because the progress has not advanced yet; this has to happen
        // before OnAcceptAbility, which then activates the scene loaded here.
        LevelEntity next = ZoneEntity.Level[ZoneData.Level + 1];
        if (next.Map == levelEntity.Map)
            return;
        Log.Info("Load New Map");
        MonoScene.S?.LoadAsync(MapCatalog.SceneName(next.Map), LoadPriority.Low);
    }

    private void OnWinGame()
    {
        // Listeners get a copy of the zone just won, because the live data moves on below.
        Events.ShowWinGame.Post(ZoneData.Clone());
        context.Save.User.CompleteZone(ZoneData.Zone);
        // In the last zone the run does not advance: with 5 zones, zone 4 stays 4.
        if (ZoneData.Zone < context.Base.Zone.Dictionary.Count - 1)
        {
            zoneSave.NextZone();
            ZoneData.NextZone();
        }
        zoneSave.Clear();
        ZoneData.Clear();
    }

    public void CheckShowAdsFull()
    {
        GeneralSave general = context.Save.General;
        InterstitialRule.Window window = InterstitialRule.For(context.Save.RemoteConfig.Configs, context.Services.UserTier());
        // Counts each call, even before the window's start is reached, so the count may already be
        // high enough when it is.
        general.IncreaseCountLevel(1);
        if (!InterstitialRule.Reached(window, ZoneData.Zone, ZoneData.Level))
            return;
        Log.Info("Check Show Ads Full, Zone: " + ZoneData.Zone.ToString(CultureInfo.InvariantCulture)
            + ", Level: " + ZoneData.Level.ToString(CultureInfo.InvariantCulture));
        // With a Count of 3, the third counted clear is the first that may pass.
        if (window.Count > general.CountLevel)
            return;
        if (general.TimeSinceWatchRewardAds.TotalSeconds < gameConfig.TimeWatchRewardToShowInters)
            return;
        var services = context.Services;
        if (services.Ads == null || services.ShowInterstitial is not { } showInterstitial)
            return;
        Log.Info("Show Ads Full");
        showInterstitial("I_ClearWave", shown =>
        {
            if (shown)
                general.SetCountLevel(0);
        });
    }

    // Survive and Defense last their Data seconds; Destination ends at the marked point. Kill-type
    // missions are decided on each death instead.
    private void StartMissionWatch()
    {
        MissionEntity mission = levelEntity.Mission;
        // A timed mission without Data lasts 0 seconds, and a Destination mission on a map without
        // a marked point gets no watcher.
        missionHandle = mission.Type switch
        {
            MissionType.Survive or MissionType.Defense =>
                Routines.Run(this, _Survive(mission.Data ?? 0), Segment.Update, nameof(TimingTag.Zone)),
            MissionType.Destination when posDestination != null =>
                Routines.Run(this, _Destination(), Segment.Update, nameof(TimingTag.Zone)),
            _ => default,
        };
    }

    private IEnumerator<float> _Survive(int seconds)
    {
        yield return Routines.WaitSeconds(seconds);
        // Forgotten first, so that ClearWave does not kill the very routine that is calling it.
        missionHandle = default;
        ClearWave();
    }

    private IEnumerator<float> _Destination()
    {
        while (true)
        {
            Vector2 hero = context.Hero!.Transform.Position2;
            // Compares squares to avoid a root: a radius of 1.5 means a squared distance of at
            // most 2.25.
            if (Vector2.DistanceSquared(hero, posDestination!.Position2) <= DestinationRadius * DestinationRadius)
            {
                missionHandle = default;
                ClearWave();
                yield break;
            }
            yield return Routines.WaitForOneFrame;
        }
    }

    private void KillWaves()
    {
        keys.Clear();
        foreach (int key in WaveHandle.Keys)
            keys.Add(key);
        for (int i = 0; i < keys.Count; i++)
        {
            if (WaveHandle[keys[i]].IsValid)
                Routines.Kill(WaveHandle[keys[i]]);
            WaveHandle[keys[i]] = default;
        }
        WaveHandle.Clear();
    }

    private void TrackingEvent(Action<int, int, int?> log)
    {
        int zone = ZoneData.Zone;
        // Level count of the previous zone, needed for the id; 0 in the first zone or when the
        // previous one is missing.
        int before = zone > 0 && context.Base.Zone.Dictionary.TryGetValue(zone - 1, out ZoneEntity? prev) ? prev.Level.Count : 0;
        log(Utils.GetIdTrackingEvent(zone, ZoneData.Level, before), 1, null);
    }
}
