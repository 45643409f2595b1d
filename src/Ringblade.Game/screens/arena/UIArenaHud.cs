using System.Globalization;
using Ringblade.Game.Arena;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Arena;

/// <summary>
/// The arena's line in place of the level path: wave, live enemies, kills and time, a few times a second. The
/// zone's level path and mission panel have nothing to say here and stay hidden.
/// </summary>
public sealed class UIArenaHud : Behaviour
{
    public const float Period = 0.25f;

    public UIText? txtLine;
    public ArenaDirector? director;

    private int shownWave = -1;
    private int shownAlive = -1;
    private int shownKills = -1;
    private int shownSecond = -1;
    private string waveWord = "";
    private string aliveWord = "";
    private string killsWord = "";
    private string bannerText = "";

    protected override void Start()
    {
        waveWord = Localization.Get("Arena_Wave");
        aliveWord = Localization.Get("Arena_Alive");
        killsWord = Localization.Get("Arena_Kills");
        Routines.Run(this, _Refresh(), Segment.RealtimeUpdate);
    }

    private static void HideZoneParts()
    {
        var main = Battle.MainGameScene.S?.Main;
        if (main == null)
            return;
        if (main.mission is { } mission && mission.GameObject.ActiveSelf)
            mission.GameObject.SetActive(false);
        if (main.nodes.Count > 0 && main.nodes[0].Transform.Parent is { } path && path.GameObject.ActiveSelf)
            path.GameObject.SetActive(false);
    }

    private IEnumerator<float> _Refresh()
    {
        while (true)
        {
            Refresh();
            yield return Routines.WaitSeconds(Period);
        }
    }

    // The battle's wave banner names the arena's wave, not a zone level, and comes up as each new wave starts.
    private void Banner(int wave)
    {
        var main = Battle.MainGameScene.S?.Main;
        if (main?.txtWave == null)
            return;
        if (wave != shownWave)
        {
            bannerText = waveWord + " " + Math.Max(1, wave).ToString(CultureInfo.InvariantCulture);
            if (wave > 1 && shownWave >= 1)
                main.ShowWaveBanner(2f);
        }
        if (!ReferenceEquals(main.txtWave.Text, bannerText))
            main.txtWave.Text = bannerText;
    }

    // Text is made only when a figure changed, so a still field makes no garbage.
    private void Refresh()
    {
        HideZoneParts();
        if (director == null || txtLine == null)
            return;
        ArenaRun run = director.Run;
        Banner(run.WaveNumber);
        int alive = director.Alive;
        int second = (int)run.Seconds;
        if (run.WaveNumber == shownWave && alive == shownAlive && run.Kills == shownKills && second == shownSecond)
            return;
        shownWave = run.WaveNumber;
        shownAlive = alive;
        shownKills = run.Kills;
        shownSecond = second;
        txtLine.Text = string.Create(CultureInfo.InvariantCulture,
            $"{waveWord} {shownWave}   {aliveWord} {alive}   {killsWord} {shownKills}   {second / 60}:{second % 60:00}");
    }
}
