/*
 * Subscribes handlers to the notifications of a fighter rig's animation state, plays clips to
 * raise them, and compares what was heard. The state is reached through the player, and completion
 * needs the player to be updated, while a start is raised inside Play itself. The last test
 * measures allocated bytes instead of calls.
 */
using Ringblade.Platform.Animation;

namespace Ringblade.Platform.Tests.Animation;

/// <summary>
/// The state's notifications behave as events do (order of adding, the last equal handler removed, a raise
/// unchanged by handlers added or removed during it), and the parts of a rig subscribing as they wake allocate nothing.
/// </summary>
public class StateHandlerTests
{
    private readonly SkeletonPlayer player = new(Rigs.Fighter());

    private AnimationState State => player.AnimationState;

    [Fact]
    public void HandlersRunInOrderAndARaiseKeepsTheHandlersItStartedWith()
    {
        var heard = new List<string>();
        // Declared ahead of First because that local function captures it; it gets its handler
        // before the first Play can raise Start.
        Action<TrackEntry>? late = null;
        Action<TrackEntry> second = _ => heard.Add("second");
        void First(TrackEntry e)
        {
            // All three edits happen in the middle of a raise. The raise under way still calls
            // second and not late; the next one calls only late.
            heard.Add("first");
            State.Start -= First;
            State.Start -= second;
            State.Start += late;
        }

        late = _ => heard.Add("late");
        State.Start += First;
        State.Start += second;
        State.Play(0, "Idle", true);
        Assert.Equal(["first", "second"], heard);

        heard.Clear();
        State.Play(0, "Hit", false);
        Assert.Equal(["late"], heard);
    }

    [Fact]
    public void RemovingTakesTheLastEqualHandler()
    {
        var heard = new List<string>();
        Action<TrackEntry> a = _ => heard.Add("a");
        Action<TrackEntry> b = _ => heard.Add("b");
        State.Complete += a;
        State.Complete += b;
        State.Complete += a;
        // The list is a, b, a at this point. Taking the last equal handler leaves a, b, whereas
        // taking the first would leave b, a.
        State.Complete -= a;
        // Removing null is accepted and changes nothing.
        State.Complete -= null;
        State.Play(0, "Hit", false);
        player.Update(5f);
        Assert.Equal(["a", "b"], heard);
    }

    [Fact]
    public void PartsSubscribingAsTheyWakeAllocateNothing()
    {
        Action<TrackEntry> onStart = _ => { };
        Action<TrackEntry> onEnd = _ => { };
        Action<TrackEntry, AnimationEventDef> onEvent = (_, _) => { };
        var warm = new SkeletonPlayer(Rigs.Fighter()).AnimationState;
        // Subscribing once on another state gets first-call costs out of the way before the
        // counter is read.
        warm.Start += onStart;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Three rounds put several handlers on each notification, so room for more than one has to
        // exist already.
        for (var part = 0; part < 3; part++)
        {
            State.Start += onStart;
            State.End += onEnd;
            State.Complete += onEnd;
            State.Interrupt += onEnd;
            State.Event += onEvent;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
