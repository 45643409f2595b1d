namespace Ringblade.Game.Art;

/// <summary>
/// Decides when a window's new size should start a bake: the scale it asks for must differ from the one in use
/// (or being baked) and hold for a number of frames, so dragging a window's edge bakes once, at the end.
/// </summary>
internal sealed class ScaleWatch
{
    private readonly int settleFrames;
    private float asked = float.NaN;
    private int frames;

    public ScaleWatch(int settleFrames)
    {
        this.settleFrames = settleFrames;
    }

    /// <summary>One frame's look: true on the frame a bake at <paramref name="scale"/> should start.</summary>
    public bool Settled(float scale, float inUse)
    {
        if (scale == inUse)
        {
            frames = 0;
            asked = scale;
            return false;
        }
        frames = scale == asked ? frames + 1 : 1;
        asked = scale;
        if (frames < settleFrames)
        {
            return false;
        }
        frames = 0;
        return true;
    }
}
