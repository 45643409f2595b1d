/*
 * Drives the settings screen with scripted key and pad input and compares three things: the label
 * shown, the value in force in SettingsManager, and the file read back through a new
 * SettingsStore. Each test calls Open first, which resets the shared statics, starts the manager
 * on a temporary folder and builds the screen; only then are screen and settings usable. MoveTo
 * and Below steer the focus by position on the screen. Dispose puts the statics back and deletes
 * the folder last.
 */
using System.Numerics;
using Ringblade.Game.App.Settings;
using Ringblade.Game.Settings;
using Ringblade.Game.Screens.Settings;
using Ringblade.Game.Tests.Screens.Battle;
using Ringblade.Platform.Input;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Screens.Settings;

/// <summary>
/// The settings screen driven by the keyboard and a gamepad, and its labels, which always show the settings
/// in force: after a toggle, on reopening, and after a change made behind its back (F11, the manager).
/// </summary>
public sealed class SettingsByKeysAndPad : BattleScreenFixture
{
    private readonly ScriptedKeys keys = new();
    private readonly TempFolder folder = new();
    private UISettings screen = null!;
    private SettingsManager settings = null!;

    /// <summary>
    /// Read afresh on each use, because Open installs the UI system again and a navigator kept from
    /// before could be stale.
    /// </summary>
    private static FocusNavigator Focus => UISystem.Instance.Focus;

    [Fact]
    public void LabelsShowTheSettingsInForceAfterReopeningAndAfterChangesMadeElsewhere()
    {
        Open();
        screen.Show();
        // Flashing starts Off and damage numbers On, so one click on each gives the opposite pair.
        // A label that merely kept its initial text would fail here.
        screen.btnFlashing!.Click();
        screen.btnNumbers!.Click();
        Assert.Equal("On", screen.txtFlashing!.Text);
        Assert.Equal("Off", screen.txtNumbers!.Text);
        screen.btnClose!.Click();

        screen.Show();
        Assert.Equal("On", screen.txtFlashing.Text);
        Assert.Equal("Off", screen.txtNumbers.Text);
        screen.btnFlashing.Click();
        screen.btnClose.Click();
        screen.Show();
        Assert.Equal("Off", screen.txtFlashing.Text);

        // The window mode from the screen, then the host's own F11: the other settings stay as they were.
        screen.btnWindow!.Click();
        Assert.Equal("Fullscreen", screen.txtWindow!.Text);
        // Stands for the host switching the window itself. It reaches the label through
        // WindowMode.Changed and settings.FollowWindow, which Open connects.
        WindowMode.NoteToggled();
        Assert.Equal("Windowed", screen.txtWindow.Text);
        Assert.Equal("Off", screen.txtNumbers.Text);
        screen.btnClose.Click();
        // A new store reads the file from disk, so this proves that the values were written and
        // not just held by the manager.
        var stored = new SettingsStore(folder.Folder).Load();
        Assert.False(stored.DamageNumbers);
        Assert.False(stored.ReduceFlashing);
        Assert.False(stored.Fullscreen);

        // A change made while the screen is open shows at once.
        screen.Show();
        settings.SetDamageNumbers(true);
        Assert.Equal("On", screen.txtNumbers.Text);
        settings.SetShake(30);
        Assert.Equal("30%", screen.txtShake!.Text);
        Assert.Equal(30, screen.sliderShake!.Value);
    }

    /// <summary>
    /// Goes through the screen by keyboard alone: a slider, a toggle, then a key slot. The steps
    /// build on each other, as each MoveTo starts from the widget where the last one ended.
    /// </summary>
    [Fact]
    public void ArrowsMoveTheFocusEnterTogglesAndLeftRightSetASlider()
    {
        Open();
        screen.Show();
        ScriptedKeys.Tick();
        keys.Press(Key.Down);
        Assert.NotNull(Focus.Focused);
        Assert.True(Focus.Visible);

        MoveTo(screen.sliderMusic!, Key.Up);
        int music = settings.MusicPercent;
        keys.Press(Key.Right);
        // A press moves the slider by 5 and stops at 100. Starting at 100, Right leaves 100 and
        // two Lefts give 90; starting at 50, the values are 55 and then 45.
        Assert.Equal(Math.Min(100, music + 5), settings.MusicPercent);
        keys.Press(Key.Left);
        keys.Press(Key.Left);
        Assert.Equal(Math.Min(100, music + 5) - 10, settings.MusicPercent);
        Assert.Equal(settings.MusicPercent.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.txtMusic!.Text);

        MoveTo(screen.btnFlashing!, Key.Down);
        keys.Press(Key.Enter);
        Assert.True(settings.Current.ReduceFlashing);
        Assert.Equal("On", screen.txtFlashing!.Text);
        Assert.True(screen.IsShowing);

        // Enter on a key slot waits for a key without taking Enter itself; the arrows are then bound, not moved on.
        MoveTo(screen.keyButtons[GameActions.Item3 * KeyBindings.Slots + 1], Key.Down);
        keys.Press(Key.Enter);
        Assert.Equal(GameActions.Item3, screen.CapturingAction);
        Assert.Equal("Press a key for Freeze (Backspace cancels)", screen.txtMessage!.Text);
        keys.Press(Key.K);
        Assert.Equal(Key.K, settings.Bindings.Get(GameActions.Item3, 1));
        // Binding a key must not move the focus, or the player would lose their place in the list
        // after each change.
        Assert.Same(screen.keyButtons[GameActions.Item3 * KeyBindings.Slots + 1], Focus.Focused);

        // Escape closes the screen here only because the capture has ended; while a slot waits for
        // a key, Escape is offered to it as a key instead.
        keys.Press(Key.Escape);
        Assert.False(screen.IsShowing);
    }

