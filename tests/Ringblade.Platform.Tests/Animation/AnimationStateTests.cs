using Ringblade.Platform.Animation;

namespace Ringblade.Platform.Tests.Animation;

public class AnimationStateTests
{
    private readonly SkeletonPlayer player = new(Rigs.Fighter());
    private readonly AnimationLog log;

    public AnimationStateTests() => log = new AnimationLog(player.AnimationState);

    private AnimationState State => player.AnimationState;

    // Attack: "begin"@0, "windup"@0.25, "attack"@0.5, length 1; frames of 0.05 s.
    [Theory]
    [InlineData(1f, 5, 10, 20)]
    [InlineData(2f, 3, 5, 10)]
    [InlineData(0.5f, 10, 20, 40)]
    [InlineData(0f, -1, -1, -1)]
    public void EventsAndCompletionComeAtTheirTimeUnderTimeScale(float timeScale, int windupFrame, int attackFrame, int completeFrame)
    {
        player.TimeScale = timeScale;
        State.SetAnimation(0, "Attack", false);

        Run(60, 0.05f);

        Assert.Equal(1, log.FrameOf("event:Attack:begin"));
        Assert.Equal(windupFrame, log.FrameOf("event:Attack:windup"));
        Assert.Equal(attackFrame, log.FrameOf("event:Attack:attack"));
        Assert.Equal(completeFrame, log.FrameOf("complete:Attack"));
        Assert.True(log.CountOf("event:Attack:attack") <= 1);
        Assert.True(log.CountOf("complete:Attack") <= 1);
    }

    [Fact]
    public void TheScalesOfSkeletonStateAndEntryMultiply()
    {
        player.TimeScale = 4f;
        State.TimeScale = 0.5f;
        State.SetAnimation(0, "Attack", false).TimeScale = 0.25f;

        Run(19, 0.1f);
        Assert.Equal(-1, log.FrameOf("complete:Attack"));
        Run(1, 0.1f);
        Assert.Equal(20, log.FrameOf("complete:Attack"));
    }

    [Fact]
    public void ALoopedClipCompletesOncePerLoopWithItsEventsBetween()
    {
        State.SetAnimation(0, "Idle", true);

        Run(16, 0.1f);

        Assert.Equal(
            new[] { "start:Idle", "event:Idle:step", "complete:Idle", "event:Idle:step", "complete:Idle", "event:Idle:step", "complete:Idle" },
            log.Entries);
        Assert.Equal(new[] { 3, 5, 8, 10, 13, 15 }, log.Timed.Skip(1).Select(t => t.Frame));
        Assert.Equal(0.1f, State.GetCurrent(0)!.AnimationTime, 4);
    }

    [Fact]
    public void OneLongUpdateFiresEveryLoopInOrder()
    {
        var entry = State.SetAnimation(0, "Idle", true);

        State.Update(1.3f);

        Assert.Equal(
            new[] { "start:Idle", "event:Idle:step", "complete:Idle", "event:Idle:step", "complete:Idle", "event:Idle:step" },
            log.Entries);
        Assert.Equal(2, entry.CompletedLoops);
    }

    [Fact]
    public void ASinglePlayCompletesOnceAndHoldsItsLastPose()
    {
        var entry = State.SetAnimation(0, "Hit", false);

        Run(30, 0.05f);

        Assert.Equal(1, log.CountOf("complete:Hit"));
        Assert.Equal(1, log.CountOf("event:Hit:flash"));
        Assert.True(entry.IsComplete);
        Assert.Equal(0.2f, entry.AnimationTime);
        Assert.Equal(1f, player.NormalizedTime);
        Assert.Same(entry, State.GetCurrent(0));
    }

    [Fact]
    public void AZeroLengthClipCompletesOnItsFirstUpdateEvenWhenStopped()
    {
        player.TimeScale = 0f;
        State.SetAnimation(0, "Blink", false);

        Run(3, 0.1f);

        Assert.Equal(1, log.CountOf("complete:Blink"));
    }

