/*
 * Builds each symbol from a few overlapping Pen shapes, placed by offsets from a centre c and
 * multiplied by a size s. Offsets stay within about half a unit, so s is roughly the symbol's full
 * width. Positive Y is up here: the heart, shield and gem come to a point at negative Y. Call
 * order matters, because details such as eyes and highlights are drawn over the body that precedes
 * them. The class keeps no state. Rocket alone changes the pen, through its matrix, and restores
 * it; the symbols with turned or repeated parts get their directions from Dir.
 */
using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>Small symbols drawn in a unit box centred on the origin (icons, badges, pick-ups).</summary>
public static class Glyphs
{
    public static void Heart(Pen p, Vector2 c, float s, Color col)
    {
        p.Circle(c + new Vector2(-0.2f, 0.1f) * s, 0.24f * s, col);
        p.Circle(c + new Vector2(0.2f, 0.1f) * s, 0.24f * s, col);
        // The top corners lie just inside the lobes: at y 0.02 a lobe reaches x = 0.2 + sqrt(0.24²
        // - 0.08²), about 0.426, against 0.42 here. Widening the triangle or shrinking the circles
        // would make corners stick out.
        p.Triangle(c + new Vector2(-0.42f, 0.02f) * s, c + new Vector2(0.42f, 0.02f) * s, c + new Vector2(0f, -0.45f) * s, col);
    }

    /// <summary>
    /// At 0 degrees the blade points along +X and at 90 along +Y. The tip lies 0.48 s ahead of c
    /// and the grip ends 0.4 s behind it, so c is near the middle of the whole weapon, not at the
    /// hand.
    /// </summary>
    public static void Blade(Pen p, Vector2 c, float s, float degrees, Color col)
    {
        var d = Dir(degrees);
        // This is d turned a quarter turn, so adding and subtracting n gives the two sides of the
        // blade and of the guard at any angle.
        var n = new Vector2(-d.Y, d.X);
        p.Triangle(c - d * 0.1f * s + n * 0.09f * s, c - d * 0.1f * s - n * 0.09f * s, c + d * 0.48f * s, col);
        p.Capsule(c - d * 0.12f * s + n * 0.18f * s, c - d * 0.12f * s - n * 0.18f * s, 0.07f * s, Palette.Gold);
        p.Capsule(c - d * 0.18f * s, c - d * 0.4f * s, 0.08f * s, Palette.Wood);
    }

    public static void Bolt(Pen p, Vector2 c, float s, Color col)
    {
        // The two triangles run in opposite directions and overlap around the centre, which makes
        // the zigzag; each one alone is only a spike.
        p.Triangle(c + new Vector2(0.12f, 0.48f) * s, c + new Vector2(-0.24f, -0.04f) * s, c + new Vector2(0.06f, 0.0f) * s, col);
        p.Triangle(c + new Vector2(-0.06f, 0.06f) * s, c + new Vector2(0.24f, 0.04f) * s, c + new Vector2(-0.12f, -0.48f) * s, col);
    }

    public static void Bomb(Pen p, Vector2 c, float s, Color body)
    {
        // The fuse comes before the body so that its lower end is hidden: that end is about 0.29 s
        // from the body's centre, inside the 0.33 s radius.
        p.Capsule(c + new Vector2(0.1f, 0.22f) * s, c + new Vector2(0.22f, 0.38f) * s, 0.06f * s, Palette.Wood);
        p.Circle(c + new Vector2(0f, -0.05f) * s, 0.33f * s, body);
        p.Circle(c + new Vector2(-0.1f, 0.05f) * s, 0.08f * s, Palette.Lighten(body, 0.5f), false);
        p.Glow(c + new Vector2(0.26f, 0.42f) * s, 0.12f * s, 0.12f * s, Palette.Flame);
    }

    public static void Shield(Pen p, Vector2 c, float s, Color col)
    {
        p.RoundBox(c + new Vector2(0f, 0.12f) * s, 0.64f * s, 0.5f * s, col);
        // The top edge matches the box's 0.64 s width and starts at y 0, above the box's bottom at
        // -0.13, so the two pieces join without a gap.
        p.Triangle(c + new Vector2(-0.32f, 0.0f) * s, c + new Vector2(0.32f, 0.0f) * s, c + new Vector2(0f, -0.45f) * s, col);
        p.Box(c + new Vector2(0f, 0.02f) * s, 0.08f * s, 0.6f * s, Palette.Lighten(col, 0.4f), 0f, false);
    }

