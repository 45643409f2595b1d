/*
 * Starts the whole game without a window, once for each pair of language and screen, and measures
 * the visible labels against their boxes. Boot sets environment variables and a saved language,
 * then runs frames by hand until Showing recognises the screen. The test collects the labels,
 * measures them with FontMetricsRenderer and reports the misfits together, each with its path from
 * PathOf. Environment variables and static hooks are shared by the process, so Dispose has to put
 * them back.
 */
using Ringblade.Game.App;
using Ringblade.Game.Art;
using Ringblade.Game.Core;
using Ringblade.Game.Screens.Ability;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Screens.Settings;
using Ringblade.Game.Settings;
using Ringblade.Game.Tests.Art;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Storage;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Screens;

/// <summary>
/// Every label of the menus, the settings, the offer, the pause and the defeat fits its widget in every shipped
/// language at 540x960, measured with the shipped font's own advances (a label may shrink to half its size).
/// </summary>
public class TextFitsInEveryLanguage : GameFixture
{
    /// <summary>
    /// Tolerance for the width check, in the units of the widget's rectangle, so that rounding does
    /// not count as a misfit.
    /// </summary>
    private const float Slack = 1f;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "rb-textfit-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read while the test object is built, before Boot overwrites the variables. A variable that
    /// was not set is kept as null, and writing null back removes it again.
    /// </summary>
    private readonly (string Name, string? Value)[] previous =
        new[] { DebugScreen.Variable, "RINGBLADE_HERO_TAB", "RINGBLADE_SHOP_TAB" }.Select(n => (n, Environment.GetEnvironmentVariable(n))).ToArray();

    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        foreach (var (code, _) in GameLanguages.All)
        {
            foreach (var screen in new[] { "menu", "hero-items", "item", "shop-end", "chest", "zone-locked", "settings", "offer", "pause", "lose" })
            {
                data.Add(code, screen);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryLabelFitsItsWidget(string language, string screen)
    {
        var shown = Boot(language, screen);
        var texts = new List<UIText>();
        SceneManager.FindObjectsOfType(texts);
        Assert.True(shown, screen + " never showed");
        var metrics = new FontMetricsRenderer();
        var faults = new List<string>();
        foreach (var text in texts.Where(t => t.IsActiveAndEnabled && !string.IsNullOrWhiteSpace(t.Text)))
        {
            // A label without a UIRect, or with a width of zero or less, has no box to compare
            // with and is passed over.
            var rect = text.GameObject.GetComponent<UIRect>()?.Rect;
            if (rect is not { } r || r.Width <= 0f)
            {
                continue;
            }
            var need = text.Measure(metrics, r.Width);
            // A shrinking label is drawn at the box's width but never below half its natural
            // width. In a box 200 wide, a need of 300 gives max(150, 200) = 200 and fits, while a
            // need of 500 gives max(250, 200) = 250 and is too wide. Wrapped and fixed labels
            // count with their measured width.
            float drawn = text.ShrinkToFit && !text.Wrap ? Math.Max(need.X * 0.5f, Math.Min(need.X, r.Width)) : need.X;
            bool tooWide = drawn > r.Width + Slack;
            // Wrapped lines may reach a little past the box's bottom (the line gap), not a line more.
            bool tooTall = text.Wrap && need.Y > r.Height + text.FontSize * 0.5f;
            if (tooWide || tooTall)
            {
                // Faults are gathered instead of asserted one by one, so a single run lists every
                // label that fails on this screen.
                faults.Add($"{PathOf(text.GameObject)} '{text.Text}' needs {need.X:0}x{need.Y:0} in {r.Width:0}x{r.Height:0}");
            }
        }
        Assert.True(faults.Count == 0, $"{language} {screen}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Climbs from the object to its root and then reverses the names, so the path reads from the
    /// root down.
    /// </summary>
    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>
    /// A screen that does not exist yet gives null, which fails the pattern and counts as not
    /// showing. Names without a case of their own only require the Menu scene to be active, so for
    /// those the check does not prove that the particular tab or popup is open.
    /// </summary>
    private static bool Showing(string screen) => screen switch
    {
        "settings" => SceneManager.FindObjectOfType<UISettings>() is { IsShowing: true },
        "offer" => SceneManager.FindObjectOfType<UIClearWave>() is { IsShowing: true },
        "pause" => MainGameScene.S is { IsDestroyed: false, Pause.IsShowing: true },
        "lose" => MainGameScene.S is { IsDestroyed: false, Lose.IsShowing: true },
        _ => SceneManager.ActiveScene.Name == "Menu",
    };

    // Boots the game in the language with the screen shortcut set, as the host loop runs it, until the screen
    // shows, and a second more so that opening animations have ended.
    private bool Boot(string language, string screen)
    {
        Environment.SetEnvironmentVariable(DebugScreen.Variable, screen);
        Environment.SetEnvironmentVariable("RINGBLADE_HERO_TAB", "true");
        Environment.SetEnvironmentVariable("RINGBLADE_SHOP_TAB", "true");
        GameContext.ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
        var folder = DataFolder.Resolve(dataDir);
        GameContext.DataFolder = folder;
        // The language must be on disk, and the variables and folders set, before app.Boot runs,
        // so that the game starts with them.
        Assert.True(new SettingsStore(folder).Save(new PlayerSettings { Language = language }));
        var backend = new HeadlessBackend();
        GameInput.WindowToCanvas = CanvasSpace.WindowToCanvas;
        CanvasSpace.Fit(540, 960);
        UISystem.Install();
        ArtLibrary.Bake(new NullRenderer());
        var app = new RingbladeApp(seed: 11, autoplay: true);
        app.Boot(backend);
        // Stays at -1 until the screen is first seen, then counts down from 60.
        int after = -1;
        for (int i = 0; i < 60 * 14; i++)
        {
            GameInput.Poll();
            app.BeforeFrame();
            Engine.Step(Frame);
            if (after < 0 && Showing(screen))
            {
                after = 60;
            }
            if (after >= 0 && after-- == 0)
            {
                // Asks again after the extra 60 frames, because the countdown goes on even if the
                // screen has closed meanwhile. A screen first seen in the last 60 of the 840
                // frames runs out of time and counts as not shown.
                return Showing(screen);
            }
        }
        return false;
    }

    public override void Dispose()
    {
        foreach (var (name, value) in previous)
        {
            Environment.SetEnvironmentVariable(name, value);
        }
        UIButton.ClickSound = null;
        GameInput.Reset();
        // The two managers are destroyed by hand before the base clean-up, so that the next boot
        // does not find the ones from this run.
        GameObject.DestroyImmediate(ResourceManager.S?.GameObject);
        GameObject.DestroyImmediate(AudioManager.S?.GameObject);
        base.Dispose();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, true);
        }
    }
}
