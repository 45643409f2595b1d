using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.Art;

/// <summary>
/// A renderer that claims to draw (so bakes and rigs take their drawing paths) and keeps every
/// textured quad and triangle it is given, with the render target it went to.
/// </summary>
public sealed class QuadRecorder : IRenderer
{
    private readonly NullRenderer inner = new();
    private int target;

    public sealed record Quad(int Target, int Texture, RectF Source, RectF Dest, Vector2 Origin, float Rotation);

    public List<Quad> Quads { get; } = new();

    /// <summary>Triangles as the bounds of their corners.</summary>
    public List<(int Target, Vector2 Min, Vector2 Max)> Triangles { get; } = new();

    public int ScreenWidth => inner.ScreenWidth;

    public int ScreenHeight => inner.ScreenHeight;

    public bool IsNull => false;

    public void BeginFrame(Color clear) => inner.BeginFrame(clear);

    public void EndFrame() => inner.EndFrame();

    public void BeginView(View2D view) => inner.BeginView(view);

    public void EndView() => inner.EndView();

    public int CreateTexture(int width, int height, byte[] rgba) => inner.CreateTexture(width, height, rgba);

    public int CreateRenderTarget(int width, int height) => inner.CreateRenderTarget(width, height);

    public int RenderTargetTexture(int target) => inner.RenderTargetTexture(target);

    public void BeginRenderTarget(int target) => this.target = target;

    public void EndRenderTarget() => target = 0;

    public byte[] ReadRenderTarget(int target, out int width, out int height) => inner.ReadRenderTarget(target, out width, out height);

    public void DrawTexture(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint) =>
        Quads.Add(new Quad(target, texture, source, dest, origin, rotation));

    public void DrawTextureFilled(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint, Color fill) =>
        Quads.Add(new Quad(target, texture, source, dest, origin, rotation));

    public void SetBlendMode(BlendMode mode) => inner.SetBlendMode(mode);

    public void SetShapesTexture(int texture, RectF source) => inner.SetShapesTexture(texture, source);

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

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Triangles.Add((target, Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c))));

    public void DrawPolygon(Vector2 center, int sides, float radius, float rotation, Color color)
    {
    }

    public int LoadFont(byte[] ttf, int baseSize) => inner.LoadFont(ttf, baseSize);

    public void DrawText(int font, string text, Vector2 position, float size, Color color)
    {
    }

    public Vector2 MeasureText(int font, string text, float size) => inner.MeasureText(font, text, size);

    public void BeginScissor(RectF windowRect) => inner.BeginScissor(windowRect);

    public void EndScissor() => inner.EndScissor();

    public bool SaveScreenshot(string path) => false;
}
