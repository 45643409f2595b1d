/*
 * Stands in for a real renderer when nothing is shown: drawing calls do nothing, while calls that
 * return something give answers layout and loading code can go on with. IsNull lets callers skip
 * work that only matters on screen, as WorldRenderSystem does with its covers. Optional interface
 * members not implemented here keep their defaults, so the world scale stays 1 and the world is
 * drawn in one pass.
 */
using System.Numerics;

namespace Ringblade.Platform.Rendering;

/// <summary>Draws nothing; measures text with a fixed advance so layout still works headless.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>
    /// Shared by textures and render targets, so their ids never collide; incrementing before use
    /// makes the first id 1 and leaves 0 for "none".
    /// </summary>
    private int nextId;

    /// <summary>One instance for places that need some renderer before a real one is known.</summary>
    public static NullRenderer Shared { get; } = new();

    public NullRenderer(int width = 540, int height = 960)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    public bool IsNull => true;

    public void BeginFrame(Color clear)
    {
    }

    public void EndFrame()
    {
    }

    public void BeginView(View2D view)
    {
    }

    public void EndView()
    {
    }

    public int CreateTexture(int width, int height, byte[] rgba) => ++nextId;

    public int CreateRenderTarget(int width, int height) => ++nextId;

    /// <summary>
    /// The target's id serves as its texture id too, which is unambiguous because both kinds draw
    /// from one counter.
    /// </summary>
    public int RenderTargetTexture(int target) => target;

    public void BeginRenderTarget(int target)
    {
    }

    public void EndRenderTarget()
    {
    }

    /// <summary>
    /// Nothing was drawn, so the size is zero and the array empty; callers must accept that in
    /// place of the size they created.
    /// </summary>
    public byte[] ReadRenderTarget(int target, out int width, out int height)
    {
        width = 0;
        height = 0;
        return Array.Empty<byte>();
    }

    public void DrawTexture(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint)
    {
    }

    public void DrawTextureFilled(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint, Color fill)
    {
    }

    public void SetBlendMode(BlendMode mode)
    {
    }

    public void SetShapesTexture(int texture, RectF source)
    {
    }

    public void DrawRectangle(RectF rect, Color color)
    {
    }

    public void DrawRectangleRounded(RectF rect, float radius, Color color)
    {
    }

    public void DrawRectangleRoundedLines(RectF rect, float radius, float thickness, Color color)
    {
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
    }

    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
    }

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
    }

    public void DrawPolygon(Vector2 center, int sides, float radius, float rotation, Color color)
    {
    }

    /// <summary>
    /// 0 is also the built-in font's id, so the result can be passed on to the text calls.
    /// </summary>
    public int LoadFont(byte[] ttf, int baseSize) => 0;

    public void DrawText(int font, string text, Vector2 position, float size, Color color)
    {
    }

    /// <summary>
    /// Goes through the span overload so both give the same size for the same text.
    /// </summary>
    public Vector2 MeasureText(int font, string text, float size) => MeasureText(font, text.AsSpan(), size);

    public void DrawText(int font, ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
    }

    /// <summary>
    /// Each character counts 0.55 of the size, whatever the font: 4 characters at size 20 measure
    /// 44 by 20. Line breaks count as characters and add no height.
    /// </summary>
    public Vector2 MeasureText(int font, ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.55f, size);

    public void BeginScissor(RectF windowRect)
    {
    }

    public void EndScissor()
    {
    }

    public bool SaveScreenshot(string path) => false;
}
