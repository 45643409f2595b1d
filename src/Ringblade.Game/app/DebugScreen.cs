using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Screens.Menu;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.App;

/// <summary>
/// A developer's way to reach one screen for a look or a screenshot, set by the environment variable
/// RINGBLADE_SCREEN: "boss" starts at the zone's first boss level, "boss2" at its last; "alert" (the zone's boss alert), "offer" (the ability offer), "pause",
/// "revive", "lose", "win", "menu", "settings" and "quit" open that screen two seconds into the first battle
/// and then stop the bot, so the screen stays up. The menu's own screens (<see cref="MenuRoutes.Names"/>: "hero",
/// "shop-end", "chest"...) go to the menu the same way and open there. For battle shots: "wave" shows the wave
/// banner two seconds in, "crowd" puts 48 lasting enemies around the hero two seconds in, and "volley" starts at
/// the zone's pirate level and has the captain throw dynamite and call shells every few seconds; the bot plays on.
/// "arena-crowd" starts the arena and two seconds in fills its field to 1 200 (the bot plays on); "arena-record"
/// starts the arena and ends it twenty seconds in, so its summary shows the first run's new records.
/// With it set, even the bot's run shows the player's language.
/// Players never set it; unset, nothing changes.
/// </summary>
public sealed class DebugScreen
{
    public const string Variable = "RINGBLADE_SCREEN";
    public static readonly string[] Names = [.. new[] { "boss", "boss2", "alert", "offer", "pause", "revive", "lose", "win", "menu", "settings", "quit", "wave", "crowd", "volley", ArenaCrowd, ArenaRecord }, .. MenuRoutes.Names];

    private const string ArenaCrowd = "arena-crowd";
    private const string ArenaRecord = "arena-record";
    private const int CrowdSize = 48;
    private const int ArenaCrowdSize = 1200;
    private const float ArenaRecordAfter = 20f;
    private const int PirateId = 13;
    private const float VolleyEvery = 5f;

    private const float Delay = 2f;

    private readonly string name;
    private float fightTime;
    private bool menuOpened;
    private bool shown;
    private float nextVolley;

    private DebugScreen(string name)
    {
        this.name = name;
    }

    /// <summary>Whether the moment is in the arena, which the game then starts in place of the zone run.</summary>
    public bool OpensArena => name is ArenaCrowd or ArenaRecord;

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
        if (name is not ("boss" or "boss2" or "volley"))
        {
            return null;
        }
        var zones = new ZoneTable();
        zones.GetDatabase(ShippedTables.Open(tablesFolder));
        int? found = null;
        foreach (var (index, level) in zones.Dictionary[zone].Level.OrderBy(l => l.Key))
        {
            if (level.Mission.Type != MissionType.KillBoss || (name == "volley" && level.Mission.Data != PirateId))
            {
                continue;
            }
            found = index;
            if (name != "boss2")
            {
                break;
            }
        }
        if (found != null)
        {
            return found;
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
        if (HoldsBot && MenuRoutes.Has(name) && !menuOpened)
        {
            menuOpened = MenuRoutes.Open(name);
        }
        if (HoldsBot || name is "boss" or "boss2")
        {
            return;
        }
        if (name == "volley")
        {
            Volley();
            return;
        }
        var battle = MainGameManager.S;
        var screens = MainGameScene.S;
        if (battle == null || battle.IsDestroyed || screens?.Main == null || screens.Main.IsWaiting || Time.TimeScale <= 0f)
        {
            return;
        }
        fightTime += Time.DeltaTime;
        // The wave banner waits for the level's own banner to have gone, or that one's end would take it down.
        if (fightTime < name switch { "wave" => Delay + 3f, ArenaRecord => ArenaRecordAfter, _ => Delay })
        {
            return;
        }
        if (shown)
        {
            return;
        }
        shown = true;
        // The battle shots keep the bot playing; the screens stop it so they stay up.
        HoldsBot = name is not ("wave" or "crowd" or ArenaCrowd);
        Log.Info($"Debug screen '{name}' at {Time.TimeSinceStart:0.0} s");
        switch (name)
        {
            case "wave":
                screens.Main.ShowWaveBanner(30f);
                break;
            case "crowd":
                Crowd(battle);
                break;
            case "pause":
                screens.Pause?.Show();
                break;
            case ArenaCrowd:
                Arena.ArenaDirector.Current?.Crowd(ArenaCrowdSize);
                break;
            case ArenaRecord:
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
            case var _ when MenuRoutes.Has(name):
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

    private static void Crowd(MainGameManager battle)
    {
        var hero = BattleContext.Current?.HeroInBattle;
        var wave = battle.Zone.LevelEntity?.Wave.Values.FirstOrDefault();
        if (hero == null || wave == null)
        {
            return;
        }
        var at = hero.Transform.Position;
        for (int i = 0; i < CrowdSize; i++)
        {
            float a = i * MathF.Tau / CrowdSize;
            float r = 1.6f + i % 3 * 0.9f;
            var enemy = battle.Factory.SpawnEnemy(0, wave, "crowd-" + i, at + new System.Numerics.Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f));
            if (enemy != null)
            {
                enemy.Data.SetMaxHp(1e7f);
                enemy.Data.SetHp(1e7f);
            }
        }
    }

    // Once the captain is in play, dynamite and shells every few seconds.
    private void Volley()
    {
        var battle = MainGameManager.S;
        if (battle == null || battle.IsDestroyed || Time.TimeScale <= 0f)
        {
            return;
        }
        // The shot is of the volley, not of the defeat it would bring: the hero is kept on his feet.
        if (BattleContext.Current?.HeroInBattle is { } hero && hero.Data.Hp > 0f)
        {
            hero.SetHp(hero.Data.MaxHp);
        }
        fightTime += Time.DeltaTime;
        if (fightTime < nextVolley)
        {
            return;
        }
        foreach (var enemy in battle.Factory.LivingEnemies)
        {
            if (enemy is Enemies.Bosses.EnemyPirateBoss pirate && pirate.IsSpawned && !pirate.EnemyData.Waiting)
            {
                nextVolley = fightTime + VolleyEvery;
                pirate.cooldownSkill1 = true;
                pirate.Skill(1);
                pirate.cooldownSkill2 = true;
                pirate.Skill(2);
                Log.Info($"Debug screen 'volley' at {Time.TimeSinceStart:0.0} s");
                return;
            }
        }
    }
}
