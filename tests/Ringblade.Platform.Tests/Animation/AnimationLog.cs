using Ringblade.Platform.Animation;

namespace Ringblade.Platform.Tests.Animation;

/// <summary>Records a state's notifications as "kind:clip[:event]" with the frame they came in.</summary>
internal sealed class AnimationLog
{
    public AnimationLog(AnimationState state)
    {
        state.Start += e => Add("start:" + e.Animation.Name);
        state.Interrupt += e => Add("interrupt:" + e.Animation.Name);
        state.End += e => Add("end:" + e.Animation.Name);
        state.Complete += e => Add("complete:" + e.Animation.Name);
        state.Event += (e, ev) => Add("event:" + e.Animation.Name + ":" + ev.Name);
    }

    public int Frame { get; set; }

    public List<string> Entries { get; } = new();

    public List<(string Entry, int Frame)> Timed { get; } = new();

    /// <summary>The frame the first entry of that text came in, or -1.</summary>
    public int FrameOf(string entry)
    {
        foreach (var (text, frame) in Timed)
        {
            if (text == entry)
            {
                return frame;
            }
        }

        return -1;
    }

    public int CountOf(string entry) => Entries.FindAll(e => e == entry).Count;

    private void Add(string entry)
    {
        Entries.Add(entry);
        Timed.Add((entry, Frame));
    }
}
