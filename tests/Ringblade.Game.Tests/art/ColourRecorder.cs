/*
 * Adds one colour to a single list for each call it overrides, in the order of the calls, so a
 * test can ask which colours a piece of drawing used. The list is never cleared here, so a test
 * that draws twice clears it or counts from where it stood.
 */
using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.Art;

/// <summary>A renderer that keeps the colour of every shape and texture drawn, and draws nothing.</summary>
public sealed class ColourRecorder : RecordingRenderer
{
    public List<Color> Colours { get; } = new();

    public override void DrawTexture(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint) => Colours.Add(tint);

    /// <summary>
    /// Keeps the tint only; the fill colour is not recorded, so a check on the fill cannot be made
    /// through this list.
    /// </summary>
    public override void DrawTextureFilled(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint, Color fill) => Colours.Add(tint);

    public override void DrawRectangle(RectF rect, Color color) => Colours.Add(color);

    public override void DrawRectangleRounded(RectF rect, float radius, Color color) => Colours.Add(color);

    public override void DrawRectangleRoundedLines(RectF rect, float radius, float thickness, Color color) => Colours.Add(color);

    public override void DrawCircle(Vector2 center, float radius, Color color) => Colours.Add(color);

    public override void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) => Colours.Add(color);

    public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Colours.Add(color);

    public override void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Colours.Add(color);

    public override void DrawPolygon(Vector2 center, int sides, float radius, float rotation, Color color) => Colours.Add(color);

    public override void DrawText(int font, string text, Vector2 position, float size, Color color) => Colours.Add(color);
}
