using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Battle;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.App;

/// <summary>
/// A developer's way to reach one screen for a look or a screenshot, set by the environment variable
/// RINGBLADE_SCREEN: "boss" starts at the zone's boss level; "alert" (the zone's boss alert), "offer" (the ability offer), "pause",
/// "revive", "lose", "win", "menu", "settings" and "quit" open that screen two seconds into the first battle
/// and then stop the bot, so the screen stays up. With it set, even the bot's run shows the player's language.
/// Players never set it; unset, nothing changes.
/// </summary>
public sealed class DebugScreen
{
    public const string Variable = "RINGBLADE_SCREEN";
    public static readonly string[] Names = { "boss", "alert", "offer", "pause", "revive", "lose", "win", "menu", "settings", "quit" };

    private const float Delay = 2f;

    private readonly string name;
    private float fightTime;

    private DebugScreen(string name)
    {
        this.name = name;
    }

    /// <summary>Once the screen is open the bot's hands are off.</summary>
    public bool HoldsBot { get; private set; }

    public static DebugScreen? FromEnvironment()
    {
        string? value = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(value))
        {
            return null;
        }
        value = value.Trim().ToLowerInvariant();
        if (Array.IndexOf(Names, value) < 0)
        {
            throw new StartupException($"{Variable}: '{value}' is none of {string.Join(", ", Names)}");
        }
        return new DebugScreen(value);
    }

    /// <summary>The level to start at in that zone, when the screen needs one.</summary>
    public int? StartLevel(string tablesFolder, int zone)
    {
        if (name != "boss")
        {
            return null;
        }
        var zones = new ZoneTable();
        zones.GetDatabase(ShippedTables.Open(tablesFolder));
        foreach (var (index, level) in zones.Dictionary[zone].Level)
        {
            if (level.Mission.Type == MissionType.KillBoss)
            {
                return index;
            }
        }
        throw new StartupException($"{Variable}: zone {zone} has no boss level");
    }

    private static int BossId(int zone)
    {
        foreach (var level in DataManager.Base.Zone.Dictionary[zone].Level.Values)
        {
            if (level.Mission.Type == MissionType.KillBoss)
            {
                return level.Mission.Data ?? 0;
            }
        }
        return 0;
    }

    public void BeforeFrame()
    {
        if (HoldsBot || name == "boss")
        {
            return;
        }
        var battle = MainGameManager.S;
        var screens = MainGameScene.S;
        if (battle == null || battle.IsDestroyed || screens?.Main == null || screens.Main.IsWaiting || Time.TimeScale <= 0f)
        {
            return;
        }
        fightTime += Time.DeltaTime;
        if (fightTime < Delay)
        {
            return;
        }
        HoldsBot = true;
        Log.Info($"Debug screen '{name}' at {Time.TimeSinceStart:0.0} s");
        switch (name)
        {
            case "pause":
                screens.Pause?.Show();
                break;
            case "lose":
                DataManager.Live.Zone.Value?.AcceptRevive();
                BattleContext.Current?.Hero?.Die();
                break;
            case "revive":
                BattleContext.Current?.Hero?.Die();
                break;
            case "alert":
                Events.ShowAlert.Post(new EnemyData { Id = BossId(DataManager.Live.Zone.Value?.Zone ?? 0), Indentity = "" });
                break;
            case "offer":
                Events.ClearWave.Post();
                break;
            case "win":
                Events.WinGame.Post();
                break;
            case "menu":
                Events.Surrender.Post();
                break;
            case "settings":
                Screens.Settings.UISettings.S?.Show();
                break;
            case "quit":
                Screens.Settings.UISettings.S?.AskQuit();
                break;
        }
    }
}
