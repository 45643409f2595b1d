using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>
/// Draws the art's shapes (ellipses, capsules, boxes, triangles, glows) as tinted quads of
/// <see cref="ArtTextures"/>. Coordinates are local units with y up, mapped through <see cref="Matrix"/> and
/// then to pixels as origin + (x, -y) x scale; in the world view that is origin 0 and scale 1. Shapes marked
/// as outlined are recorded and, on <see cref="Flush"/>, drawn twice: first all of them grown by the outline
/// width in ink, then filled, so a figure gets one clean silhouette outline. Unoutlined shapes are details.
/// </summary>
public sealed class Pen
{
    private readonly List<PenShape> shapes = new(64);
    private IRenderer renderer = NullRenderer.Shared;
    private Vector2 origin;
    private float scale = 1f;
    private Vector2 inkMin;
    private Vector2 inkMax;
    private bool measureInk;

    /// <summary>Local transform applied before the pixel mapping (rigs turn limbs and lean bodies with it).</summary>
    public Matrix3x2 Matrix = Matrix3x2.Identity;

    /// <summary>Outline thickness in local units.</summary>
    public float OutlineWidth = 0.045f;

    public Color OutlineColor = Palette.Ink;

    /// <summary>Multiplies the alpha of everything drawn (fades).</summary>
    public float Alpha = 1f;

    public IRenderer Renderer => renderer;

    /// <summary>
    /// Target pixels covered by everything drawn since a <see cref="Begin"/> that measures ink
    /// (rotated quads by their bounds); empty when nothing was drawn. The baker trims frames to it.
    /// </summary>
    public RectF InkBounds => inkMax.X > inkMin.X && inkMax.Y > inkMin.Y
        ? new RectF(inkMin.X, inkMin.Y, inkMax.X - inkMin.X, inkMax.Y - inkMin.Y)
        : default;

    /// <summary>Pixels per local unit at the identity matrix.</summary>
    public float Scale => scale;

    /// <param name="measureInk">Keep <see cref="InkBounds"/> up to date (baking); live drawing needs no bounds.</param>
    public void Begin(IRenderer target, Vector2 originPixels, float pixelsPerUnit, bool measureInk = false)
    {
        this.measureInk = measureInk;
        renderer = target;
        origin = originPixels;
        scale = pixelsPerUnit;
        Matrix = Matrix3x2.Identity;
        Alpha = 1f;
        shapes.Clear();
        inkMin = new Vector2(float.MaxValue);
        inkMax = new Vector2(float.MinValue);
    }

    /// <summary>Local point to target pixels.</summary>
    public Vector2 ToPixels(Vector2 local)
    {
        var p = Vector2.Transform(local, Matrix);
        return new Vector2(origin.X + p.X * scale, origin.Y - p.Y * scale);
    }

    public void Push(Vector2 translate, float degrees = 0f, float sx = 1f, float sy = 1f) =>
        Matrix = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(translate) * Matrix;

    public void Ellipse(Vector2 c, float rx, float ry, Color color, float degrees = 0f, bool outline = true) =>
        Add(PenShapeKind.Disc, c, rx * 2f, ry * 2f, degrees, color, outline);

    public void Circle(Vector2 c, float r, Color color, bool outline = true) => Ellipse(c, r, r, color, 0f, outline);

    /// <summary>A soft round glow or shadow (never outlined).</summary>
    public void Glow(Vector2 c, float rx, float ry, Color color, float degrees = 0f) =>
        Add(PenShapeKind.Soft, c, rx * 2f, ry * 2f, degrees, color, false);

    public void RingShape(Vector2 c, float rx, float ry, Color color, float degrees = 0f) =>
        Add(PenShapeKind.Ring, c, rx * 2f, ry * 2f, degrees, color, false);

    public void Box(Vector2 c, float w, float h, Color color, float degrees = 0f, bool outline = true) =>
        Add(PenShapeKind.Box, c, w, h, degrees, color, outline);

    public void RoundBox(Vector2 c, float w, float h, Color color, float degrees = 0f, bool outline = true) =>
        Add(PenShapeKind.RoundBox, c, w, h, degrees, color, outline);

