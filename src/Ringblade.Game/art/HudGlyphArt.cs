/*
 * Paints battle icons through IRenderer in canvas coordinates, where Y grows downwards. Draw is
 * the entry point: it fits a centred square into the caller's rectangle and hands its top-left
 * corner o and side s to the method for the requested Kind. Those methods place shapes as
 * fractions of the square, through P or directly. They lay down a larger dark shape first and the
 * coloured one over it, so the order of calls forms the outline. Mix and Edge apply the caller's
 * tint to fills and outlines.
 */
using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>The battle HUD's small drawn icons, in the flat style with a dark rim, drawn straight into a canvas rectangle.</summary>
public static class HudGlyphArt
{
    public static readonly Color Rim = new(28, 24, 44);
    public static readonly Color Bone = new(250, 244, 226);
    public static readonly Color Green = new(96, 210, 110);
    public static readonly Color Gold = new(250, 200, 70);

    // Drawn every frame: the shapes' points are made once, not per draw.
    private static readonly float[] PauseBars = { 0.24f, 0.58f };
    /// <summary>
    /// Tips and feet pair up by index, and Crown loops over exactly three, so both arrays must keep
    /// matching lengths and order.
    /// </summary>
    private static readonly Vector2[] CrownTips = { new(0.2f, 0.26f), new(0.5f, 0.16f), new(0.8f, 0.26f) };
    private static readonly Vector2[] CrownFeet = { new(0.3f, 0.66f), new(0.5f, 0.66f), new(0.7f, 0.66f) };

    /// <summary>
    /// A new member also needs a case in Draw; the switch has no default, so an unlisted value
    /// draws nothing.
    /// </summary>
    public enum Kind
    {
        Skull = 0,
        Check = 1,
        Pause = 2,
        Crown = 3,
        Bomb = 4,
        Heal = 5,
        Snowflake = 6,
        Gear = 7,
    }

    public static void Draw(IRenderer r, Kind kind, RectF rect, Color tint)
    {
        // The shorter side sets the size and the spare length is split evenly, so icons are never
        // stretched. A 40 by 20 rectangle at (0, 0) gives s = 20 and o = (10, 0).
        float s = MathF.Min(rect.Width, rect.Height);
        var o = new Vector2(rect.X + (rect.Width - s) / 2f, rect.Y + (rect.Height - s) / 2f);
        switch (kind)
        {
            case Kind.Skull:
                Skull(r, o, s, tint);
                break;
            case Kind.Check:
                Check(r, o, s, tint);
                break;
            case Kind.Pause:
                Pause(r, o, s, tint);
                break;
            case Kind.Crown:
                Crown(r, o, s, tint);
                break;
            case Kind.Bomb:
                Bomb(r, o, s, tint);
                break;
            case Kind.Heal:
                Heal(r, o, s, tint);
                break;
            case Kind.Snowflake:
                Snowflake(r, o, s, tint);
                break;
            case Kind.Gear:
                Gear(r, o, s, tint);
                break;
        }
    }

    private static Vector2 P(Vector2 o, float s, float x, float y) => o + new Vector2(x, y) * s;

    private static Vector2 P(Vector2 o, float s, Vector2 unit) => o + unit * s;

    /// <summary>
    /// Multiplies channel by channel, so a white opaque tint changes nothing and a darker one only
    /// darkens: 250 with a tint of 128 gives 250 * 128 / 255 = 125. The product is computed as int
    /// and the result never exceeds 255, so the cast to byte loses nothing.
    /// </summary>
    private static Color Mix(Color a, Color tint) =>
        new((byte)(a.R * tint.R / 255), (byte)(a.G * tint.G / 255), (byte)(a.B * tint.B / 255), (byte)(a.A * tint.A / 255));

    /// <summary>
    /// Takes only the tint's alpha: outlines fade with the icon but keep their dark colour under
    /// any tint.
    /// </summary>
    private static Color Edge(Color tint) => Rim with { A = tint.A };

