using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>
/// One skeleton's frame and quad as the covers pass placed them, for the draw later in the same frame: working
/// them out is most of a crowd figure's drawing cost on the CPU.
/// </summary>
internal sealed class BakedPlacement
{
    public bool Fresh;
    public long Frame;
    public Sprite? Sprite;
    public int ClipAt;
    public bool Placed;
    public RectF Src;
    public RectF Dest;
    public Vector2 Origin;
    public float Rotation;

    public void Keep(Sprite sprite, int clipAt, bool placed, RectF src, RectF dest, Vector2 origin, float rotation)
    {
        Fresh = true;
        Frame = Platform.Timing.Time.FrameCount;
        Sprite = sprite;
        ClipAt = clipAt;
        Placed = placed;
        Src = src;
        Dest = dest;
        Origin = origin;
        Rotation = rotation;
    }
}