    [Fact]
    public void TheDpadMovesTheFocusATogglesAndBCloses()
    {
        Open();
        screen.Show();
        ScriptedKeys.Tick();
        keys.Pad(new Vector2(0, -1));
        Assert.NotNull(Focus.Focused);
        // Below reads the focused widget without a null check, so the assertion above has to hold
        // before this loop. Twenty moves bound it, so a target that cannot be reached fails the
        // next assertion and does not hang the run.
        for (int i = 0; i < 20 && Focus.Focused != screen.btnNumbers; i++)
        {
            // A pad Y of -1 moves down and 1 moves up. From a slider the step is always down; from
            // other widgets it goes towards the target.
            keys.Pad(new Vector2(0, Focus.Focused is UISlider ? -1 : Below(screen.btnNumbers!) ? -1 : 1));
        }
        Assert.Same(screen.btnNumbers, Focus.Focused);

        keys.PressA();
        Assert.False(settings.Current.DamageNumbers);
        Assert.Equal("Off", screen.txtNumbers!.Text);

        keys.PressB();
        Assert.False(screen.IsShowing);
    }

    [Fact]
    public void TheWorldDetailRowShowsTheModeInForceAndEnterSwitchesTheRenderer()
    {
        var before = UISystem.Renderer;
        var renderer = new ModeRecorder();
        // The recorder has to be in place before the settings change, since the test reads the
        // applied mode from it. The renderer is static, so the finally block restores it even when
        // an assertion fails.
        UISystem.Renderer = renderer;
        try
        {
            Open();
            // Chosen elsewhere before the screen opens: the row says so.
            settings.SetFullWorldResolution(true);
            Assert.Equal(WorldResolution.Full, renderer.WorldResolution);
            screen.Show();
            Assert.Equal("Full", screen.txtWorldDetail!.Text);

            ScriptedKeys.Tick();
            keys.Press(Key.Down);
            MoveTo(screen.btnWorldDetail!, Key.Up);
            keys.Press(Key.Enter);
            Assert.Equal(WorldResolution.Auto, renderer.WorldResolution);
            Assert.Equal("Auto", screen.txtWorldDetail.Text);
            keys.Press(Key.Enter);
            Assert.Equal(WorldResolution.Full, renderer.WorldResolution);
            Assert.Equal("Full", screen.txtWorldDetail.Text);
            // The third Enter goes back to Auto, so the file must hold false although Full was in
            // force twice before.
            keys.Press(Key.Enter);
            keys.Press(Key.Escape);
            Assert.False(new SettingsStore(folder.Folder).Load().FullWorldResolution);

            screen.Show();
            Assert.Equal("Auto", screen.txtWorldDetail.Text);
            screen.btnLanguage!.Click();
            // Auto is spelled the same in English and Spanish, so this line cannot show that the
            // row is translated. The click that follows does, by giving Completo.
            Assert.Equal("Auto", screen.txtWorldDetail.Text);
            screen.btnWorldDetail!.Click();
            Assert.Equal("Completo", screen.txtWorldDetail.Text);
            Assert.Equal(WorldResolution.Full, renderer.WorldResolution);
        }
        finally
        {
            UISystem.Renderer = before;
        }
    }

    [Fact]
    public void APauseKeyTappedWithinAFrameOpensThePauseAndClosesItAgain()
    {
        Open(hud: true);
        keys.Press(Key.P);
        Assert.True(Root.Pause!.IsShowing);
        keys.Press(Key.P);
        Assert.False(Root.Pause.IsShowing);
        // Pause is opened with one key and closed with the other, which shows that both lead to
        // the same action.
        keys.Press(Key.Escape);
        Assert.True(Root.Pause.IsShowing);
        keys.Press(Key.P);
        Assert.False(Root.Pause.IsShowing);
    }

