using System.Numerics;
using Ringblade.Platform.UI;

namespace Ringblade.Platform.Rendering;

/// <summary>
/// The orthographic world camera: where it looks (world units, y up) and how much it shows. The world is
/// drawn into the same letterboxed portrait area as the screens. Following, shakes and clamping live in
/// the game's camera manager and set <see cref="Position"/> and <see cref="ShakeOffset"/> each frame.
/// </summary>
public sealed class CameraRig
{
    /// <summary>The camera the world is drawn with.</summary>
    public static CameraRig Main { get; set; } = new();

    /// <summary>World point at the centre of the view.</summary>
    public Vector2 Position;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize = 9f;

    /// <summary>Added to the position when drawing (screen shake), in world units.</summary>
    public Vector2 ShakeOffset;

    /// <summary>
    /// Moves only the picture, in world units: the view is drawn this far from where play reads it, so the
    /// framing can keep things clear of the screens without changing what the rules see.
    /// </summary>
    public Vector2 FrameOffset;

    /// <summary>Draw the world across the whole width of a window wider than the portrait area.</summary>
    public bool Wide;

    /// <summary>Canvas units per world unit.</summary>
    public float PixelsPerUnit => CanvasSpace.Height / (2f * OrthographicSize);

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => OrthographicSize * CanvasSpace.Width / CanvasSpace.Height;

    /// <summary>Half the width the world is drawn across: wider than <see cref="HalfWidth"/> in a wide window.</summary>
    public float DrawnHalfWidth => Wide ? HalfWidth * CanvasSpace.WideArea.Width / CanvasSpace.Width : HalfWidth;

    /// <summary>The world point drawn at the centre of the portrait area.</summary>
    public Vector2 DrawnCentre => Position + ShakeOffset + FrameOffset;

    /// <summary>The drawn world rectangle (x, y of the lower-left corner; y up).</summary>
    public RectF ViewRect
    {
        get
        {
            var c = DrawnCentre;
            float half = DrawnHalfWidth;
            return new RectF(c.X - half, c.Y - OrthographicSize, half * 2f, OrthographicSize * 2f);
        }
    }

    /// <summary>Where a world point is drawn, in canvas units (y down); differs from <see cref="WorldToCanvas"/> by the framing.</summary>
    public Vector2 WorldToDrawnCanvas(Vector2 world) => WorldToCanvas(world - FrameOffset);

    /// <summary>World point to canvas units (y down).</summary>
    public Vector2 WorldToCanvas(Vector2 world)
    {
        var c = Position + ShakeOffset;
        float ppu = PixelsPerUnit;
        return new Vector2(
            CanvasSpace.Width / 2f + (world.X - c.X) * ppu,
            CanvasSpace.Height / 2f - (world.Y - c.Y) * ppu);
    }

    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        var c = Position + ShakeOffset;
        float ppu = PixelsPerUnit;
        return new Vector2(
            c.X + (canvas.X - CanvasSpace.Width / 2f) / ppu,
            c.Y - (canvas.Y - CanvasSpace.Height / 2f) / ppu);
    }

    public Vector2 WorldToWindow(Vector2 world) => CanvasSpace.CanvasToWindow(WorldToCanvas(world));

    public Vector2 WindowToWorld(Vector2 window) => CanvasToWorld(CanvasSpace.WindowToCanvas(window));

    /// <summary>
    /// The view for drawing world geometry with y flipped into canvas space: draw at (x, -y) in world units.
    /// </summary>
    public View2D WorldView
    {
        get
        {
            var c = DrawnCentre;
            float zoom = PixelsPerUnit * CanvasSpace.Scale;
            var centre = CanvasSpace.CanvasToWindow(new Vector2(CanvasSpace.Width / 2f, CanvasSpace.Height / 2f));
            return new View2D(centre, new Vector2(c.X, -c.Y), zoom);
        }
    }
}