    public static void Plus(Pen p, Vector2 c, float s, Color col)
    {
        p.RoundBox(c, 0.62f * s, 0.22f * s, col);
        p.RoundBox(c, 0.22f * s, 0.62f * s, col);
    }

    public static void Skull(Pen p, Vector2 c, float s)
    {
        p.Circle(c + new Vector2(0f, 0.06f) * s, 0.34f * s, Palette.White);
        p.RoundBox(c + new Vector2(0f, -0.22f) * s, 0.34f * s, 0.2f * s, Palette.White);
        // Sockets and nose must follow the white shapes, or the cranium would cover them.
        p.Circle(c + new Vector2(-0.13f, 0.04f) * s, 0.09f * s, Palette.Ink, false);
        p.Circle(c + new Vector2(0.13f, 0.04f) * s, 0.09f * s, Palette.Ink, false);
        p.Triangle(c + new Vector2(-0.04f, -0.1f) * s, c + new Vector2(0.04f, -0.1f) * s, c + new Vector2(0f, -0.03f) * s, Palette.Ink, false);
    }

    public static void Snowflake(Pen p, Vector2 c, float s, Color col)
    {
        for (int i = 0; i < 3; i++)
        {
            // Each capsule runs through the centre from -d to +d, so three of them at 0, 60 and
            // 120 degrees give six arms.
            var d = Dir(i * 60f) * 0.42f * s;
            p.Capsule(c - d, c + d, 0.08f * s, col);
        }
        p.Circle(c, 0.1f * s, Palette.White, false);
    }

    /// <summary>
    /// Twelve dots wind outwards 40 degrees apart, 440 degrees in all, or one turn and 80 degrees.
    /// From first to last the distance grows from 0.08 s to 0.41 s and the dot radius from 0.05 s
    /// to 0.116 s, while the colour moves 11/14 of the way to ink.
    /// </summary>
    public static void Swirl(Pen p, Vector2 c, float s, Color col)
    {
        for (int i = 0; i < 12; i++)
        {
            float a = i * 40f;
            float r = (0.08f + i * 0.03f) * s;
            p.Circle(c + Dir(a) * r, (0.05f + i * 0.006f) * s, Color.Lerp(col, Palette.Ink, i / 14f), false);
        }
        p.Circle(c, 0.09f * s, Palette.Ink, false);
    }

    public static void Arrow(Pen p, Vector2 c, float s, float degrees, Color col)
    {
        var d = Dir(degrees);
        var n = new Vector2(-d.Y, d.X);
        p.Capsule(c - d * 0.3f * s, c + d * 0.1f * s, 0.14f * s, col);
        // The head's base at 0.05 s lies behind the shaft's end at 0.1 s; this overlap keeps the
        // two joined at any angle.
        p.Triangle(c + d * 0.4f * s, c + d * 0.05f * s + n * 0.22f * s, c + d * 0.05f * s - n * 0.22f * s, col);
    }

    public static void Coin(Pen p, Vector2 c, float s)
    {
        p.Circle(c, 0.4f * s, Palette.GoldDark);
        // The shift up and left leaves the dark rim about 0.04 s wide at the upper left and 0.1 s
        // at the lower right, which reads as thickness.
        p.Circle(c + new Vector2(-0.02f, 0.02f) * s, 0.33f * s, Palette.Gold, false);
        p.RoundBox(c, 0.12f * s, 0.36f * s, Palette.Lighten(Palette.Gold, 0.5f), 0f, false);
    }

