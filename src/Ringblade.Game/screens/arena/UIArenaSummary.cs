/*
 * Presents the result of a finished arena run and leads back to the menu. Show is the entry point:
 * it writes the run's figures, works out the records as they stand after the run, hides the battle
 * overlay and only then turns the content on. If a record fell, it also starts a routine that
 * animates the badge until the object is destroyed or Show replaces it. OnContinue loads the menu
 * scene, guarded by a flag.
 */
using System.Globalization;
using Ringblade.Game.Arena;
using Ringblade.Game.Core;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Screens.Summary;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Arena;

/// <summary>
/// The arena's end: the run's figures (time, kills, waves, damage, largest horde, abilities, what killed the
/// hero), the coins it paid, the records with their new values, and a "new record" burst when one fell.
/// </summary>
public sealed class UIArenaSummary : Behaviour
{
    public GameObject? content;
    public UIText? txtTime;
    public UIText? txtKills;
    public UIText? txtWaves;
    public UIText? txtDamage;
    public UIText? txtPeak;
    public UIText? txtAbilities;
    public UIText? txtKilledBy;
    public UIText? txtCoins;
    public UIText? txtBestTime;
    public UIText? txtBestKills;
    public UIText? txtBestWave;
    public GameObject? objNewRecord;
    public UIButton? btnContinue;

    private static readonly Platform.Rendering.Color Gold = new(250, 190, 60);

    private bool leaving;
    private RoutineHandle pulse;

    public bool IsShowing => content is { ActiveInHierarchy: true };

    public bool IsNewRecordShown => objNewRecord is { ActiveInHierarchy: true };

    protected override void Awake()
    {
        if (btnContinue != null)
            btnContinue.Clicked += OnContinue;
    }

    protected override void OnDestroy()
    {
        if (btnContinue != null)
            btnContinue.Clicked -= OnContinue;
        Routines.Kill(pulse);
    }

    public void Show(ArenaResult result, RunTally? tally)
    {
        Set(txtTime, UIRunSummary.TimeText(result.Seconds));
        Set(txtKills, Number(result.Kills));
        Set(txtWaves, Number(result.Wave));
        // The fraction is dropped before formatting, so 999.9 damage is passed on as 999 and is
        // not rounded up.
        Set(txtDamage, MathHelper.ScoreShow(Math.Floor(result.Damage)));
        Set(txtPeak, Number(result.PeakAlive));
        Set(txtAbilities, tally != null ? UIRunSummary.AbilitiesText(tally.Abilities) : Localization.Get("Summary_NoAbilities"));
        Set(txtKilledBy, result.FinalHitKey != null ? Localization.Get(result.FinalHitKey) : Localization.Get("Arena_Unknown"));
        Set(txtCoins, "+" + Number(result.Coins));
        // Before holds the records from ahead of the run, and Beaten says which ones the run
        // replaces. With 120 kills before and 150 now, the Kills flag makes the row read 150; a
        // beaten time changes only the time row.
        ArenaRecordsView now = Records(result);
        Best(txtBestTime, UIRunSummary.TimeText(now.BestSeconds), result.Beaten.HasFlag(ArenaBeaten.Time));
        Best(txtBestKills, Number(now.BestKills), result.Beaten.HasFlag(ArenaBeaten.Kills));
        Best(txtBestWave, Number(now.BestWave), result.Beaten.HasFlag(ArenaBeaten.Wave));
        bool record = result.Beaten != ArenaBeaten.None;
        objNewRecord?.SetActive(record);
        HideBattleHud();
        content?.SetActive(true);
        if (record && objNewRecord != null)
        {
            // An earlier pulse is stopped first, otherwise two routines would both write the
            // badge's scale.
            Routines.Kill(pulse);
            pulse = Routines.Run(this, _Pulse(objNewRecord.Transform), Segment.RealtimeUpdate);
        }
    }

    // The HUD line and the pause button would show through at the top, behind the badge; the run is over.
    private static void HideBattleHud()
    {
        SceneManager.FindObjectOfType<UIArenaHud>()?.GameObject.SetActive(false);
        Battle.MainGameScene.S?.Main?.GameObject.SetActive(false);
    }

    public void OnContinue()
    {
        if (leaving)
            return;
        // Set before the load, so a second click cannot request the menu scene again.
        leaving = true;
        MonoScene.S?.Load("Menu");
    }

    // The records after the run: a beaten one took the run's figure.
    private static ArenaRecordsView Records(ArenaResult r) => new(
        r.Beaten.HasFlag(ArenaBeaten.Time) ? r.Seconds : r.Before.BestSeconds,
        r.Beaten.HasFlag(ArenaBeaten.Kills) ? r.Kills : r.Before.BestKills,
        r.Beaten.HasFlag(ArenaBeaten.Wave) ? r.Wave : r.Before.BestWave);

    private static void Best(UIText? text, string value, bool beaten)
    {
        if (text == null)
            return;
        text.Text = beaten ? value + "  " + Localization.Get("Arena_NewShort") : value;
        // White is written explicitly, so a row turned gold by an earlier call does not stay gold.
        text.Color = beaten ? Gold : Platform.Rendering.Color.White;
    }

    private static string Number(long n) => n.ToString("N0", CultureInfo.InvariantCulture);

    private static void Set(UIText? text, string value)
    {
        if (text != null)
            text.Text = value;
    }

    private static IEnumerator<float> _Pulse(Transform badge)
    {
        float t = 0f;
        while (true)
        {
            // Unscaled time keeps the badge moving even when the game's time scale is zero.
            t += Platform.Timing.Time.UnscaledDeltaTime;
            // For the first 0.35 s the scale climbs from about 0.4 to 1.2 with a wobble on top: at
            // 0.175 s it is 0.4 + 0.4 + 0.15, or 0.95. After that it swings between 0.94 and 1.06,
            // about once every 1.26 s.
            float s = t < 0.35f ? 0.4f + 0.8f * (t / 0.35f) + 0.15f * MathF.Sin(t * 9f) : 1f + 0.06f * MathF.Sin(t * 5f);
            badge.LocalScale = new System.Numerics.Vector3(s, s, 1f);
            yield return Routines.WaitForOneFrame;
        }
    }
}