    private static void Skull(IRenderer r, Vector2 o, float s, Color tint)
    {
        var bone = Mix(Bone, tint);
        var rim = Edge(tint);
        float e = s * 0.06f;
        // Rim first, a little larger, then the bone over it.
        r.DrawCircle(P(o, s, 0.5f, 0.44f), s * 0.36f + e, rim);
        // Growing a box by e on each side means moving its corner back by e and adding 2e to its
        // size; the other boxes with rims do the same.
        r.DrawRectangleRounded(new RectF(o.X + s * 0.27f - e, o.Y + s * 0.58f - e, s * 0.46f + 2f * e, s * 0.28f + 2f * e), s * 0.08f, rim);
        r.DrawCircle(P(o, s, 0.5f, 0.44f), s * 0.36f, bone);
        r.DrawRectangleRounded(new RectF(o.X + s * 0.27f, o.Y + s * 0.58f, s * 0.46f, s * 0.28f), s * 0.06f, bone);
        r.DrawCircle(P(o, s, 0.36f, 0.48f), s * 0.1f, rim);
        r.DrawCircle(P(o, s, 0.64f, 0.48f), s * 0.1f, rim);
        r.DrawPolygon(P(o, s, 0.5f, 0.64f), 3, s * 0.055f, -90f, rim);
        for (int i = 0; i < 3; i++)
        {
            // The tooth gaps fall at x 0.38, 0.5 and 0.62, evenly about the middle, and end at y
            // 0.86, the jaw's lower edge.
            float x = 0.38f + i * 0.12f;
            r.DrawLine(P(o, s, x, 0.74f), P(o, s, x, 0.86f), s * 0.04f, rim);
        }
    }

    private static void Check(IRenderer r, Vector2 o, float s, Color tint)
    {
        var a = P(o, s, 0.16f, 0.54f);
        var b = P(o, s, 0.4f, 0.78f);
        var c = P(o, s, 0.86f, 0.24f);
        var rim = Edge(tint);
        r.DrawLine(a, b, s * 0.24f, rim);
        r.DrawLine(b, c, s * 0.24f, rim);
        // Two strokes meeting at an angle leave a notch at the outer corner. A disc of half the
        // stroke width rounds it off, here and again for the fill.
        r.DrawCircle(b, s * 0.12f, rim);
        var fill = Mix(Bone, tint);
        r.DrawLine(a, b, s * 0.13f, fill);
        r.DrawLine(b, c, s * 0.13f, fill);
        r.DrawCircle(b, s * 0.065f, fill);
    }

    private static void Pause(IRenderer r, Vector2 o, float s, Color tint)
    {
        var fill = Mix(Bone, tint);
        var rim = Edge(tint);
        float e = s * 0.05f;
        foreach (float x in PauseBars)
        {
            // Each x is a bar's left edge. With a width of 0.18 the bars cover 0.24 to 0.42 and
            // 0.58 to 0.76, symmetrical about the centre.
            r.DrawRectangleRounded(new RectF(o.X + s * x - e, o.Y + s * 0.2f - e, s * 0.18f + 2f * e, s * 0.6f + 2f * e), s * 0.07f, rim);
            r.DrawRectangleRounded(new RectF(o.X + s * x, o.Y + s * 0.2f, s * 0.18f, s * 0.6f), s * 0.05f, fill);
        }
    }

    private static void Crown(IRenderer r, Vector2 o, float s, Color tint)
    {
        var fill = Mix(Gold, tint);
        var rim = Edge(tint);
        // All outlines are drawn before any fill. Finishing one spike at a time would let the next
        // spike's rim, or the band's, cut across colour already laid down.
        float e = s * 0.05f;
        // Three spikes as thick strokes from the band to a ball each.
        for (int i = 0; i < 3; i++)
        {
            r.DrawLine(P(o, s, CrownFeet[i]), P(o, s, CrownTips[i]), s * 0.2f, rim);
            r.DrawCircle(P(o, s, CrownTips[i]), s * 0.09f + e, rim);
        }
        r.DrawRectangleRounded(new RectF(o.X + s * 0.16f - e, o.Y + s * 0.58f - e, s * 0.68f + 2f * e, s * 0.22f + 2f * e), s * 0.06f, rim);
        for (int i = 0; i < 3; i++)
        {
            r.DrawLine(P(o, s, CrownFeet[i]), P(o, s, CrownTips[i]), s * 0.11f, fill);
            r.DrawCircle(P(o, s, CrownTips[i]), s * 0.09f, fill);
        }
        // The band goes last to cover the spikes' feet, which end at y 0.66, inside its span of
        // 0.58 to 0.8.
        r.DrawRectangleRounded(new RectF(o.X + s * 0.16f, o.Y + s * 0.58f, s * 0.68f, s * 0.22f), s * 0.05f, fill);
    }

