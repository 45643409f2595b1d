/*
 * Drives one player through short clips and uses a frame-stamped log to tell whether a track entry
 * was recycled, and whether that was allowed. Play lets the state take an entry back, but a
 * reference obtained through SetAnimation or GetCurrent pins it. The tests therefore compare
 * references, old listeners, time scales and completion frames. The last two count allocated
 * bytes, once after warming the state and once on a newly built player.
 */
using Ringblade.Platform.Animation;

namespace Ringblade.Platform.Tests.Animation;

/// <summary>
/// Entries started with <see cref="AnimationState.Play(int, string, bool)"/> are reused once they have left the
/// track; entries handed out (SetAnimation, AddAnimation, GetCurrent) never are.
/// </summary>
public class TrackEntryReuseTests
{
    private readonly SkeletonPlayer player = new(Rigs.Fighter());
    private readonly AnimationLog log;

    /// <summary>
    /// The log can be built here because field initialisers, and so the player, run before the
    /// constructor body.
    /// </summary>
    public TrackEntryReuseTests() => log = new AnimationLog(player.AnimationState);

    private AnimationState State => player.AnimationState;

    [Fact]
    public void AnEntryReusedAfterItsClipEndedDoesNotFireItsOldListenerNorKeepItsOldSettings()
    {
        // A handler that only has the entry from a notification listens to it and slows it down.
        TrackEntry? first = null;
        var heard = 0;
        void OnStart(TrackEntry e)
        {
            first = e;
            e.Complete += _ => heard++;
            e.Event += (_, _) => heard++;
            e.TimeScale = 0.5f;
        }

        State.Start += OnStart;
        State.Play(0, "Hit", false);
        // Unsubscribed at once, or the next Play would overwrite first and put the listeners and
        // the half speed on another entry.
        State.Start -= OnStart;
        Run(10, 0.1f);
        Assert.Equal(2, heard); // its "flash" event and its completion, at half speed
        // At half speed a 0.1 s frame moves the clip by 0.05 s, so Hit reaches its end at 0.2 s in
        // frame 4.
        Assert.Equal(4, log.FrameOf("complete:Hit"));

        // Pushes the first Hit entry off the track, which makes it available to the following
        // Play.
        State.Play(0, "Attack", false);
        TrackEntry? second = null;
        State.Start += e => second = e;
        State.Play(0, "Hit", false);
        Run(3, 0.1f);

        Assert.Same(first, second); // the point of the test: the left entry came back
        Assert.Equal(2, heard);
        Assert.Equal(1f, second!.TimeScale);
        // Ten frames had passed and full speed needs two more, giving 12. Had the old time scale
        // of 0.5 survived, completion would come at frame 14.
        Assert.Equal(12, LastFrameOf("complete:Hit"));
        Assert.False(second.IsEnded);
        Assert.Equal(1, second.CompletedLoops);
    }

    [Fact]
    public void AnEntryHandedOutStaysItsClipForGood()
    {
        var kept = State.SetAnimation(0, "Attack", false);
        kept.TimeScale = 0.5f;
        State.Play(0, "Hit", false);
        // Asking for the current entry hands it out, so from here on it may not be reused although
        // Play started it.
        var taken = State.GetCurrent(0)!;
        for (var i = 0; i < 6; i++)
        {
            // Alternates a looping Idle on even rounds with a single Hit on odd ones, giving the
            // state many chances to recycle. The last round, i = 5, leaves Hit playing.
            State.Play(0, i % 2 == 0 ? "Idle" : "Hit", i % 2 == 0);
            Run(1, 0.1f);
        }

        Assert.Equal("Attack", kept.Animation.Name);
        Assert.True(kept.IsEnded);
        Assert.Equal(0.5f, kept.TimeScale);
        Assert.Equal("Hit", taken.Animation.Name);
        Assert.True(taken.IsEnded);
        Assert.NotSame(kept, State.GetCurrent(0));
        Assert.NotSame(taken, State.GetCurrent(0));

        // Setting a kept, ended entry reaches no clip that plays now.
        taken.TimeScale = 0f;
        kept.TimeScale = 0f;
        Run(10, 0.1f);
        // The last Hit began just before frame 6 and needs two frames, so it completes in frame 7.
        // A time scale of 0 leaking in from a kept entry would have frozen it.
        Assert.Equal(7, LastFrameOf("complete:Hit"));
        // One frame in the loop and ten here make 11 × 0.1 s; track time goes on past the end of a
        // clip that does not loop.
        Assert.Equal(1.1f, State.GetCurrent(0)!.TrackTime, 4);
    }

