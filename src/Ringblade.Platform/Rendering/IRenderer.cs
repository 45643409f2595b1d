using System.Numerics;

namespace Ringblade.Platform.Rendering;

/// <summary>
/// Immediate-mode drawing. Coordinates are in the space of the current view (<see cref="BeginView"/>),
/// window pixels without one. Texture and font ids are 0 for "none" and for the built-in font.
/// </summary>
public interface IRenderer
{
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>True when nothing is actually drawn (headless runs).</summary>
    bool IsNull { get; }

    void BeginFrame(Color clear);

    void EndFrame();

    void BeginView(View2D view);

    void EndView();

    /// <summary>Uploads RGBA pixels (row-major, top row first) as a texture.</summary>
    int CreateTexture(int width, int height, byte[] rgba);

    /// <summary>An off-screen target to draw into; its texture id comes from <see cref="RenderTargetTexture"/>.</summary>
    int CreateRenderTarget(int width, int height);

    int RenderTargetTexture(int target);

    void BeginRenderTarget(int target);

    void EndRenderTarget();

    /// <summary>Goes on drawing into a target begun before, keeping what it holds (a bake spread over frames).</summary>
    void ResumeRenderTarget(int target) => BeginRenderTarget(target);

    /// <summary>Frees a render target and its texture (atlas pages replaced by a new bake).</summary>
    void DestroyRenderTarget(int target)
    {
    }

    /// <summary>
    /// Starts the frame's world drawing. A renderer may draw the world into a layer of its own and
    /// put it on screen at <see cref="EndWorldLayer"/>; the window's renderer draws it straight into
    /// the window.
    /// </summary>
    void BeginWorldLayer()
    {
    }

    /// <summary>Ends the world drawing begun by <see cref="BeginWorldLayer"/>; what follows (the screens) draws over it.</summary>
    void EndWorldLayer()
    {
    }

    /// <summary>How finely the world layer is drawn; a renderer that cannot draw it coarser keeps it full.</summary>
    WorldResolution WorldResolution
    {
        get => WorldResolution.Full;
        set
        {
        }
    }

    /// <summary>The share of the window's width and height the world layer is drawn at this frame (1 at full resolution).</summary>
    float WorldScale => 1f;

    /// <summary>
    /// What is drawn from here to the end of the world layer (numbers and marks over the fight) is drawn at the
    /// window's full resolution: a renderer drawing the world coarser puts what it has on screen first.
    /// </summary>
    void BeginFullResolution()
    {
    }

    /// <summary>
    /// True when the renderer can keep hidden pixels from being filled: opaque boxes laid down first by
    /// <see cref="DrawCover"/>, then drawing at a depth (<see cref="SetDrawDepth"/>) that skips what lies
    /// behind a nearer box.
    /// </summary>
    bool SupportsCovers => false;

    /// <summary>Starts laying down cover boxes: nothing shows, only their depth is kept for the drawing after.</summary>
    void BeginCovers()
    {
    }

    /// <summary>
    /// A box (current view's units) whose pixels are known to be painted over by opaque pixels at
    /// <paramref name="depth"/> (0..1, nearer is larger): drawing behind it at a lesser depth is skipped there.
    /// </summary>
    void DrawCover(RectF box, float depth)
    {
    }

    /// <summary>Ends the cover boxes; drawing shows again.</summary>
    void EndCovers()
    {
    }

    /// <summary>
    /// Textures drawn from now on are drawn at this depth (0..1, nearer is larger) and skip pixels behind a
    /// nearer cover box; null draws as usual, over everything.
    /// </summary>
    void SetDrawDepth(float? depth)
    {
    }

    /// <summary>Reads a render target back as RGBA pixels, top row first.</summary>
    byte[] ReadRenderTarget(int target, out int width, out int height);

    /// <summary>
    /// Which square blocks of <paramref name="block"/> by <paramref name="block"/> pixels of a render target are
    /// fully opaque: one byte a block (255 when every pixel of it is, else less), top row first; the width and
    /// height are in blocks. Empty when the renderer cannot tell.
    /// </summary>
    byte[] ReadOpaqueBlocks(int target, int block, out int width, out int height)
    {
        width = 0;
        height = 0;
        return Array.Empty<byte>();
    }

    /// <summary>
    /// Like <see cref="ReadOpaqueBlocks"/>, with two bytes a block: the least alpha of its pixels, then the most
    /// (0 when nothing is drawn in it). Empty when the renderer cannot tell.
    /// </summary>
    byte[] ReadAlphaBlocks(int target, int block, out int width, out int height)
    {
        width = 0;
        height = 0;
        return Array.Empty<byte>();
    }

    /// <summary>
    /// Draws a texture region into <paramref name="dest"/>, turned about <paramref name="origin"/>
    /// (from the destination's top-left). A negative source width draws the same region,
    /// X to X + |Width|, mirrored.
    /// </summary>
    void DrawTexture(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint);

    /// <summary>
    /// Draws a texture region with its colours pulled towards <paramref name="fill"/> by the fill's alpha
    /// (a hit flash); the texture's own alpha is kept.
    /// </summary>
    void DrawTextureFilled(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint, Color fill);

    /// <summary>Blending for what is drawn next, until changed again; frames start with <see cref="BlendMode.Alpha"/>.</summary>
    void SetBlendMode(BlendMode mode);

    /// <summary>
    /// Makes plain shapes (rectangles, triangles, lines, circles) sample a white region of a texture, so they
    /// share a batch with quads of that texture. Texture 0 goes back to the built-in white texel.
    /// </summary>
    void SetShapesTexture(int texture, RectF source);

    void DrawRectangle(RectF rect, Color color);

    void DrawRectangleRounded(RectF rect, float radius, Color color);

    void DrawRectangleRoundedLines(RectF rect, float radius, float thickness, Color color);

    void DrawCircle(Vector2 center, float radius, Color color);

    void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    void DrawPolygon(Vector2 center, int sides, float radius, float rotation, Color color);

    /// <summary>Loads a TrueType font at a base size; returns its id (0 when it could not be loaded).</summary>
    int LoadFont(byte[] ttf, int baseSize);

    void DrawText(int font, string text, Vector2 position, float size, Color color);

    Vector2 MeasureText(int font, string text, float size);

    /// <summary>Draws characters without a string of them (a label's word, a number in a buffer).</summary>
    void DrawText(int font, ReadOnlySpan<char> text, Vector2 position, float size, Color color) =>
        DrawText(font, text.ToString(), position, size, color);

    /// <summary>Measures characters without a string of them.</summary>
    Vector2 MeasureText(int font, ReadOnlySpan<char> text, float size) => MeasureText(font, text.ToString(), size);

    /// <summary>Clips drawing to a rectangle in window pixels until <see cref="EndScissor"/>.</summary>
    void BeginScissor(RectF windowRect);

    void EndScissor();

    /// <summary>Writes what the window shows to a PNG file; false when there is nothing to save.</summary>
    bool SaveScreenshot(string path);
}