    [Fact]
    public void TheLanguageButtonShowsTheGameInTheNextLanguageAndTheChoiceIsKept()
    {
        Open();
        screen.Show();
        Assert.Equal("English", screen.txtLanguage!.Text);
        // Each click goes one language on: English, Spanish, then German. Titles, toggle values
        // and key cells have to change at once, without reopening the screen.
        screen.btnLanguage!.Click();
        Assert.Equal("es", Localization.Language);
        Assert.Equal("Español", screen.txtLanguage.Text);
        Assert.Contains(screen.localised, l => l.Text.Text == "Ajustes");
        Assert.Equal("No", screen.txtFlashing!.Text);
        // The key cells name the keys in the language too; letters stay letters.
        Assert.Equal("Arriba", KeyCell(GameActions.MoveUp, 1));
        Assert.Equal("W", KeyCell(GameActions.MoveUp, 0));
        screen.btnLanguage.Click();
        Assert.Equal("Deutsch", screen.txtLanguage.Text);
        Assert.Contains(screen.localised, l => l.Text.Text == "Einstellungen");
        Assert.Equal("Links", KeyCell(GameActions.MoveLeft, 1));
        Assert.Equal("Esc", KeyCell(GameActions.Pause, 0));
        screen.btnClose!.Click();
        Assert.Equal("de", new SettingsStore(folder.Folder).Load().Language);

        // A language the game does not ship is put back to English when the file is read.
        File.WriteAllText(new SettingsStore(folder.Folder).FilePath, """{"Language": "../../etc"}""");
        Assert.Equal(GameLanguages.English, new SettingsStore(folder.Folder).Load().Language);
    }

    private string KeyCell(int action, int slot) => screen.keyTexts[action * KeyBindings.Slots + slot].Text;

    // True when the widget lies below the focused one.
    private bool Below(Behaviour widget) =>
        widget.GameObject.GetComponent<UIRect>()!.Rect.Y > Focus.Focused!.GameObject.GetComponent<UIRect>()!.Rect.Y;

    /// <summary>
    /// Presses one direction until the widget has the focus, at most 24 times, so the caller must
    /// choose the side on which the widget lies. On failure the message lists each stop as
    /// parent/name, which shows where the focus went; a press that leaves no focus appears as a
    /// bare slash.
    /// </summary>
    private void MoveTo(Behaviour widget, Key towards)
    {
        var path = new List<string>();
        for (int i = 0; i < 24 && Focus.Focused != widget; i++)
        {
            keys.Press(towards);
            path.Add(Focus.Focused?.GameObject.Transform.Parent?.GameObject.Name + "/" + Focus.Focused?.GameObject.Name);
        }
        Assert.True(widget == Focus.Focused, string.Join(" > ", path));
    }

    /// <summary>
    /// The order matters: the manager is reset before Init, and Init must come before the window
    /// hook, the input device and the screen, which all depend on it.
    /// </summary>
    private void Open(bool hud = false)
    {
        OpenBattle(hud);
        UISystem.Install();
        SettingsManager.Reset();
        WindowMode.Reset();
        // The callback is empty, so no real window changes; tests report a host change through
        // NoteToggled.
        WindowMode.Attach(() => { }, false, false);
        settings = SettingsManager.Init(folder.Folder);
        // As the boot wires it: the host's own mode changes reach the settings.
        WindowMode.Changed += settings.FollowWindow;
        GameInput.SetDevice(settings.Bind(keys.Input));
        var keeper = new GameObject("Keeper");
        GameObject.DontDestroyOnLoad(keeper);
        keeper.AddComponent<PauseOverOffer>();
        screen = UISettings.Build(keeper.Transform);
        ScriptedKeys.Tick();
    }




    /// <summary>
    /// Naming IRenderer again maps the interface's WorldResolution to this property. With only the
    /// base class listed, a set through the interface would not arrive here.
    /// </summary>
    private sealed class ModeRecorder : Ringblade.Game.Tests.Art.RecordingRenderer, IRenderer
    {
        public WorldResolution WorldResolution { get; set; } = WorldResolution.Auto;
    }

    public override void Dispose()
    {
        // The language test leaves German loaded and the world detail test Spanish, so English is
        // loaded again for the tests that follow. The folder is deleted only after the manager
        // that uses it has been reset.
        SettingsManager.Reset();
        WindowMode.Reset();
        GameInput.Reset();
        Localization.Load(Path.Combine(Ringblade.Game.Tests.Core.ContentPaths.Root, "lang"), GameLanguages.English);
        base.Dispose();
        folder.Dispose();
    }
}
