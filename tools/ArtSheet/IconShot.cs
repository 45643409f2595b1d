using System.Numerics;
using Ringblade.Game.Art;
using Ringblade.Platform.Rendering;

namespace Ringblade.Tools.ArtSheet;

/// <summary>
/// The application icon: the hero standing inside its two rings of knives on the splash screen's night-blue
/// disc. It is drawn at four times the size and averaged down, so the edges come out smooth.
/// </summary>
public static class IconShot
{
    private const int Supersample = 4;

    // Icon units: the disc has radius 1 and the picture is 2.04 units across.
    private const float Across = 2.04f;
    private const float OuterRadius = 0.8f;
    private const float InnerRadius = 0.5f;
    private const float HeroHeight = 0.86f;

    private static readonly Color Night = new(24, 28, 46);
    private static readonly Color OuterRing = new(240, 200, 90);
    private static readonly Color InnerRing = new(120, 200, 255);

    public static void Write(IRenderer renderer, int size, string path)
    {
        int big = size * Supersample;
        float ppu = big / Across;
        var centre = new Vector2(big / 2f, big / 2f);
        int target = renderer.CreateRenderTarget(big, big);
        renderer.BeginRenderTarget(target);
        // Polygons with many sides rather than the pen's disc texture: at this size its soft edge would blur.
        Round(renderer, centre, 1f * ppu, Palette.Ink);
        Round(renderer, centre, 0.97f * ppu, Night);
        Band(renderer, centre, OuterRadius * ppu, 0.03f * ppu, OuterRing);
        Band(renderer, centre, InnerRadius * ppu, 0.022f * ppu, InnerRing);
        DrawHero(renderer, new Pen(), centre, ppu);
        Knives(renderer, centre, ppu, OuterRadius, 6, 0.46f, 15f, "OutKnife/0");
        Knives(renderer, centre, ppu, InnerRadius, 4, 0.34f, 45f, "InKnife/1");
        renderer.EndRenderTarget();
        var px = renderer.ReadRenderTarget(target, out int w, out int h);
        if (w != big || h != big)
        {
            throw new InvalidOperationException($"the icon target read back as {w}x{h}, not {big}x{big}");
        }
        PngWriter.Write(path, size, size, Shrink(px, big, Supersample));
    }

    private static void Round(IRenderer renderer, Vector2 centre, float radius, Color color) =>
        renderer.DrawPolygon(centre, 240, radius, 0f, color);

    /// <summary>A ring of colour: a disc of it with the disc's own colour laid back over its middle.</summary>
    private static void Band(IRenderer renderer, Vector2 centre, float radius, float half, Color color)
    {
        Round(renderer, centre, radius + half, color);
        Round(renderer, centre, radius - half, Night);
    }

    /// <summary>The hero's first idle frame, measured first so it stands centred at the wanted height.</summary>
    private static void DrawHero(IRenderer renderer, Pen pen, Vector2 centre, float ppu)
    {
        var art = ArtLibrary.Rigs.Get("Hero").Art;
        var clip = ArtLibrary.Rigs.Get("Hero").Clips.Clips.First(c => c.Name == "Idle");
        var pose = new Pose(clip.Name, 0f, clip.Length, art.Skins[0]);
        pen.Begin(NullRenderer.Shared, Vector2.Zero, 1f, measureInk: true);
        art.DrawPose(pen, pose);
        pen.Flush();
        var ink = pen.InkBounds;
        if (ink.Height <= 0f)
        {
            throw new InvalidOperationException("the hero drew nothing");
        }
        float scale = HeroHeight * ppu / ink.Height;
        var inkCentre = new Vector2(ink.X + ink.Width / 2f, ink.Y + ink.Height / 2f);
        pen.Begin(renderer, centre - inkCentre * scale, scale);
        art.DrawPose(pen, pose);
        pen.Flush();
    }

    /// <summary>Baked ring knives laid along a circle, each pointing the way the ring turns.</summary>
    private static void Knives(IRenderer renderer, Vector2 centre, float ppu, float radius, int count, float length, float startDegrees, string look)
    {
        var knife = ArtLibrary.Sprite("Knife", look) ?? throw new InvalidOperationException("no knife sprite " + look);
        var size = new Vector2(length, length * knife.Height / knife.Width) * ppu;
        for (int i = 0; i < count; i++)
        {
            float degrees = startDegrees + i * 360f / count;
            var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
            var at = centre + new Vector2(cos, -sin) * radius * ppu;
            // Screen y runs down, so the tangent of a counter-clockwise turn is the angle less 90 degrees.
            renderer.DrawTexture(knife.Texture, knife.Source, new RectF(at.X, at.Y, size.X, size.Y), size / 2f, -degrees - 90f, Color.White);
        }
    }

    /// <summary>Averages each factor-by-factor block of pixels into one, weighting colour by alpha.</summary>
    public static byte[] Shrink(byte[] rgba, int side, int factor)
    {
        int small = side / factor;
        var result = new byte[small * small * 4];
        for (int y = 0; y < small; y++)
        {
            for (int x = 0; x < small; x++)
            {
                long r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < factor; dy++)
                {
                    int row = ((y * factor) + dy) * side;
                    for (int dx = 0; dx < factor; dx++)
                    {
                        int at = (row + (x * factor) + dx) * 4;
                        int alpha = rgba[at + 3];
                        r += rgba[at] * alpha;
                        g += rgba[at + 1] * alpha;
                        b += rgba[at + 2] * alpha;
                        a += alpha;
                    }
                }
                int to = ((y * small) + x) * 4;
                if (a > 0)
                {
                    result[to] = (byte)(r / a);
                    result[to + 1] = (byte)(g / a);
                    result[to + 2] = (byte)(b / a);
                }
                result[to + 3] = (byte)(a / (factor * factor));
            }
        }
        return result;
    }
}