    [Fact]
    public void AQueuedClipFollowsTheEndOfTheCurrentOneWithTheLeftoverTime()
    {
        State.SetAnimation(0, "Attack", false);
        var idle = State.AddAnimation(0, "Idle", true, 0f);

        Run(4, 0.3f);

        Assert.Equal(
            new[]
            {
                "start:Attack", "event:Attack:begin", "event:Attack:windup", "event:Attack:attack",
                "complete:Attack", "end:Attack", "start:Idle",
            },
            log.Entries);
        Assert.Equal(4, log.FrameOf("start:Idle"));
        Assert.Same(idle, State.GetCurrent(0));
        Assert.Equal(0.2f, idle.TrackTime, 4);
    }

    [Fact]
    public void APositiveDelayCutsTheCurrentClipShort()
    {
        State.SetAnimation(0, "Attack", false);
        State.AddAnimation(0, "Hit", false, 0.4f);

        Run(5, 0.1f);

        Assert.Equal(4, log.FrameOf("start:Hit"));
        Assert.Equal(-1, log.FrameOf("complete:Attack"));
        Assert.Equal(-1, log.FrameOf("event:Attack:attack"));
        Assert.Equal(-1, log.FrameOf("interrupt:Attack"));
    }

    [Fact]
    public void AClipQueuedBehindALoopStartsAtTheEndOfTheRunningLoop()
    {
        State.SetAnimation(0, "Idle", true);
        Run(7, 0.1f);
        State.AddAnimation(0, "Hit", false, 0f);

        Run(4, 0.1f);

        Assert.Equal(10, log.FrameOf("start:Hit"));
        Assert.Equal(2, log.CountOf("complete:Idle"));
    }

    [Fact]
    public void SeveralQueuedClipsCanPassInOneUpdate()
    {
        State.SetAnimation(0, "Hit", false);
        State.AddAnimation(0, "Hit", false, 0f);
        State.AddAnimation(0, "Idle", true, 0f);

        State.Update(0.5f);

        Assert.Equal(2, log.CountOf("complete:Hit"));
        Assert.Equal("Idle", State.GetCurrent(0)!.Animation.Name);
        Assert.Equal(0.1f, State.GetCurrent(0)!.TrackTime, 4);
    }

    [Fact]
    public void SettingAClipInterruptsTheCurrentOneAndDropsTheQueue()
    {
        State.SetAnimation(0, "Attack", false);
        State.AddAnimation(0, "Idle", true, 0f);
        Run(1, 0.1f);

        State.SetAnimation(0, "Hit", false);
        Run(40, 0.1f);

        Assert.Equal(new[] { "interrupt:Attack", "end:Attack", "start:Hit" }, log.Entries.Skip(2).Take(3));
        Assert.Equal(-1, log.FrameOf("start:Idle"));
        Assert.Equal("Hit", State.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void AHandlerThatChangesTheClipStopsTheOldOnesLaterNotifications()
    {
        var entryHeard = 0;
        var attack = State.SetAnimation(0, "Attack", false);
        attack.Event += (_, e) =>
        {
            if (e.Name == "windup")
            {
                entryHeard++;
                State.SetAnimation(0, "Hit", false);
            }
        };

        State.Update(2f);

        Assert.Equal(1, entryHeard);
        Assert.Contains("event:Attack:windup", log.Entries);
        Assert.DoesNotContain("event:Attack:attack", log.Entries);
        Assert.DoesNotContain("complete:Attack", log.Entries);
        Assert.True(attack.IsEnded);
        Assert.Equal(0f, State.GetCurrent(0)!.TrackTime);
    }

    [Fact]
    public void ClearingTheTrackEndsTheClipAndLeavesNothingPlaying()
    {
        State.SetAnimation(0, "Idle", true);
        State.ClearTrack(0);
        Run(10, 0.1f);

        Assert.Equal(new[] { "start:Idle", "interrupt:Idle", "end:Idle" }, log.Entries);
        Assert.Null(State.GetCurrent(0));
        Assert.Null(player.Clip);
    }

    [Fact]
    public void UnknownClipsAndOtherTracksAreRefused()
    {
        Assert.Throws<ArgumentException>(() => State.SetAnimation(0, "Dance", true));
        Assert.Throws<ArgumentException>(() => State.AddAnimation(0, "Dance", true, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => State.SetAnimation(1, "Idle", true));
    }

    private void Run(int frames, float dt)
    {
        for (var i = 0; i < frames; i++)
        {
            log.Frame++;
            player.Update(dt);
        }
    }
}
