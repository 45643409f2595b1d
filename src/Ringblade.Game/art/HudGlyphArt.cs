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

    public enum Kind
    {
        Skull = 0,
        Check = 1,
        Pause = 2,
        Crown = 3,
    }

    public static void Draw(IRenderer r, Kind kind, RectF rect, Color tint)
    {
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
        }
    }

    private static Vector2 P(Vector2 o, float s, float x, float y) => o + new Vector2(x, y) * s;

    private static Color Mix(Color a, Color tint) =>
        new((byte)(a.R * tint.R / 255), (byte)(a.G * tint.G / 255), (byte)(a.B * tint.B / 255), (byte)(a.A * tint.A / 255));

    private static Color Edge(Color tint) => Rim with { A = tint.A };

    private static void Skull(IRenderer r, Vector2 o, float s, Color tint)
    {
        var bone = Mix(Bone, tint);
        var rim = Edge(tint);
        float e = s * 0.06f;
        // Rim first, a little larger, then the bone over it.
        r.DrawCircle(P(o, s, 0.5f, 0.44f), s * 0.36f + e, rim);
        r.DrawRectangleRounded(new RectF(o.X + s * 0.27f - e, o.Y + s * 0.58f - e, s * 0.46f + 2f * e, s * 0.28f + 2f * e), s * 0.08f, rim);
        r.DrawCircle(P(o, s, 0.5f, 0.44f), s * 0.36f, bone);
        r.DrawRectangleRounded(new RectF(o.X + s * 0.27f, o.Y + s * 0.58f, s * 0.46f, s * 0.28f), s * 0.06f, bone);
        r.DrawCircle(P(o, s, 0.36f, 0.48f), s * 0.1f, rim);
        r.DrawCircle(P(o, s, 0.64f, 0.48f), s * 0.1f, rim);
        r.DrawPolygon(P(o, s, 0.5f, 0.64f), 3, s * 0.055f, -90f, rim);
        for (int i = 0; i < 3; i++)
        {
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
        foreach (float x in new[] { 0.24f, 0.58f })
        {
            r.DrawRectangleRounded(new RectF(o.X + s * x - e, o.Y + s * 0.2f - e, s * 0.18f + 2f * e, s * 0.6f + 2f * e), s * 0.07f, rim);
            r.DrawRectangleRounded(new RectF(o.X + s * x, o.Y + s * 0.2f, s * 0.18f, s * 0.6f), s * 0.05f, fill);
        }
    }

    private static void Crown(IRenderer r, Vector2 o, float s, Color tint)
    {
        var fill = Mix(Gold, tint);
        var rim = Edge(tint);
        float e = s * 0.05f;
        // Three spikes as thick strokes from the band to a ball each.
        Vector2[] tips = { P(o, s, 0.2f, 0.26f), P(o, s, 0.5f, 0.16f), P(o, s, 0.8f, 0.26f) };
        Vector2[] feet = { P(o, s, 0.3f, 0.66f), P(o, s, 0.5f, 0.66f), P(o, s, 0.7f, 0.66f) };
        for (int i = 0; i < 3; i++)
        {
            r.DrawLine(feet[i], tips[i], s * 0.2f, rim);
            r.DrawCircle(tips[i], s * 0.09f + e, rim);
        }
        r.DrawRectangleRounded(new RectF(o.X + s * 0.16f - e, o.Y + s * 0.58f - e, s * 0.68f + 2f * e, s * 0.22f + 2f * e), s * 0.06f, rim);
        for (int i = 0; i < 3; i++)
        {
            r.DrawLine(feet[i], tips[i], s * 0.11f, fill);
            r.DrawCircle(tips[i], s * 0.09f, fill);
        }
        r.DrawRectangleRounded(new RectF(o.X + s * 0.16f, o.Y + s * 0.58f, s * 0.68f, s * 0.22f), s * 0.05f, fill);
    }
}
