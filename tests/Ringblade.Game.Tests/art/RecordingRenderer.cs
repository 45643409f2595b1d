/*
 * Base for the test recorders: calls that create resources, open passes or measure text go to a
 * private NullRenderer, while the draw calls have empty bodies. A recorder overrides the virtual
 * calls it wants to log and inherits the rest, so it needs no window or graphics device. Ids come
 * from the one inner instance, which keeps textures, targets and fonts made through the same
 * recorder consistent with each other.
 */
using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.Art;

/// <summary>
/// A renderer that draws nothing and hands out ids like the null renderer: test recorders
/// override just the calls they keep.
/// </summary>
public abstract class RecordingRenderer : IRenderer
{
    private readonly NullRenderer inner = new();

    public int ScreenWidth => inner.ScreenWidth;

    public int ScreenHeight => inner.ScreenHeight;

    /// <summary>
    /// Stays true unless overridden; a recorder that wants callers to take their real drawing paths
    /// must return false, as QuadRecorder does.
    /// </summary>
    public virtual bool IsNull => true;

    public virtual void BeginFrame(Color clear) => inner.BeginFrame(clear);

    public virtual void EndFrame() => inner.EndFrame();

    public virtual void BeginView(View2D view) => inner.BeginView(view);

    public virtual void EndView() => inner.EndView();

    /// <summary>
    /// Not virtual, like the other resource calls, so a subclass cannot replace the ids by
    /// overriding.
    /// </summary>
    public int CreateTexture(int width, int height, byte[] rgba) => inner.CreateTexture(width, height, rgba);

    public int CreateRenderTarget(int width, int height) => inner.CreateRenderTarget(width, height);

    public int RenderTargetTexture(int target) => inner.RenderTargetTexture(target);

    /// <summary>
    /// An override that leaves out the base call also stops the inner renderer from hearing of the
    /// target; QuadRecorder does this and tracks the target itself.
    /// </summary>
    public virtual void BeginRenderTarget(int target) => inner.BeginRenderTarget(target);

    public virtual void EndRenderTarget() => inner.EndRenderTarget();

    public byte[] ReadRenderTarget(int target, out int width, out int height) => inner.ReadRenderTarget(target, out width, out height);

    /// <summary>
    /// Empty rather than forwarded, so an override has no base behaviour to preserve.
    /// </summary>
    public virtual void DrawTexture(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint)
    {
    }

    public virtual void DrawTextureFilled(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint, Color fill)
    {
    }

    public void SetBlendMode(BlendMode mode) => inner.SetBlendMode(mode);

    public void SetShapesTexture(int texture, RectF source) => inner.SetShapesTexture(texture, source);

    public virtual void DrawRectangle(RectF rect, Color color)
    {
    }

    public virtual void DrawRectangleRounded(RectF rect, float radius, Color color)
    {
    }

    public virtual void DrawRectangleRoundedLines(RectF rect, float radius, float thickness, Color color)
    {
    }

    public virtual void DrawCircle(Vector2 center, float radius, Color color)
    {
    }

    public virtual void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
    }

    public virtual void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
    }

    public virtual void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
    }

    public virtual void DrawPolygon(Vector2 center, int sides, float radius, float rotation, Color color)
    {
    }

    public int LoadFont(byte[] ttf, int baseSize) => inner.LoadFont(ttf, baseSize);

    public virtual void DrawText(int font, string text, Vector2 position, float size, Color color)
    {
    }

    public virtual Vector2 MeasureText(int font, string text, float size) => inner.MeasureText(font, text, size);

    public virtual void BeginScissor(RectF windowRect) => inner.BeginScissor(windowRect);

    public virtual void EndScissor() => inner.EndScissor();

    /// <summary>
    /// Reports failure for every path, since there is no picture to write.
    /// </summary>
    public bool SaveScreenshot(string path) => false;
}
