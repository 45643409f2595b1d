/*
 * Runs the battle scene from start to end. Awake joins the battle context and subscribes to the
 * events, Start fetches the saves and live data and sets up zone, hero, factory and ability in
 * turn, and from then on the event handlers drive everything. Zone decides when a level is cleared
 * or won; the handlers here react by clearing enemies, wiping saves, loading scenes and pausing or
 * resuming the routines. The handlers rely on fields that Start fills, so battle events must not
 * arrive before it has run.
 */
using Ringblade.Game.Abilities;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Services;
using Ringblade.Game.Templates.Maps;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Battle;

/// <summary>
/// The battle scene's controller: starts the battle, turns the battle events into winning, losing,
/// reviving, replaying and surrendering, and stops the battle by pausing its tagged routines and time.
/// </summary>
public sealed class MainGameManager : Behaviour
{
    /// <summary>The active scene's battle controller (through its <see cref="BattleContext"/>).</summary>
    public static MainGameManager? S => BattleContext.Current?.Battle;

    /// <summary>Wired by the map builder; everyone else reaches the hero through <see cref="BattleContext.Hero"/>.</summary>
    internal Hero hero = null!;

    private GeneralSave generalSave = null!;
    private HeroSave heroSave = null!;
    private ZoneSave zoneSave = null!;
    private AbilitySave abilitySave = null!;
    private ZoneLive zoneLive = null!;
    private AbilityLive abilityLive = null!;
    private Factory factory = null!;
    private Zone zone = null!;
    private BattleContext context = null!;
    /// <summary>
    /// The time scale from before the revive question froze the game; both answers to the question
    /// put it back.
    /// </summary>
    private float preTimeScale = 1f;

    public Factory Factory => factory;

    public Zone Zone => zone;

    protected override void Awake()
    {
        context = BattleContext.ForScene();
        context.Joined(this);
        factory = GameObject.GetComponent<Factory>()!;
        zone = GameObject.GetComponent<Zone>()!;
        Events.ChangeAds.Listen(this, OnChangeAds);
        Events.RunGame.Listen(this, ResumeCoroutines);
        Events.ClearWave.Listen(this, OnClearWave);
        Events.DieHero.Listen(this, OnDieHero);
        Events.ShowWinGame.Listen(this, WinGame);
        Events.Replay.Listen(this, Replay);
        Events.Surrender.Listen(this, Surrender);
        Events.AcceptRevive.Listen(this, OnAcceptRevive);
        Events.SkipRevive.Listen(this, OnSkipRevive);
        // The battle stands still from the boss's appearance until HideAlert resumes it.
        Events.SpawnBoss.Listen(this, PauseCoroutines);
        Events.HideAlert.Listen(this, ResumeCoroutines);
        Events.BonusStage.Listen(this, PauseCoroutines);
    }

    protected override void Start()
    {
        generalSave = context.Save.General;
        if (generalSave.Ads)
            context.Services.Ads?.ShowBanner();
        heroSave = context.Save.Hero;
        zoneSave = context.Save.Zone;
        abilitySave = context.Save.Ability;
        zoneLive = context.Live.Zone;
        abilityLive = context.Live.Ability;
        // Created before the Set calls and the handlers, which read the live values without a null
        // check.
        zoneLive.Value ??= new ZoneData();
        abilityLive.Value ??= new AbilityData();
        // Comes before the level test below, because Zone.Set is what loads the saved progress
        // into the live zone data.
        zone.Set();
        hero.Set();
        factory.Set();
        GameObject.GetComponent<Ability>()?.Set();
        Events.InitGame.Post();
        // A scene entered past the first level starts paused, until an event such as RunGame
        // resumes it.
        if (zoneLive.Value.Level != 0)
            PauseCoroutines();
    }

    protected override void OnDestroy()
    {
        context.Left(this);
        Routines.KillAll();
    }

    /// <summary>
    /// Leaves the zone's save and live data alone: Zone.OnWinGame posts the event that leads here,
    /// then advances and clears them itself.
    /// </summary>
    public void WinGame()
    {
        heroSave.Clear();
        abilitySave.Clear();
        abilityLive.Value?.Clear();
        factory.Clear();
        PauseCoroutines();
    }

    public void LoseGame()
    {
        Clear();
        factory.Clear();
        PauseCoroutines();
    }

    public void Replay()
    {
        Clear();
        ZoneData live = zoneLive.Value!;
        // Zone and level are read after Clear, so the map loaded is the one the cleared run points
        // to, which need not be the map just played.
        int map = context.Base.Zone.Dictionary[live.Zone].Level[live.Level].Map;
        MonoScene.S?.Load(MapCatalog.SceneName(map));
    }

    public void Surrender()
    {
        Clear();
        MonoScene.S?.Load("Menu");
    }

    public void Clear()
    {
        heroSave.Clear();
        zoneSave.Clear();
        abilitySave.Clear();
        zoneLive.Value?.Clear();
        abilityLive.Value?.Clear();
    }

    public static void PauseCoroutines() => BattleRoutines.Pause();

    public static void ResumeCoroutines() => BattleRoutines.Resume();

    private void OnChangeAds()
    {
        var ads = context.Services.Ads;
        if (ads == null)
        {
            return;
        }
        // Removing ads is for good: the banner goes, not just out of sight.
        if (context.Save.General.Ads)
        {
            ads.HideBanner();
        }
        else
        {
            ads.DestroyBanner();
        }
    }

    private void OnClearWave()
    {
        factory.Clear();
        PauseCoroutines();
    }

    private void OnDieHero()
    {
        // Logged on each death, before it is known whether the hero will be revived.
        TrackingEvent.LogEventFailLevel(TrackingId(), 1);
        context.Services.Analytics?.OnLevelLose(TrackingId());
        if (zoneLive.Value!.CanRevive)
        {
            Events.ReviveQuestion.Post();
            // Must be read before the next line sets the scale to 0, or the answer would restore a
            // frozen game.
            preTimeScale = Time.TimeScale;
            Time.TimeScale = 0f;
            PauseCoroutines();
            return;
        }
        // Listeners get a copy, taken before LoseGame clears the live data.
        Events.LoseGame.Post(zoneLive.Value.Clone());
        LoseGame();
    }

    private void OnAcceptRevive()
    {
        TrackingEvent.LogEventRetryLevel(TrackingId(), 1);
        context.Services.Analytics?.OnLevelReborn(TrackingId());
        // Time runs again before the routines resume and the hero stands up.
        Time.TimeScale = preTimeScale;
        zoneLive.Value!.AcceptRevive();
        ResumeCoroutines();
        hero.Revive();
    }

    private void OnSkipRevive()
    {
        // LoseGame pauses routines but does not touch the time scale, so without this line the
        // game would stay at 0 afterwards.
        Time.TimeScale = preTimeScale;
        Events.LoseGame.Post(zoneLive.Value!.Clone());
        LoseGame();
    }

    private int TrackingId()
    {
        ZoneData live = zoneLive.Value!;
        // The id also needs the number of levels in the previous zone: in zone 2, if zone 1 has 10
        // levels, this is 10. The first zone, or a missing predecessor, gives 0.
        int before = live.Zone > 0 && context.Base.Zone.Dictionary.TryGetValue(live.Zone - 1, out ZoneEntity? prev) ? prev.Level.Count : 0;
        return Utils.GetIdTrackingEvent(live.Zone, live.Level, before);
    }
}