    /// <summary>A stadium from a to b, <paramref name="width"/> across (limbs, blades, handles).</summary>
    public void Capsule(Vector2 a, Vector2 b, float width, Color color, bool outline = true)
    {
        var s = new PenShape
        {
            Kind = PenShapeKind.Capsule,
            A = ToPixels(a),
            B = ToPixels(b),
            Size = new Vector2(width * scale * AxisScale(), 0f),
            Color = color.Fade(Alpha),
            Outlined = outline,
        };
        shapes.Add(s);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color, bool outline = true)
    {
        shapes.Add(new PenShape
        {
            Kind = PenShapeKind.Triangle,
            A = ToPixels(a),
            B = ToPixels(b),
            C = ToPixels(c),
            Color = color.Fade(Alpha),
            Outlined = outline,
        });
    }

    /// <summary>Draws what was recorded: the ink outline pass, then the fills in order.</summary>
    public void Flush()
    {
        float w = OutlineWidth * scale * AxisScale();
        var ink = OutlineColor;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (s.Outlined && s.Color.A > 8)
            {
                Draw(s, w, ink.Fade(s.Color.A / 255f));
            }
        }
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            Draw(s, 0f, s.Color);
        }
        shapes.Clear();
    }

    private void Add(PenShapeKind kind, Vector2 c, float w, float h, float degrees, Color color, bool outline)
    {
        var m = Matrix;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float angle = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        shapes.Add(new PenShape
        {
            Kind = kind,
            A = ToPixels(c),
            Size = new Vector2(w * sx * scale, h * sy * scale),
            Rotation = -(degrees + angle),
            Color = color.Fade(Alpha),
            Outlined = outline,
        });
    }

    private float AxisScale()
    {
        var m = Matrix;
        return (MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) + MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22)) * 0.5f;
    }

    private void Draw(in PenShape s, float grow, Color color)
    {
        switch (s.Kind)
        {
            case PenShapeKind.Disc:
                Quad(ArtTextures.Disc, s.A, s.Size + new Vector2(grow * 2f), s.Rotation, color);
                break;
            case PenShapeKind.Soft:
                Quad(ArtTextures.Soft, s.A, s.Size, s.Rotation, color);
                break;
            case PenShapeKind.Ring:
                Quad(ArtTextures.Ring, s.A, s.Size, s.Rotation, color);
                break;
            case PenShapeKind.Box:
                Quad(ArtTextures.Pixel, s.A, s.Size + new Vector2(grow * 2f), s.Rotation, color);
                break;
            case PenShapeKind.RoundBox:
                Quad(ArtTextures.RoundBox, s.A, s.Size + new Vector2(grow * 2f), s.Rotation, color);
                break;
            case PenShapeKind.Capsule:
                DrawCapsule(s.A, s.B, s.Size.X + grow * 2f, color);
                break;
            case PenShapeKind.Triangle:
                DrawTriangle(s, grow, color);
                break;
        }
    }

    private void Quad(Sprite tex, Vector2 centre, Vector2 size, float rotation, Color color)
    {
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }
        renderer.DrawTexture(tex.Texture, tex.Source, new RectF(centre.X, centre.Y, size.X, size.Y), size / 2f, rotation, color);
        if (!measureInk)
        {
            return;
        }
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        var half = new Vector2(MathF.Abs(cos) * size.X + MathF.Abs(sin) * size.Y, MathF.Abs(sin) * size.X + MathF.Abs(cos) * size.Y) * 0.5f;
        Ink(centre - half, centre + half);
    }

    private void Ink(Vector2 min, Vector2 max)
    {
        inkMin = Vector2.Min(inkMin, min);
        inkMax = Vector2.Max(inkMax, max);
    }

    private void DrawCapsule(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        float len = d.Length();
        Quad(ArtTextures.Disc, a, new Vector2(width), 0f, color);
        Quad(ArtTextures.Disc, b, new Vector2(width), 0f, color);
        if (len > 0.01f)
        {
            float rot = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            Quad(ArtTextures.Pixel, (a + b) / 2f, new Vector2(len, width), rot, color);
        }
    }

    private void DrawTriangle(in PenShape s, float grow, Color color)
    {
        var a = s.A;
        var b = s.B;
        var c = s.C;
        if (grow > 0f)
        {
            var centre = (a + b + c) / 3f;
            a = GrowFrom(centre, a, grow);
            b = GrowFrom(centre, b, grow);
            c = GrowFrom(centre, c, grow);
        }
        renderer.DrawTriangle(a, b, c, color);
        if (measureInk)
        {
            Ink(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));
        }
    }

    private static Vector2 GrowFrom(Vector2 centre, Vector2 p, float by)
    {
        var d = p - centre;
        float len = d.Length();
        return len < 0.001f ? p : p + d / len * by * 1.8f;
    }
}
