using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.Art;

/// <summary>
/// A renderer that claims to draw (so bakes and rigs take their drawing paths) and keeps every
/// textured quad and triangle it is given, with the render target it went to.
/// </summary>
public sealed class QuadRecorder : RecordingRenderer
{
    private int target;

    public sealed record Quad(int Target, int Texture, RectF Source, RectF Dest, Vector2 Origin, float Rotation);

    public List<Quad> Quads { get; } = new();

    /// <summary>Triangles as the bounds of their corners.</summary>
    public List<(int Target, Vector2 Min, Vector2 Max)> Triangles { get; } = new();

    public override bool IsNull => false;

    public override void BeginRenderTarget(int target) => this.target = target;

    public override void EndRenderTarget() => target = 0;

    public override void DrawTexture(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint) =>
        Quads.Add(new Quad(target, texture, source, dest, origin, rotation));

    public override void DrawTextureFilled(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint, Color fill) =>
        Quads.Add(new Quad(target, texture, source, dest, origin, rotation));

    public override void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Triangles.Add((target, Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c))));
}
