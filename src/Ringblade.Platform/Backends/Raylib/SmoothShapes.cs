using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Ringblade.Platform.Backends.Raylib;

/// <summary>
/// Filled and outlined rounded rectangles, circles and rings with edges that fade out over one window pixel,
/// so they look smooth without a multisampled window (which would make every sprite of a crowd cost four
/// times the pixels under software GL). Outlines are built as loops of points, each with the direction its
/// edge moves in when the loop grows.
/// </summary>
internal sealed class SmoothShapes
{
    // Curves are cut into pieces that stray at most this far (in pixels) from the true arc: under the fade, unseen.
    private const float StrayPixels = 0.2f;
    private const int MaxCornerPieces = 32;
    private const int MaxArcPieces = 256;

    private readonly Vector2[] centres = new Vector2[4 * (MaxCornerPieces + 1) + MaxArcPieces + 1];
    private readonly Vector2[] normals = new Vector2[4 * (MaxCornerPieces + 1) + MaxArcPieces + 1];
    private uint texture;
    private Vector2 texel = new(0.5f, 0.5f);
    private bool texelSet;
    private RColor last;
    private bool hasLast;

    /// <summary>One window pixel in the units drawn in (the inverse of the view's zoom).</summary>
    public float Pixel { get; set; } = 1f;

    /// <summary>The texture and its white texel that shapes sample, so they share a batch with its quads.</summary>
    public void UseTexture(uint id, Vector2 whiteTexel)
    {
        texture = id;
        texel = whiteTexel;
        texelSet = true;
    }

    public void FillRounded(float x, float y, float w, float h, float radius, RColor color)
    {
        int count = RoundedLoop(x, y, w, h, ref radius);
        var middle = new Vector2(x + w / 2f, y + h / 2f);
        // The fade lies just outside the edge, where an outline covers it: two fades on one edge would let
        // the background show through between them.
        Band(count, radius + Pixel / 2f, float.NegativeInfinity, color, middle);
    }

    /// <summary>The outline grows outwards from the rectangle, as raylib's own rounded lines do.</summary>
    public void StrokeRounded(float x, float y, float w, float h, float radius, float thickness, RColor color)
    {
        int count = RoundedLoop(x, y, w, h, ref radius);
        // The inner fade lies just inside the edge, over the fill if there is one (see above).
        Band(count, radius + thickness, radius - Pixel / 2f, color, default);
    }

    /// <summary>A ring between two radii over an arc (degrees from +x, clockwise on screen); an inner radius of 0 fills a pie.</summary>
    public void Ring(Vector2 centre, float inner, float outer, float startAngle, float endAngle, RColor color)
    {
        if (endAngle < startAngle)
        {
            (startAngle, endAngle) = (endAngle, startAngle);
        }
        if (inner > outer)
        {
            (inner, outer) = (outer, inner);
        }
        float span = MathF.Min(endAngle - startAngle, 360f);
        if (outer <= 0f || span <= 0f)
        {
            return;
        }
        bool closed = span >= 360f;
        float radians = span * MathF.PI / 180f;
        int pieces = Math.Clamp(Pieces(radians, outer), closed ? 12 : 2, MaxArcPieces);
        int count = closed ? pieces : pieces + 1;
        float start = startAngle * MathF.PI / 180f;
        for (int i = 0; i < count; i++)
        {
            float a = start + radians * i / pieces;
            centres[i] = centre;
            normals[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        if (inner <= 0f)
        {
            Band(count, outer, float.NegativeInfinity, color, centre, closed);
            return;
        }
        Band(count, outer, inner, color, default, closed);
    }

    /// <summary>How many straight pieces an arc of this angle (radians) and radius needs to look round.</summary>
    private int Pieces(float radians, float radius)
    {
        float r = radius / Pixel;
        if (r <= StrayPixels)
        {
            return 1;
        }
        float step = 2f * MathF.Acos(1f - StrayPixels / r);
        return (int)MathF.Ceiling(radians / step);
    }

    /// <summary>
    /// Loop points of a rounded rectangle, clockwise on screen from the top-left corner: each corner's centre with
    /// the direction out of it. A sharp corner is one point whose direction reaches the corner of the grown box.
    /// The radius comes back as used: at most half the shorter side, as raylib's rounding allows.
    /// </summary>
    private int RoundedLoop(float x, float y, float w, float h, ref float radius)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) / 2f);
        int pieces = radius / Pixel < 0.5f ? 0 : Math.Clamp(Pieces(MathF.PI / 2f, radius), 2, MaxCornerPieces);
        var corners = new Vector4(180f, 270f, 0f, 90f);
        int count = 0;
        for (int k = 0; k < 4; k++)
        {
            var c = k switch
            {
                0 => new Vector2(x + radius, y + radius),
                1 => new Vector2(x + w - radius, y + radius),
                2 => new Vector2(x + w - radius, y + h - radius),
                _ => new Vector2(x + radius, y + h - radius),
            };
            if (pieces == 0)
            {
                centres[count] = c;
                normals[count++] = k switch
                {
                    0 => new Vector2(-1f, -1f),
                    1 => new Vector2(1f, -1f),
                    2 => new Vector2(1f, 1f),
                    _ => new Vector2(-1f, 1f),
                };
                continue;
            }
            float from = corners[k] * MathF.PI / 180f;
            for (int i = 0; i <= pieces; i++)
            {
                float a = from + MathF.PI / 2f * i / pieces;
                centres[count] = c;
                normals[count++] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
        }
        return count;
    }