    // A round bomb with a fuse and its spark.
    private static void Bomb(IRenderer r, Vector2 o, float s, Color tint)
    {
        var rim = Edge(tint);
        var body = Mix(new Color(52, 50, 70), tint);
        var spark = Mix(Gold, tint);
        float e = s * 0.06f;
        r.DrawLine(P(o, s, 0.62f, 0.36f), P(o, s, 0.76f, 0.18f), s * 0.1f + e, rim);
        r.DrawCircle(P(o, s, 0.46f, 0.58f), s * 0.3f + e, rim);
        r.DrawCircle(P(o, s, 0.46f, 0.58f), s * 0.3f, body);
        r.DrawCircle(P(o, s, 0.36f, 0.48f), s * 0.08f, Mix(new Color(140, 140, 170), tint));
        // The fuse starts inside the body, about 0.27 s from its centre, so drawing it after the
        // body leaves it visibly attached on top.
        r.DrawLine(P(o, s, 0.62f, 0.36f), P(o, s, 0.76f, 0.18f), s * 0.07f, Mix(new Color(200, 170, 120), tint));
        r.DrawPolygon(P(o, s, 0.8f, 0.14f), 4, s * 0.12f, 45f, rim);
        r.DrawPolygon(P(o, s, 0.8f, 0.14f), 4, s * 0.08f, 45f, spark);
    }

    // A plus: the health cross.
    private static void Heal(IRenderer r, Vector2 o, float s, Color tint)
    {
        var rim = Edge(tint);
        var fill = Mix(Bone, tint);
        float e = s * 0.06f;
        // Both rims precede both fills; otherwise the second bar's rim would leave dark lines
        // across the first bar where they cross.
        r.DrawRectangleRounded(new RectF(o.X + s * 0.36f - e, o.Y + s * 0.14f - e, s * 0.28f + 2f * e, s * 0.72f + 2f * e), s * 0.07f, rim);
        r.DrawRectangleRounded(new RectF(o.X + s * 0.14f - e, o.Y + s * 0.36f - e, s * 0.72f + 2f * e, s * 0.28f + 2f * e), s * 0.07f, rim);
        r.DrawRectangleRounded(new RectF(o.X + s * 0.36f, o.Y + s * 0.14f, s * 0.28f, s * 0.72f), s * 0.05f, fill);
        r.DrawRectangleRounded(new RectF(o.X + s * 0.14f, o.Y + s * 0.36f, s * 0.72f, s * 0.28f), s * 0.05f, fill);
    }

    // Six arms with a twig pair each.
    private static void Snowflake(IRenderer r, Vector2 o, float s, Color tint)
    {
        var rim = Edge(tint);
        var fill = Mix(Bone, tint);
        var c = P(o, s, 0.5f, 0.5f);
        // The first pass draws the whole flake wide in the rim colour and the second draws it
        // again at half the width in the fill colour, so no arm's outline covers another arm's
        // fill.
        for (int pass = 0; pass < 2; pass++)
        {
            float w = pass == 0 ? s * 0.13f : s * 0.065f;
            var color = pass == 0 ? rim : fill;
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var tip = c + d * s * 0.38f;
                r.DrawLine(c, tip, w, color);
                var mid = c + d * s * 0.24f;
                var n = new Vector2(-d.Y, d.X);
                // d + n and d - n point 45 degrees to either side of the arm and have length √2,
                // so each twig is about 0.113 s long.
                r.DrawLine(mid, mid + (d + n) * s * 0.08f, w * 0.8f, color);
                r.DrawLine(mid, mid + (d - n) * s * 0.08f, w * 0.8f, color);
            }
            r.DrawCircle(c, pass == 0 ? s * 0.1f : s * 0.06f, color);
        }
    }

    // Eight teeth round a wheel with a hole: the settings.
    private static void Gear(IRenderer r, Vector2 o, float s, Color tint)
    {
        var rim = Edge(tint);
        var fill = Mix(Bone, tint);
        var c = P(o, s, 0.5f, 0.5f);
        float e = s * 0.06f;
        for (int pass = 0; pass < 2; pass++)
        {
            // In the rim pass this lengthens each tooth by e and widens it by 2e, which gives the
            // same border at the tip as along both sides.
            float grow = pass == 0 ? e : 0f;
            var color = pass == 0 ? rim : fill;
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // Teeth start at 0.2 s, well inside the 0.3 s wheel drawn after them, so their
                // inner ends don't show.
                r.DrawLine(c + d * s * 0.2f, c + d * (s * 0.42f + grow), s * 0.14f + 2f * grow, color);
            }
            r.DrawCircle(c, s * 0.3f + grow, color);
        }
        // The hole is painted, not cut out: a rim disc of 0.18 s, then a bluish one of 0.12 s,
        // leaving the wheel's fill visible from 0.18 s to 0.3 s.
        r.DrawCircle(c, s * 0.12f + e, rim);
        r.DrawCircle(c, s * 0.12f, Mix(new Color(120, 128, 170), tint));
    }
}
