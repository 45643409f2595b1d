/*
 * Shows the saved arena records in four text rows and loads the arena scene when the start button
 * is clicked. Show calls Refresh, which reads DataManager.Save and writes through Set, so a row
 * with no text object is skipped. OnStart hands control to MonoScene and latches a flag.
 */
using System.Globalization;
using Ringblade.Game.Arena;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Menu;
using Ringblade.Game.Screens.Summary;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Arena;

/// <summary>The menu's Arena tab: the records so far (best time, most kills, highest wave) and Start.</summary>
public sealed class UIArenaCard : UIView
{
    public UIText? txtBestTime;
    public UIText? txtBestKills;
    public UIText? txtBestWave;
    public UIText? txtRuns;
    public UIButton? btnStart;

    private bool leaving;

    protected override void Awake()
    {
        if (btnStart != null)
            btnStart.Clicked += OnStart;
    }

    protected override void OnDestroy()
    {
        if (btnStart != null)
            btnStart.Clicked -= OnStart;
    }

    public override void Show()
    {
        Refresh();
        base.Show();
    }

    /// <summary>Fills the rows from the saved records (zeros before the first run).</summary>
    public void Refresh()
    {
        var records = DataManager.Save?.Arena;
        // Missing records and a run count of zero both give false, so the figures show zero and
        // the runs row shows the no-record text.
        bool any = records is { Runs: > 0 };
        Set(txtBestTime, UIRunSummary.TimeText(any ? records!.BestSeconds : 0));
        Set(txtBestKills, (any ? records!.BestKills : 0).ToString("N0", CultureInfo.InvariantCulture));
        Set(txtBestWave, (any ? records!.BestWave : 0).ToString(CultureInfo.InvariantCulture));
        Set(txtRuns, any
            ? Localization.Get("Arena_Runs") + ": " + records!.Runs.ToString(CultureInfo.InvariantCulture)
            : Localization.Get("Arena_NoRecord"));
    }

    public void OnStart()
    {
        // The scene check comes before the flag is set, so a click with no MonoScene leaves the
        // button usable. Once set, the flag stays set, and a double click loads only once.
        if (leaving || MonoScene.S == null)
            return;
        leaving = true;
        MonoScene.S.Load(ArenaDirector.SceneName);
    }

    private static void Set(UIText? text, string value)
    {
        if (text != null)
            text.Text = value;
    }
}
