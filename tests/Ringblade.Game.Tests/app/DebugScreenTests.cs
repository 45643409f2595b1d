/*
 * Checks the screen shortcut that DebugScreen reads from an environment variable: which values it
 * accepts, which start level it asks for, and whether the named screen comes up in a bot-played
 * run. The run tests hand BootUntil a value and a probe; it boots the app headless and steps it by
 * hand until the probe holds or the frame budget is spent. The variable, the folders in
 * GameContext, the input mapping and the manager singletons are shared by the whole process. The
 * fields therefore capture the old value and a fresh folder name before a test starts, and Dispose
 * undoes the rest.
 */
using Ringblade.Game.App;
using Ringblade.Game.Art;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Ability;
using Ringblade.Game.Screens.Battle;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Storage;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.App;

/// <summary>The developer's screen shortcut: what the variable accepts, and each screen it opens and keeps open.</summary>
public class DebugScreenTests : GameFixture
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the Guid gives every case its own save folder
    /// and no progress carries over.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "rb-debugscreen-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read while the instance is built, before a test overwrites the variable. Null means it was
    /// unset, and passing null back in Dispose removes it again.
    /// </summary>
    private readonly string? previous = Environment.GetEnvironmentVariable(DebugScreen.Variable);

    /// <summary>
    /// Null removes the variable and blanks count as unset, so both leave the shortcut off. " Boss
    /// " is accepted, which shows that surrounding spaces and letter case are ignored.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("  ", false)]
    [InlineData("pause", true)]
    [InlineData(" Boss ", true)]
    public void TheVariableTurnsTheShortcutOnOrLeavesItOff(string? value, bool on)
    {
        Environment.SetEnvironmentVariable(DebugScreen.Variable, value);

        Assert.Equal(on, DebugScreen.FromEnvironment() != null);
    }

    [Fact]
    public void AnUnknownScreenStopsStartUpNamingTheChoices()
    {
        // A value that is neither blank nor a known screen must throw instead of counting as off,
        // and the message has to name the variable and the choices.
        Environment.SetEnvironmentVariable(DebugScreen.Variable, "shops");

        var e = Assert.Throws<StartupException>(() => DebugScreen.FromEnvironment());
        Assert.Contains(DebugScreen.Variable, e.Message);
        Assert.Contains("pause", e.Message);
    }

    [Theory]
    [InlineData("boss", true)]
    [InlineData("pause", false)]
    public void OnlyTheBossShortcutMovesTheStartLevel(string value, bool moves)
    {
        Environment.SetEnvironmentVariable(DebugScreen.Variable, value);
        GameContext.ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
        var zones = new ZoneTable();
        zones.GetDatabase(ShippedTables.Open(GameContext.TablesFolder));
        // The expected level comes from the shipped tables, not a fixed number, so reordering the
        // levels of zone 0 doesn't break the test. First throws if the zone has no boss level.
        int boss = zones.Dictionary[0].Level.First(l => l.Value.Mission.Type == MissionType.KillBoss).Key;

        int? level = DebugScreen.FromEnvironment()!.StartLevel(GameContext.TablesFolder, 0);

        // Null means the shortcut asks for no particular level, which is the case for "pause".
        Assert.Equal(moves ? boss : null, level);
    }

    /// <summary>
    /// The probes are stored unevaluated and BootUntil calls them after a frame. Their
    /// null-forgiving lookups rely on its check that a battle or the menu exists first.
    /// </summary>
    public static TheoryData<string, Func<bool>> Screens => new()
    {
        { "pause", static () => MainGameScene.S!.Pause!.IsShowing },
        { "revive", static () => SceneManager.FindObjectOfType<UIRevive>()!.IsShowing },
        { "lose", static () => MainGameScene.S!.Lose!.IsShowing },
        { "win", static () => MainGameScene.S!.Win!.IsShowing },
        { "offer", static () => SceneManager.FindObjectOfType<UIClearWave>()!.IsShowing },
        { "alert", static () => SceneManager.FindObjectOfType<UIAlert>()!.IsShowing },
        { "menu", static () => SceneManager.ActiveScene.Name == "Menu" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EachShortcutOpensItsScreenWhileTheBotPlays(string value, Func<bool> showing)
    {
        Assert.True(BootUntil(value, showing), value + " never showed");
    }

    public static TheoryData<string, Func<bool>> ItemCovers => new()
    {
        { "alert", static () => SceneManager.FindObjectOfType<UIAlert>()!.IsShowing },
        { "pause", static () => MainGameScene.S!.Pause!.IsShowing },
        { "revive", static () => SceneManager.FindObjectOfType<UIRevive>()!.IsShowing },
        { "offer", static () => SceneManager.FindObjectOfType<UIClearWave>()!.IsShowing },
    };

    [Theory]
    [MemberData(nameof(ItemCovers))]
    public void ATapOnTheItemBarUnderAnOpenScreenNeverUsesAnItem(string value, Func<bool> showing)
    {
        // Captured by the probe below, so the button found on an early frame is still at hand once
        // the screen has opened.
        UIButton? item = null;
        Assert.True(BootUntil(value, () =>
        {
            if (item == null)
            {
                // When the bar first shows it takes the tap, so the check below can tell the layers apart.
                item = ItemButton();
                if (item != null)
                    Assert.Same(item, TopButtonAt(item));
            }
            return showing();
        }), value + " never showed");

        // Without a button found along the way, the comparison below would prove nothing.
        Assert.NotNull(item);
        // A null from the hit test passes too: a tap that reaches no button at all doesn't use the
        // item.
        Assert.NotSame(item, TopButtonAt(item!));
    }

    /// <summary>
    /// Null until an active button named Item0 exists, which lets the caller ask again on every
    /// frame.
    /// </summary>
    private static UIButton? ItemButton()
    {
        var buttons = new List<UIButton>();
        SceneManager.FindObjectsOfType(buttons);
        return buttons.FirstOrDefault(b => b.GameObject.Name == "Item0" && b.IsActiveAndEnabled);
    }

    /// <summary>
    /// Finds the button that a tap at the centre of the given one would reach. The hit may land on
    /// a child graphic, so the search climbs to the nearest button above it; null means nothing was
    /// hit, or nothing belonging to a button.
    /// </summary>
    private static UIButton? TopButtonAt(UIButton button)
    {
        var at = button.GameObject.GetComponent<UIRect>()!.Rect.Center;
        return UISystem.Instance.HitTest(at, out _, out _)?.GameObject.GetComponentInParent<UIButton>();
    }

    // Boots with the shortcut set and the bot playing, as the host loop runs it, until the check holds.
    private bool BootUntil(string value, Func<bool> check)
    {
        Environment.SetEnvironmentVariable(DebugScreen.Variable, value);
        GameContext.ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
        GameContext.DataFolder = DataFolder.Resolve(dataDir);
        var backend = new HeadlessBackend();
        GameInput.WindowToCanvas = CanvasSpace.WindowToCanvas;
        CanvasSpace.Fit(backend.WindowWidth, backend.WindowHeight);
        UISystem.Install();
        // Another test may have emptied the registry after an earlier bake; the host bakes only once.
        ArtLibrary.Bake(new NullRenderer());
        var app = new RingbladeApp(seed: 11, autoplay: true);
        app.Boot(backend);
        try
        {
            // At most 720 frames, which is twelve seconds at sixty frames a second; after that the
            // screen counts as not shown.
            for (int i = 0; i < 60 * 12; i++)
            {
                // Input is polled first, so the app hook and the engine step of the same frame
                // both see it. The probe runs after the step, on the finished frame.
                GameInput.Poll();
                app.BeforeFrame();
                Engine.Step(Frame);
                // The pattern also rejects a null scene. Until this holds, probes that dereference
                // MainGameScene.S would throw instead of returning false.
                bool inPlay = MainGameScene.S is { IsDestroyed: false } || SceneManager.ActiveScene.Name == "Menu";
                if (inPlay && check())
                    return true;
            }
            return false;
        }
        finally
        {
            // Runs even when an assertion inside the probe throws, so the app is shut down before
            // Dispose deletes its data folder.
            app.OnQuit();
        }
    }

    public override void Dispose()
    {
        Environment.SetEnvironmentVariable(DebugScreen.Variable, previous);
        UIButton.ClickSound = null;
        // The bot's fingers and the window mapping must not steer later tests.
        GameInput.Reset();
        // Gone now, the managers leave no stale instance to later tests.
        GameObject.DestroyImmediate(ResourceManager.S?.GameObject);
        GameObject.DestroyImmediate(AudioManager.S?.GameObject);
        base.Dispose();
        // Tests that only parse the variable don't boot the app, so the folder may not exist.
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, true);
    }
}
