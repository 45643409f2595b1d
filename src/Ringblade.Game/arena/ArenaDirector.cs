using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Screens.Ability;
using Ringblade.Game.Screens.Arena;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Screens.Summary;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Arena;

/// <summary>
/// Plays the arena on the battle scene: endless waves from the curve around the hero with no zone cap, an
/// ability offer every few kills (the battle held still meanwhile), and at the hero's last death the summary,
/// the records and the coins.
/// </summary>
public sealed class ArenaDirector : Behaviour
{
    /// <summary>Spawns land in this ring around the hero, inside the field.</summary>
    public const float SpawnNear = 12f;
    public const float SpawnFar = 36f;
    public const float EdgeMargin = 1.6f;

    /// <summary>A wave's burst comes in over a few frames, so no frame spawns hundreds at once.</summary>
    public const int BurstPerFrame = 150;

    /// <summary>The arena's scene name.</summary>
    public const string SceneName = "Arena";

    public ArenaCurve curve = null!;
    public Vector2 fieldSize;
    public UIArenaSummary? summary;

    private BattleContext context = null!;
    private CampaignHold? hold;
    private ArenaRun run = null!;
    private UIClearWave? offer;
    private RoutineHandle runHandle;
    private RoutineHandle offerHandle;
    private readonly WaveEntity[] bonuses = new WaveEntity[1];
    private int spawnIndex;
    private float budget;
    private int burstLeft;
    private bool started;
    private bool ended;
    private bool offering;
    private bool offerDue;
    private float offerTimeScale = 1f;
    private ulong pickedAtStart;

    /// <summary>The run that exists once the scene is up (the last one, after the end).</summary>
    public static ArenaDirector? Current { get; private set; }

    /// <summary>The last run to end in this process, for the report.</summary>
    public static ArenaResult? LastResult { get; private set; }

    public ArenaRun Run => run;

    public bool IsOver => ended;

    /// <summary>Started and not over yet.</summary>
    public bool IsRunning => started && !ended;

    public int Alive => context.Factory?.LivingEnemies.Count ?? 0;

    protected override void Awake()
    {
        Current = this;
        context = BattleContext.ForScene();
        run = new ArenaRun(curve);
        var save = context.Save;
        // The zone run goes to disk first and its files stay so until it is back, whatever the arena does.
        save.HoldZoneRun();
        hold = CampaignHold.Take(save.Zone, save.Ability, save.Hero, context.Live.Ability.Value);
        Events.RunGame.Listen(this, OnRunGame);
        Events.DieEnemy.Listen(this, OnDieEnemy);
        Events.LoseGame.Listen(this, OnLoseGame);
        Events.AcceptAbility.Listen(this, OnAcceptAbility);
        Events.Replay.Listen(this, OnReplay);
        Events.Surrender.Listen(this, OnSurrender);
    }

    protected override void OnDestroy()
    {
        Routines.Kill(runHandle);
        Routines.Kill(offerHandle);
        PutBack();
        if (Current == this)
            Current = null;
    }

    // The zone run must be whole on disk whatever way the process leaves, before or after the records' own save.
    protected override void OnApplicationQuit()
    {
        if (hold is not { IsRestored: false })
            return;
        PutBack();
        context.Save.SaveIfLoaded();
        context.Save.Flush();
    }

    private void OnRunGame()
    {
        if (started)
            return;
        started = true;
        run.Start();
        pickedAtStart = context.Live.Zone.Value?.Currency.GetValueOrDefault(CurrencyType.Coin) ?? 0;
        offer = SceneManager.FindObjectOfType<UIClearWave>();
        context.Services.Analytics?.OnArenaStart(context.Save.Arena.Runs);
        Log.Info("Arena start");
        StartWave();
        runHandle = Routines.Run(this, _Run(), Segment.Update, nameof(TimingTag.Zone));
    }

    private IEnumerator<float> _Run()
    {
        while (!ended)
        {
            yield return Routines.WaitForOneFrame;
            if (ended)
                yield break;
            if (run.Advance(Time.DeltaTime))
                StartWave();
            ArenaWave wave = run.Current;
            budget += Time.DeltaTime * wave.SpawnPerSecond;
            int alive = Alive;
            int total = ArenaCurve.TotalWeight(wave);
            for (int n = 0; burstLeft > 0 && n < BurstPerFrame; n++, burstLeft--)
            {
                if (alive >= wave.AliveCap)
                {
                    // The burst fills the field up to the cap and no further.
                    burstLeft = 0;
                    break;
                }
                Spawn(ArenaCurve.PickKind(wave, GameRandom.Range(0, total)), false);
                alive++;
            }
            while (budget >= 1f && alive < wave.AliveCap)
            {
                budget -= 1f;
                Spawn(ArenaCurve.PickKind(wave, GameRandom.Range(0, total)), false);
                alive++;
            }
            // A full field does not save up spawns for later.
            if (budget > 1f)
                budget = 1f;
            run.SeeAlive(Alive);
            if (offerDue)
                ShowOffer();
        }
    }

    /// <summary>
    /// A full field at once, for a look at the crowd: the run moves on to the first wave that holds
    /// <paramref name="count"/> alive and the field is filled to that many.
    /// </summary>
    public void Crowd(int count)
    {
        if (!IsRunning)
            return;
        while (run.Current.AliveCap < count && run.WaveNumber < curve.RowCount)
            run.NextWave();
        StartWave();
        ArenaWave wave = run.Current;
        int total = ArenaCurve.TotalWeight(wave);
        for (int alive = Alive; alive < count; alive++)
            Spawn(ArenaCurve.PickKind(wave, GameRandom.Range(0, total)), false);
        run.SeeAlive(Alive);
    }