    public static void Gem(Pen p, Vector2 c, float s)
    {
        p.Triangle(c + new Vector2(-0.38f, 0.12f) * s, c + new Vector2(0.38f, 0.12f) * s, c + new Vector2(0f, -0.42f) * s, Palette.DiamondDark);
        // This triangle and the next share the diagonal from (-0.18, 0.36) to (0.38, 0.12) and
        // together fill the four-sided top of the gem.
        p.Triangle(c + new Vector2(-0.38f, 0.12f) * s, c + new Vector2(-0.18f, 0.36f) * s, c + new Vector2(0.38f, 0.12f) * s, Palette.Diamond);
        p.Triangle(c + new Vector2(-0.18f, 0.36f) * s, c + new Vector2(0.18f, 0.36f) * s, c + new Vector2(0.38f, 0.12f) * s, Palette.Diamond);
        p.Triangle(c + new Vector2(-0.15f, 0.12f) * s, c + new Vector2(0.15f, 0.12f) * s, c + new Vector2(0f, -0.35f) * s, Palette.Lighten(Palette.Diamond, 0.4f), false);
    }

    public static void Key(Pen p, Vector2 c, float s, Color col)
    {
        p.RingShape(c + new Vector2(-0.2f, 0.14f) * s, 0.2f * s, 0.2f * s, col);
        p.Circle(c + new Vector2(-0.2f, 0.14f) * s, 0.2f * s, col);
        // The hole is an ink disc painted on the bow, not a real opening, so the background
        // doesn't show through.
        p.Circle(c + new Vector2(-0.2f, 0.14f) * s, 0.08f * s, Palette.Ink, false);
        p.Capsule(c + new Vector2(-0.05f, 0.0f) * s, c + new Vector2(0.35f, -0.32f) * s, 0.1f * s, col);
        p.Capsule(c + new Vector2(0.22f, -0.2f) * s, c + new Vector2(0.32f, -0.1f) * s, 0.08f * s, col);
    }

    public static void Star(Pen p, Vector2 c, float s, Color col)
    {
        for (int i = 0; i < 5; i++)
        {
            // The first point is at 180 degrees, along -X. Neighbouring points share a corner: the
            // right corner of point i is at 72i + 216 degrees, the same as the left corner of
            // point i + 1.
            var a = Dir(i * 72f + 180f) * 0.45f * s;
            var l = Dir(i * 72f + 180f - 36f) * 0.18f * s;
            var r = Dir(i * 72f + 180f + 36f) * 0.18f * s;
            p.Triangle(c + a, c + l, c + r, col);
        }
        // The five triangles leave a pentagon open in the middle, with corners 0.18 s from c; a
        // disc of 0.2 s covers it.
        p.Circle(c, 0.2f * s, col);
    }

    public static void Flame(Pen p, Vector2 c, float s, Color col)
    {
        p.Circle(c + new Vector2(0f, -0.12f) * s, 0.26f * s, col);
        p.Triangle(c + new Vector2(-0.25f, -0.05f) * s, c + new Vector2(0.25f, -0.05f) * s, c + new Vector2(0.05f, 0.48f) * s, col);
        // The core keeps its fixed colour whatever col is.
        p.Circle(c + new Vector2(0f, -0.16f) * s, 0.13f * s, Palette.Flame, false);
    }

    public static void Rocket(Pen p, Vector2 c, float s)
    {
        var saved = p.Matrix;
        // From here the pen's matrix carries position, size and the 45 degree tilt, so the shapes
        // below use plain unit coordinates with the nose along +X. Multiplying them by s as well
        // would scale them twice.
        p.Push(c, 45f, s, s);
        p.Capsule(new Vector2(-0.25f, 0f), new Vector2(0.22f, 0f), 0.22f, Palette.White);
        p.Triangle(new Vector2(0.28f, 0.11f), new Vector2(0.28f, -0.11f), new Vector2(0.48f, 0f), Palette.Danger);
        p.Triangle(new Vector2(-0.3f, 0.08f), new Vector2(-0.12f, 0.08f), new Vector2(-0.36f, 0.28f), Palette.Danger);
        p.Triangle(new Vector2(-0.3f, -0.08f), new Vector2(-0.12f, -0.08f), new Vector2(-0.36f, -0.28f), Palette.Danger);
        p.Glow(new Vector2(-0.45f, 0f), 0.16f, 0.1f, Palette.Fire);
        // Without this, whatever is drawn next with the same pen would also be moved, tilted and
        // scaled.
        p.Matrix = saved;
    }

    public static Vector2 Dir(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