    [Fact]
    public void AnEntryLeftInsideAHandlerIsNotReusedWhileTheUpdateAboveStillFiresIt()
    {
        // Warm the spares, so the handler's plays below take reused entries.
        State.Play(0, "Idle", true);
        State.Play(0, "Hit", false);
        State.Play(0, "Attack", false);
        State.Event += (e, ev) =>
        {
            if (e.Animation.Name == "Attack" && ev.Name == "windup")
            {
                // Two plays in a row matter: the first takes Attack off the track, and the second
                // would pick up Attack's entry if it were released while Update is still walking
                // through its events.
                State.Play(0, "Hit", false);
                State.Play(0, "Idle", true);
            }
        };
        log.Entries.Clear();

        // One step of 2 s is long enough to cover the whole clip, so the later events and the
        // completion would all fire in this call if the handler had not changed the track.
        State.Update(2f);

        Assert.Contains("event:Attack:windup", log.Entries);
        // The ordinal, case-sensitive match looks for the event named attack and passes over log
        // lines that end in the clip name Attack.
        Assert.DoesNotContain(log.Entries, e => e.EndsWith(":attack", StringComparison.Ordinal));
        Assert.DoesNotContain("complete:Attack", log.Entries);
        Assert.Equal("Idle", State.CurrentAnimation!.Name);
        // What was left of the 2 s step is not passed on to the clip started inside the handler.
        Assert.Equal(0f, State.GetCurrent(0)!.TrackTime);
    }

    [Fact]
    public void PlayingOnAWarmStateAllocatesNothing()
    {
        var quiet = new SkeletonPlayer(Rigs.Fighter());
        // Repeats the very pattern measured below, so that spare entries exist before counting
        // starts.
        for (var i = 0; i < 4; i++)
        {
            quiet.AnimationState.Play(0, "Hit", false);
            quiet.Update(0.3f);
            quiet.AnimationState.Play(0, "Idle", true);
            quiet.Update(0.3f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            quiet.AnimationState.Play(0, "Hit", false);
            quiet.Update(0.3f);
            quiet.AnimationState.Play(0, "Idle", true);
            quiet.Update(0.3f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AFreshRigsFirstPlaysAllocateNothing()
    {
        // A pooled enemy is built behind the loading screen and plays its first clips in the fight.
        static void FirstPlays(SkeletonPlayer p)
        {
            p.AnimationState.Play(0, "Hit", false);
            p.Update(0.1f);
            p.AnimationState.Play(0, "Idle", true);
            p.Update(0.1f);
            p.AnimationState.Play(0, "Hit", false);
        }

        // A throwaway player takes the one-off costs of running this code for the first time; what
        // is measured next belongs to the fresh player alone.
        FirstPlays(new SkeletonPlayer(Rigs.Fighter()));
        var fresh = new SkeletonPlayer(Rigs.Fighter());
        // Read after construction, so whatever the constructor allocates up front is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        FirstPlays(fresh);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Hit", fresh.AnimationState.CurrentAnimation!.Name);
    }

    /// <summary>
    /// Looks from the end because a clip can complete more than once in a log; Hit does so at
    /// frames 4 and 12 in the reuse test.
    /// </summary>
    private int LastFrameOf(string entry) => log.Timed.FindLast(t => t.Entry == entry).Frame;

    /// <summary>
    /// The frame number goes up before the update, so whatever is raised in the nth update is
    /// stamped n, counting from 1.
    /// </summary>
    private void Run(int frames, float dt)
    {
        for (var i = 0; i < frames; i++)
        {
            log.Frame++;
            player.Update(dt);
        }
    }
}
