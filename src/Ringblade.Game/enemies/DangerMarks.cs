using System.Numerics;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Enemies;

/// <summary>
/// Draws every round danger mark together, so that many overlapping marks still show where is safe: their
/// fills merge into one area of even strength (never redder where marks pile up), a hatching of light and
/// dark stripes fixed to the ground marks the same area for eyes that do not tell red apart, and each mark
/// keeps its own rim, dashed inner ring and countdown ring on top.
/// </summary>
public sealed class DangerMarks : IWorldDrawable
{
    public static readonly Color Fill = new(235, 40, 40, 64);
    public static readonly Color Rim = new(200, 20, 36, 235);
    public static readonly Color Edge = new(24, 8, 12, 200);
    public static readonly Color StripeDark = new(40, 8, 12, 130);
    public static readonly Color StripeLight = new(255, 236, 228, 150);

    private const float Row = 0.08f;
    private const float HatchStep = 0.5f;
    private const int Dashes = 10;

    private static readonly DangerMarks drawer = new();
    private static readonly List<DangerMark> marks = new();

    private Vector3[] circles = new Vector3[64];
    private Vector2[] spans = new Vector2[64];
    private int circleCount;

    public static int Count => marks.Count;

    /// <summary>The one drawer of all marks.</summary>
    public static DangerMarks Shared => drawer;

    public SortLayer SortLayer => SortLayer.Decal;

    // First of the ground marks: swamps' and effects' own looks draw over the shared area.
    public float SortY => float.MaxValue;

    // Where it is safe must read in any crowd.
    public bool KeepSharp => true;

    public static void Add(DangerMark mark)
    {
        // Marks dropped without being disabled (an engine reset) must not keep the drawer from coming back.
        marks.RemoveAll(static m => m.IsDestroyed);
        if (marks.Contains(mark))
        {
            return;
        }
        marks.Add(mark);
        if (marks.Count == 1)
        {
            WorldRenderSystem.Add(drawer);
        }
    }

    public static void Remove(DangerMark mark)
    {
        if (marks.Remove(mark) && marks.Count == 0)
        {
            WorldRenderSystem.Remove(drawer);
        }
    }

    public void DrawWorld(IRenderer renderer)
    {
        Collect();
        if (circleCount == 0)
        {
            return;
        }
        DrawFill(renderer);
        DrawHatch(renderer);
        DrawRims(renderer);
    }

    private void Collect()
    {
        circleCount = 0;
        for (int i = marks.Count - 1; i >= 0; i--)
        {
            var m = marks[i];
            if (m.IsDestroyed)
            {
                marks.RemoveAt(i);
                continue;
            }
            float r = m.Radius;
            if (r <= 0f)
            {
                continue;
            }
            if (circleCount == circles.Length)
            {
                Array.Resize(ref circles, circles.Length * 2);
                Array.Resize(ref spans, circles.Length);
            }
            var p = m.Transform.Position;
            circles[circleCount++] = new Vector3(p.X, p.Y, r);
        }
    }

    // Row by row, the union of the circles' chords: one rectangle per merged span, so the fill has one strength.
    private void DrawFill(IRenderer renderer)
    {
        float top = float.MinValue, bottom = float.MaxValue;
        for (int i = 0; i < circleCount; i++)
        {
            top = MathF.Max(top, circles[i].Y + circles[i].Z);
            bottom = MathF.Min(bottom, circles[i].Y - circles[i].Z);
        }
        float y0 = MathF.Floor(bottom / Row) * Row;
        for (float y = y0; y < top; y += Row)
        {
            float yc = y + Row / 2f;
            int n = 0;
            for (int i = 0; i < circleCount; i++)
            {
                var c = circles[i];
                float dy = yc - c.Y;
                float h = c.Z * c.Z - dy * dy;
                if (h > 0f)
                {
                    float half = MathF.Sqrt(h);
                    spans[n++] = new Vector2(c.X - half, c.X + half);
                }
            }
            n = Merge(n);
            for (int k = 0; k < n; k++)
            {
                renderer.DrawRectangle(new RectF(spans[k].X, -y - Row, spans[k].Y - spans[k].X, Row), Fill);
            }
        }
    }

    // Stripes along x + y = u at fixed ground positions; each stripe's merged chords are drawn once.
    private void DrawHatch(IRenderer renderer)
    {
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < circleCount; i++)
        {
            float u = circles[i].X + circles[i].Y;
            float reach = circles[i].Z * MathF.Sqrt(2f);
            low = MathF.Min(low, u - reach);
            high = MathF.Max(high, u + reach);
        }
        for (float u = MathF.Floor(low / HatchStep) * HatchStep; u <= high; u += HatchStep)
        {
            int n = 0;
            for (int i = 0; i < circleCount; i++)
            {
                var c = circles[i];
                float off = (c.X + c.Y - u) / 2f;
                // Distance from the centre to the stripe is |off| * sqrt(2).
                float d2 = 2f * off * off;
                float h = c.Z * c.Z - d2;
                if (h > 0f)
                {
                    float footX = c.X - off;
                    float half = MathF.Sqrt(h) / MathF.Sqrt(2f);
                    spans[n++] = new Vector2(footX - half, footX + half);
                }
            }
            n = Merge(n);
            for (int k = 0; k < n; k++)
            {
                var a = new Vector2(spans[k].X, -(u - spans[k].X));
                var b = new Vector2(spans[k].Y, -(u - spans[k].Y));
                renderer.DrawLine(a, b, 0.11f, StripeDark);
                renderer.DrawLine(a, b, 0.05f, StripeLight);
            }
        }
    }

    private void DrawRims(IRenderer renderer)
    {
        float now = Time.Now;
        for (int i = marks.Count - 1; i >= 0; i--)
        {
            var m = marks[i];
            float r = m.Radius;
            if (r <= 0f)
            {
                continue;
            }
            var p = new Vector2(m.Transform.Position.X, -m.Transform.Position.Y);
            renderer.DrawRing(p, r - 0.17f, r + 0.02f, 0f, 360f, Edge);
            renderer.DrawRing(p, r - 0.12f, r - 0.03f, 0f, 360f, Rim);
            // A dashed inner ring: the mark's outline reads as a pattern, not only as a colour.
            float inner = MathF.Max(0.1f, r - 0.3f);
            float step = 360f / Dashes;
            for (int k = 0; k < Dashes; k++)
            {
                float a = k * step + now * 40f;
                renderer.DrawRing(p, inner - 0.05f, inner, a, a + step * 0.55f, StripeLight);
            }
            // The countdown: a thin ring growing out from the middle, once a second.
            float grow = (now - m.ShownAt) % 1f;
            float g = r * grow;
            if (g > 0.1f)
            {
                renderer.DrawRing(p, g - 0.05f, g, 0f, 360f, Rim.Fade(1f - grow));
            }
        }
    }

    // Sorts the first n spans by start and merges those that touch; returns how many remain.
    private int Merge(int n)
    {
        for (int i = 1; i < n; i++)
        {
            var s = spans[i];
            int j = i - 1;
            while (j >= 0 && spans[j].X > s.X)
            {
                spans[j + 1] = spans[j];
                j--;
            }
            spans[j + 1] = s;
        }
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            if (m > 0 && spans[i].X <= spans[m - 1].Y)
            {
                spans[m - 1].Y = MathF.Max(spans[m - 1].Y, spans[i].Y);
            }
            else
            {
                spans[m++] = spans[i];
            }
        }
        return m;
    }
}