    /// <summary>
    /// Fills the band of the loop between two offsets from its centres (an inner offset of -infinity fills to
    /// <paramref name="middle"/>), each edge fading out over one pixel, half inside and half outside.
    /// </summary>
    private void Band(int count, float outer, float inner, RColor color, Vector2 middle, bool closed = true)
    {
        if (count < 2 || color.A == 0)
        {
            return;
        }
        float half = Pixel / 2f;
        bool toMiddle = float.IsNegativeInfinity(inner);
        float width = toMiddle ? float.PositiveInfinity : outer - inner;
        // A band thinner than a pixel is drawn as a pixel-wide fade, fainter the thinner it is.
        var solid = width < Pixel ? new RColor(color.R, color.G, color.B, (byte)(color.A * MathF.Max(0f, width) / Pixel)) : color;
        var clear = new RColor(color.R, color.G, color.B, (byte)0);
        float mid = width < Pixel ? (outer + inner) / 2f : 0f;
        float outIn = width < Pixel ? mid : outer - half;
        float inIn = width < Pixel ? mid : inner + half;
        int edges = closed ? count : count - 1;
        Rlgl.CheckRenderBatchLimit(edges * (toMiddle ? 8 : 12));
        Rlgl.SetTexture(texelSet ? texture : Rlgl.GetTextureIdDefault());
        // Quads, as raylib draws textures in: shapes and sprites of one texture stay one draw call.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f(texel.X, texel.Y);
        hasLast = false;
        for (int i = 0; i < edges; i++)
        {
            int j = i + 1 == count ? 0 : i + 1;
            Strip(i, j, outIn, outer + half, solid, clear);
            if (toMiddle)
            {
                // Two slices of the middle at once, as one quad.
                if ((i & 1) == 0)
                {
                    int k = j + 1 == count ? 0 : j + 1;
                    var far = i + 1 < edges ? Point(k, outIn) : middle;
                    Quad(middle, solid, Point(i, outIn), solid, Point(j, outIn), solid, far, solid);
                }
                continue;
            }
            if (width >= Pixel)
            {
                Strip(i, j, inIn, outIn, solid, solid);
            }
            Strip(i, j, inner - half, inIn, clear, solid);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private Vector2 Point(int i, float offset) => centres[i] + normals[i] * MathF.Max(0f, offset);

    /// <summary>The strip between two offsets along the edge i to j, coloured at each offset.</summary>
    private void Strip(int i, int j, float near, float far, RColor nearColor, RColor farColor) =>
        Quad(Point(i, near), nearColor, Point(j, near), nearColor, Point(j, far), farColor, Point(i, far), farColor);

    /// <summary>One quad, wound counter-clockwise on screen as raylib's culling wants.</summary>
    private void Quad(Vector2 a, RColor ca, Vector2 b, RColor cb, Vector2 c, RColor cc, Vector2 d, RColor cd)
    {
        // The sign of the quad's area, which holds when two of its corners meet.
        float area = Cross(a, b) + Cross(b, c) + Cross(c, d) + Cross(d, a);
        if (area > 0f)
        {
            (b, d) = (d, b);
            (cb, cd) = (cd, cb);
        }
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
        Vertex(d, cd);
    }

    private static float Cross(Vector2 p, Vector2 q) => p.X * q.Y - p.Y * q.X;

    private void Vertex(Vector2 p, RColor color)
    {
        if (!hasLast || color.R != last.R || color.G != last.G || color.B != last.B || color.A != last.A)
        {
            RlglVertices.Color4ub(color.R, color.G, color.B, color.A);
            last = color;
            hasLast = true;
        }
        RlglVertices.Vertex2f(p.X, p.Y);
    }
}
