/*
 * Runs the settings screen together with the pause screen and the battle under it, checking what
 * the two screens share: volumes, the Escape key and the hold on battle time. Open builds the
 * screen under a lasting keeper object and routes scripted input through the settings' bindings.
 * Press and Tick then advance input and battle frame by frame, so a key takes effect only through
 * them. SettingsManager and GameInput are static and are reset in Dispose.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Settings;
using Ringblade.Game.Settings;
using Ringblade.Game.Tests.Screens.Battle;
using Ringblade.Platform.Audio;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Screens.Settings;

/// <summary>The settings screen over the battle: volumes shared with the pause toggles, keys, and the pause over the offer.</summary>
public sealed class SettingsScreenTests : BattleScreenFixture
{
    private readonly ScriptedInput fingers = new();
    private UISettings screen = null!;
    private SettingsManager settings = null!;

    [Fact]
    public void TheVolumeSlidersSetTheSavedVolumesAndThePauseTogglesShowTheSameState()
    {
        Open();
        var pause = Root.Pause!;
        pause.Show();
        OpenerOnPause().button!.Click();
        Assert.True(screen.IsShowing);

        screen.sliderMusic!.Value = 0;
        screen.sliderSound!.Value = 40;
        // Slider percentages are saved as fractions: 40 becomes 0.4, compared to four decimals
        // because floats are inexact. Zero also turns the music off, which the pause icons show
        // further down.
        Assert.Equal(0f, DataManager.Save.General.Music);
        Assert.False(Audio.Music.Enabled);
        Assert.Equal(0.4f, DataManager.Save.General.Sound, 4);
        Assert.Equal(0.4f, Audio.Sound.Volume, 4);
        Assert.Equal("40", screen.txtSound!.Text);
        screen.btnClose!.Click();

        Assert.False(screen.IsShowing);
        Assert.True(pause.IsShowing);
        Assert.True(pause.iconMusicOff!.ActiveSelf);
        Assert.False(pause.iconMusicOn!.ActiveSelf);
        Assert.True(pause.iconSoundOn!.ActiveSelf);

        // The pause's own toggle keeps its rule (off becomes full), and the sliders then show it.
        pause.ToggleMusic();
        OpenerOnPause().button!.Click();
        Assert.Equal(100, screen.sliderMusic.Value);
        Assert.Equal("100", screen.txtMusic!.Text);
        Assert.Equal(40, screen.sliderSound.Value);
    }

    [Fact]
    public void EscapeClosesOnlyTheTopScreenSoThePauseStaysOpenUnderTheSettings()
    {
        Open(hud: true);
        // One Escape may close one screen only. If both screens answered the same press, the pause
        // would vanish along with the settings.
        Press(Key.Escape);
        Assert.True(Root.Pause!.IsShowing);

        OpenerOnPause().button!.Click();
        Press(Key.Escape);
        Assert.False(screen.IsShowing);
        Assert.True(Root.Pause.IsShowing);

        // P is the pause's second key; through the bindings it closes the pause as Escape does.
        Press(Key.P);
        Assert.False(Root.Pause.IsShowing);
    }

    [Fact]
    public void AKeyInUseIsRefusedWithItsHolderNamedAndAFreeKeyIsBound()
    {
        Open(hud: true);
        screen.Show();
        screen.keyButtons[GameActions.MoveUp * KeyBindings.Slots].Click();
        Assert.Equal(GameActions.MoveUp, screen.CapturingAction);
        Assert.Equal("?", screen.keyTexts[GameActions.MoveUp * KeyBindings.Slots].Text);

        Press(Key.S);
        Assert.Equal("S is already used by Move down", screen.txtMessage!.Text);
        // A refused key changes nothing: W stays bound and the capture goes on, so the player can
        // try another key straight away.
        Assert.Equal(Key.W, settings.Bindings.Get(GameActions.MoveUp, 0));
        Assert.Equal(GameActions.MoveUp, screen.CapturingAction);

        // The pause key while binding is offered as the key, and does not pause.
        screen.keyButtons[GameActions.Item3 * KeyBindings.Slots + 1].Click();
        Press(Key.Escape);
        Assert.Equal("Esc is already used by Pause", screen.txtMessage.Text);
        Assert.False(Root.Pause!.IsShowing);
        Press(Key.K);
        Assert.Equal(Key.K, settings.Bindings.Get(GameActions.Item3, 1));
        // CapturingAction is -1 when no cell waits for a key; 0 and up are action numbers.
        Assert.Equal(-1, screen.CapturingAction);
        Assert.Equal("K", screen.keyTexts[GameActions.Item3 * KeyBindings.Slots + 1].Text);

        screen.btnResetKeys!.Click();
        Assert.Equal(Key.None, settings.Bindings.Get(GameActions.Item3, 1));
        Assert.Equal("-", screen.keyTexts[GameActions.Item3 * KeyBindings.Slots + 1].Text);
    }

    [Fact]
    public void ThePauseOpensOverTheOfferAndClosingItLeavesTheBattleHeldUntilTheOfferEnds()
    {
        Open(hud: true);
        var offer = Canvas.Create("ClearWaveCanvas", 30);
        var ticks = 0;
        // Counts the frames in which battle time runs. The routine carries the Zone tag, so it
        // stands still while the battle is held.
        Routines.Run(Counting(() => ticks++), tag: nameof(TimingTag.Zone));
        Events.ClearWave.Post();
        Ringblade.Game.Screens.Common.ScreenServices.PauseBattle();
        Tick();
        // Taken after the battle is paused and one frame has passed, so any later rise means that
        // the battle ran on.
        int held = ticks;

        Press(Key.Escape);
        var modal = Root.Pause!.GameObject.GetComponentInParent<Canvas>()!;
        Assert.True(Root.Pause.IsShowing);
        // The offer lies at 30 and the pause normally at 20, so the pause has to be raised while
        // the offer is open, and put back to 20 once closed.
        Assert.True(modal.SortOrder > offer.SortOrder);

        Root.Pause.buttonResume!.Click();
        Tick(5);
        // Seven frames have passed since the count was taken, two in Press and five here, and none
        // may reach the routine: resuming must not end the offer's own hold.
        Assert.Equal(held, ticks);
        Assert.Equal(20, modal.SortOrder);

        // Once the offer is done, the pause resumes the battle as before.
        Events.AcceptAbility.Post();
        Root.Pause.Show();
        Root.Pause.buttonResume.Click();
        Tick(3);
        // No frame runs between accepting the ability and resuming, so exactly the three frames of
        // Tick(3) are added.
        Assert.Equal(held + 3, ticks);
    }

    /// <summary>
    /// Never ends by itself; it calls tick once, then waits one frame.
    /// </summary>
    private static IEnumerator<float> Counting(Action tick)
    {
        while (true)
        {
            tick();
            yield return Routines.WaitForOneFrame;
        }
    }

    /// <summary>
    /// Init gets null in place of a folder, as these tests read the manager and the save data and
    /// no settings file. The bindings come from settings, so Init must precede SetDevice.
    /// </summary>
    private void Open(bool hud = false)
    {
        OpenBattle(hud);
        SettingsManager.Reset();
        settings = SettingsManager.Init(null);
        GameInput.SetDevice(settings.Bind(fingers));
        var keeper = new GameObject("Keeper");
        GameObject.DontDestroyOnLoad(keeper);
        keeper.AddComponent<PauseOverOffer>();
        screen = UISettings.Build(keeper.Transform);
        Tick();
    }

    private UISettingsOpener OpenerOnPause()
    {
        var openers = new List<UISettingsOpener>();
        Root.Pause!.GameObject.GetComponentsInChildren(openers, true);
        // Fails unless the pause holds exactly one opener, then returns it.
        return Assert.Single(openers);
    }

    /// <summary>
    /// Takes two frames, one with the key down and one with it up, so that the same key can be
    /// pressed again afterwards.
    /// </summary>
    private void Press(Key key)
    {
        fingers.SetKey(key, true);
        Tick();
        fingers.SetKey(key, false);
        Tick();
    }

    private static void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // Input is polled before the step, so a key set just before Tick counts in that same
            // frame.
            GameInput.Poll();
            Step();
        }
    }

    public override void Dispose()
    {
        SettingsManager.Reset();
        GameInput.Reset();
        base.Dispose();
    }
}
