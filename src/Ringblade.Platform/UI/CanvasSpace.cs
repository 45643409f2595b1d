using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.UI;

/// <summary>
/// The logical portrait space every screen is laid out in (720 x 1280, y down), letterboxed into the window:
/// scaled uniformly to fit and centred, with bars on the long side.
/// </summary>
public static class CanvasSpace
{
    public const float Width = 720f;
    public const float Height = 1280f;

    /// <summary>Window pixels per canvas unit.</summary>
    public static float Scale { get; private set; } = 0.75f;

    /// <summary>Window pixel position of the canvas's top-left corner.</summary>
    public static Vector2 Offset { get; private set; }

    public static int WindowWidth { get; private set; } = 540;

    public static int WindowHeight { get; private set; } = 960;

    public static RectF Full => new(0f, 0f, Width, Height);

    /// <summary>
    /// The window's full width in canvas units at the canvas's height: <see cref="Full"/> widened to the window's
    /// sides when the window is wider than the portrait shape, else <see cref="Full"/>.
    /// </summary>
    public static RectF WideArea { get; private set; } = new(0f, 0f, Width, Height);

    /// <summary>Recomputes the letterbox for a window size.</summary>
    public static void Fit(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = Math.Min(WindowWidth / Width, WindowHeight / Height);
        Offset = new Vector2((WindowWidth - Width * Scale) / 2f, (WindowHeight - Height * Scale) / 2f);
        WideArea = Offset.X > 0.5f ? new RectF(-Offset.X / Scale, 0f, WindowWidth / Scale, Height) : Full;
    }

    public static Vector2 WindowToCanvas(Vector2 window) => (window - Offset) / Scale;

    public static Vector2 CanvasToWindow(Vector2 canvas) => canvas * Scale + Offset;

    public static RectF CanvasToWindow(RectF r)
    {
        var p = CanvasToWindow(new Vector2(r.X, r.Y));
        return new RectF(p.X, p.Y, r.Width * Scale, r.Height * Scale);
    }

    /// <summary>The view that maps canvas units to window pixels.</summary>
    public static View2D View => new(Offset, Vector2.Zero, Scale);
}
