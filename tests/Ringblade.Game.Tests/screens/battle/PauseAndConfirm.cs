/*
 * Covers the pause screen and the confirm dialog it opens, on a battle scene without the HUD.
 * Pausing has two effects that are checked apart: the time scale drops to 0, and routines tagged
 * Zone stop while untagged ones run on. Leaving the pause must restore the earlier scale, whether
 * by resuming or by answering yes in the dialog. The last two tests cover the volume toggles and
 * the dialog's colours and callbacks.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Tests.Screens.Battle;

public class PauseAndConfirm : BattleScreenFixture
{
    /// <summary>
    /// Adds one entry for each frame it runs, so the length of the list tells how many frames the
    /// routine was allowed.
    /// </summary>
    private static IEnumerator<float> Counting(List<int> ticks)
    {
        while (true)
        {
            ticks.Add(Time.FrameCount);
            yield return Routines.WaitForOneFrame;
        }
    }

    /// <summary>
    /// The scale of 0 shows that the routine is stopped by its tag and not by the time scale: after
    /// resuming, time still stands at 0, yet the tagged routine runs 3 more frames. Together with
    /// 0.35 and 1.7 it also proves that the old value is restored rather than a fixed 1.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.35f)]
    [InlineData(0f)]
    [InlineData(1.7f)]
    public void PauseStopsTheBattleAndResumeRestoresTheExactTimeScale(float scale)
    {
        OpenBattle();
        var tagged = new List<int>();
        var untagged = new List<int>();
        Routines.Run(Counting(tagged), tag: nameof(TimingTag.Zone));
        Routines.Run(Counting(untagged));
        Time.TimeScale = scale;

        Root.Pause!.Show();
        Assert.Equal(0f, Time.TimeScale);
        int before = tagged.Count;
        int untaggedBefore = untagged.Count;
        Step(5);
        Assert.Equal(before, tagged.Count);
        Assert.Equal(untaggedBefore + 5, untagged.Count);

        Root.Pause.buttonResume!.Click();
        Assert.Equal(scale, Time.TimeScale);
        Assert.False(Root.Pause.IsShowing);
        Step(3);
        Assert.Equal(before + 3, tagged.Count);
    }

    [Theory]
    [InlineData(true, EventID.Surrender)]
    [InlineData(false, EventID.Replay)]
    public void HomeAndReplayAskFirstAndOnlyYesLeavesThePause(bool home, EventID posted)
    {
        OpenBattle();
        var pause = Root.Pause!;
        var confirm = Root.Confirm!;
        Time.TimeScale = 0.5f;
        pause.Show();

        Action open = home ? pause.Home : pause.Replay;
        open();
        Assert.True(confirm.IsShowing);
        Assert.False(pause.GameObject.ActiveSelf);
        confirm.buttonNo!.Click();
        // No leads back to the pause with time still stopped, and the event is not posted.
        Assert.True(pause.IsShowing);
        Assert.Equal(0f, Time.TimeScale);
        Assert.DoesNotContain(posted, Posts);

        open();
        confirm.buttonYes!.Click();
        Assert.False(confirm.IsShowing);
        Assert.False(pause.IsShowing);
        // The scale from before the pause survives the detour through the dialog, although the
        // pause was shown, hidden and shown again on the way.
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(new[] { posted }, Posts);
    }

    [Fact]
    public void TogglesFlipTheSavedVolumesAndTheirLook()
    {
        OpenBattle();
        var pause = Root.Pause!;
        var general = Ringblade.Game.Data.DataManager.Save.General;
        pause.Show();
        Assert.True(pause.btnMusicOn!.ActiveSelf);

        pause.buttonMusic!.Click();
        Assert.Equal((0f, 1f), (general.Music, general.Sound));
        Assert.Equal((false, true), (pause.btnMusicOn.ActiveSelf, pause.btnMusicOff!.ActiveSelf));
        Assert.True(pause.iconMusicOff!.ActiveSelf);

        // Sound goes off and music comes back on, which shows that the two switches do not affect
        // each other.
        pause.buttonSound!.Click();
        pause.buttonMusic.Click();
        Assert.Equal((1f, 0f), (general.Music, general.Sound));
        Assert.Equal((true, false), (pause.btnSoundOff!.ActiveSelf, pause.btnSoundOn!.ActiveSelf));
        Assert.Equal(0f, Ringblade.Platform.Audio.Audio.Sound.Volume);
    }

    [Fact]
    public void ConfirmSwapsItsColoursOnlyWhenTheKindChangesAndRunsEachAnswerOnce()
    {
        OpenBattle();
        var confirm = Root.Confirm!;
        var yes = confirm.imgBtnYes!;
        int yesCount = 0;

        confirm.OnShow(ConfirmType.YesNo, "Title Confirm Home", "Des Confirm Home", true, () => yesCount++, null);
        Assert.Equal(confirm.colorRed, yes.Color);
        Assert.True(confirm.objMask!.ActiveSelf);
        Assert.Equal(Ringblade.Platform.Localisation.Localization.Get("Title Confirm Home"), confirm.txtTittle!.Text);
        confirm.OnClickYes();
        // The second click must not run the callback again, so the count stays at 1.
        confirm.OnClickYes();
        Assert.Equal(1, yesCount);

        confirm.OnShow(ConfirmType.NoYes, "Title Confirm Teleport", "Des Confirm Teleport", false, null, null);
        Assert.Equal((confirm.colorGreen, confirm.colorRed), (yes.Color, confirm.imgBtnNo!.Color));
        Assert.False(confirm.objMask.ActiveSelf);
        // Painted by hand as a marker. Showing the same kind again leaves the white in place,
        // which proves that the colours are set only when the kind changes. The mask flag is
        // different in that call and does not cause a repaint.
        yes.Color = Ringblade.Platform.Rendering.Color.White;
        confirm.OnShow(ConfirmType.NoYes, "Title Confirm Teleport", "Des Confirm Teleport", true, null, null);
        Assert.Equal(Ringblade.Platform.Rendering.Color.White, yes.Color);
        // No callback was given for this answer, and the dialog still has to close.
        confirm.OnClickNo();
        Assert.False(confirm.IsShowing);
    }
}