    private void StartWave()
    {
        ArenaWave wave = run.Current;
        bonuses[0] = new WaveEntity { Id = wave.Wave, HpBounus = wave.HpBounus, DmgBounus = wave.DmgBounus, MaxAmount = wave.AliveCap };
        Log.Info($"Arena wave {wave.Wave}: {wave.SpawnPerSecond} a second, up to {wave.AliveCap} alive");
        Events.SpawnWave.Post(wave.Wave);
        burstLeft = wave.Burst;
        if (wave.Boss >= 0)
            Spawn(wave.Boss, true);
    }

    private void Spawn(int kind, bool boss)
    {
        string identity = NumberedNames.Of("A", spawnIndex);
        spawnIndex++;
        Vector3 at = SpawnPoint();
        context.Factory!.SpawnEnemy(kind, bonuses[0], identity, at);
        if (boss)
            Events.SpawnBoss.Post(identity);
    }

    private Vector3 SpawnPoint()
    {
        Vector2 hero = context.Hero!.Transform.Position2;
        Vector2 p = hero + GameRandom.OnUnitCircle * GameRandom.Range(SpawnNear, SpawnFar);
        p = Vector2.Clamp(p, new Vector2(EdgeMargin), fieldSize - new Vector2(EdgeMargin));
        return new Vector3(p, 0f);
    }

    private void OnDieEnemy(DieData die)
    {
        if (!started || ended)
            return;
        if (run.Kill())
        {
            offerDue = true;
            ShowOffer();
        }
    }

    // The horde stays on the field, so the battle is held still (as for the revive) while the cards are up.
    private void ShowOffer()
    {
        // An offer earned while the revive question or another offer is up waits for the battle to go on.
        if (offer == null || offering || Time.TimeScale <= 0f)
            return;
        offerDue = false;
        offering = true;
        offerTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        MainGameManager.PauseCoroutines();
        offer.Show();
        Routines.Kill(offerHandle);
        offerHandle = Routines.Run(this, _WatchOffer(), Segment.RealtimeUpdate);
    }

    // The offer times its continue button on game time, which stands still here: it is shown once a card is taken.
    private IEnumerator<float> _WatchOffer()
    {
        float shown = 0f;
        while (offering && offer != null && offer.IsShowing)
        {
            bool taken = offer.DicItem.Count == 0;
            foreach (var card in offer.DicItem.Values)
                taken |= card.Status == Abilities.AbilityItemStatus.Bought;
            if (taken && offer.objBtnContinue is { ActiveSelf: false })
            {
                shown += Time.UnscaledDeltaTime;
                if (shown >= 0.4f)
                    offer.objBtnContinue.SetActive(true);
            }
            yield return Routines.WaitForOneFrame;
        }
        offerHandle = default;
    }

    private void OnAcceptAbility()
    {
        if (!offering)
            return;
        offering = false;
        Time.TimeScale = offerTimeScale;
        // The next start applies the takes, resumes the battle and lets the hero move: the level start's own path.
        Events.RunGame.Post();
    }

    private void OnLoseGame(ZoneData data)
    {
        if (ended)
            return;
        ended = true;
        Routines.Kill(runHandle);
        Routines.Kill(offerHandle);
        RunTally? tally = RunTally.S;
        tally?.Finish();
        var save = context.Save;
        ulong picked = data.Currency.GetValueOrDefault(CurrencyType.Coin);
        picked = picked > pickedAtStart ? picked - pickedAtStart : 0;
        // The lose screen has paid the coins picked up (its collected rule); the kills' coins are the arena's.
        int coins = run.PayInto(save.User, 0) + (int)Math.Min(int.MaxValue, picked);
        double seconds = tally?.TimePlayed ?? run.Seconds;
        ArenaSave records = save.Arena;
        var before = new ArenaRecordsView(records.BestSeconds, records.BestKills, records.BestWave);
        ArenaBeaten beaten = records.Submit(seconds, run.Kills, run.WaveNumber, coins);
        // Records and coins now; the zone run's files stay held until it is back in the records.
        save.SaveIfLoaded();
        Routines.Run(this, _PutBackAfterLoss(), Segment.RealtimeUpdate);
        LastResult = new ArenaResult(seconds, run.Kills, run.WaveNumber, run.PeakAlive, coins, beaten, before,
            tally?.DamageDealt ?? 0, tally?.FinalHitKey, run.Offers);
        context.Services.Analytics?.OnArenaEnd(seconds, run.Kills, run.WaveNumber, run.PeakAlive, coins, beaten != ArenaBeaten.None);
        Log.Info($"Arena end: {seconds:0.0} s, wave {run.WaveNumber}, {run.Kills} kills, peak {run.PeakAlive} alive, {coins} coins, beaten {beaten}");
        MainGameScene.S?.Lose?.content?.SetActive(false);
        summary?.Show(LastResult, tally);
    }

    // The battle clears its records right after the loss is posted; the zone run goes back once that is done.
    private IEnumerator<float> _PutBackAfterLoss()
    {
        yield return Routines.WaitForOneFrame;
        if (hold is not { IsRestored: false })
            yield break;
        PutBack();
        context.Save.SaveIfLoaded();
    }

    private void OnReplay()
    {
        PutBack();
        MonoScene.S?.Load(SceneName);
    }

    private void OnSurrender() => PutBack();

    private void PutBack()
    {
        if (hold == null || hold.IsRestored)
            return;
        var save = context.Save;
        if (hold.Restore(save.Zone, save.Ability, save.Hero, context.Live.Ability.Value))
        {
            // What the battle keeps live follows the record it was copied from.
            context.Live.Zone.Value?.SetData(save.Zone);
        }
        save.ReleaseZoneRun();
    }
}
