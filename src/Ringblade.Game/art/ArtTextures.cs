using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>
/// The white shapes every piece of art is drawn with, packed in one small texture: an anti-aliased disc,
/// a soft glow, a ring, a rounded box and a plain white patch. Everything drawn from one texture stays in one
/// batch, and tinted quads are far cheaper than polygons under software GL.
/// </summary>
public static class ArtTextures
{
    private const int Size = 256;
    private const int Cell = 128;

    public static Sprite Disc { get; private set; } = Empty("Disc");

    /// <summary>Radial fall-off from an opaque centre to a clear edge (shadows, glows, smoke).</summary>
    public static Sprite Soft { get; private set; } = Empty("Soft");

    /// <summary>A ring with soft edges (shock waves, markers).</summary>
    public static Sprite Ring { get; private set; } = Empty("Ring");

    public static Sprite RoundBox { get; private set; } = Empty("RoundBox");

    /// <summary>A flat white patch (boxes, and the texture plain shapes sample).</summary>
    public static Sprite Pixel { get; private set; } = Empty("Pixel");

    public static int Texture { get; private set; }

    /// <summary>Uploads the texture and points plain shapes at its white patch, so they batch with quads.</summary>
    public static void Make(IRenderer renderer)
    {
        int tex;
        if (renderer.IsNull)
        {
            tex = renderer.CreateTexture(Size, Size, Array.Empty<byte>());
        }
        else
        {
            var px = new byte[Size * Size * 4];
            Paint(px, 0, 0, Cell, DiscAlpha);
            Paint(px, Cell, 0, Cell, SoftAlpha);
            Paint(px, 0, Cell, Cell, RingAlpha);
            Paint(px, Cell, Cell, 64, BoxAlpha);
            Paint(px, Cell + 72, Cell, 16, static (_, _) => 1f);
            tex = renderer.CreateTexture(Size, Size, px);
        }
        Texture = tex;
        Disc = new Sprite("Disc", tex, new RectF(0, 0, Cell, Cell));
        Soft = new Sprite("Soft", tex, new RectF(Cell, 0, Cell, Cell));
        Ring = new Sprite("Ring", tex, new RectF(0, Cell, Cell, Cell));
        RoundBox = new Sprite("RoundBox", tex, new RectF(Cell, Cell, 64, 64));
        // The middle of the patch, so bilinear filtering never reaches its clear surroundings.
        Pixel = new Sprite("Pixel", tex, new RectF(Cell + 76, Cell + 4, 8, 8));
        renderer.SetShapesTexture(tex, Pixel.Source);
    }

    private static float DiscAlpha(int x, int y) => Math.Clamp(Cell / 2f - 1.5f - Distance(x, y) + 0.5f, 0f, 1f);

    private static float SoftAlpha(int x, int y)
    {
        float a = Math.Clamp(1f - Distance(x, y) / (Cell / 2f - 1f), 0f, 1f);
        return a * a * (3f - 2f * a);
    }

    private static float RingAlpha(int x, int y)
    {
        float d = Distance(x, y) / (Cell / 2f - 1f);
        return Math.Clamp((1f - Math.Abs(d - 0.86f) / 0.13f) * 1.6f, 0f, 1f);
    }

    private static float BoxAlpha(int x, int y)
    {
        const float r = 16f;
        const float s = 64f;
        float cx = Math.Clamp(x + 0.5f, r, s - r);
        float cy = Math.Clamp(y + 0.5f, r, s - r);
        float dx = x + 0.5f - cx;
        float dy = y + 0.5f - cy;
        return Math.Clamp(r - 0.5f - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
    }

    private static float Distance(int x, int y)
    {
        float dx = x + 0.5f - Cell / 2f;
        float dy = y + 0.5f - Cell / 2f;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static void Paint(byte[] px, int ox, int oy, int size, Func<int, int, float> alpha)
    {
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int i = ((oy + y) * Size + ox + x) * 4;
                px[i] = 255;
                px[i + 1] = 255;
                px[i + 2] = 255;
                px[i + 3] = (byte)(Math.Clamp(alpha(x, y), 0f, 1f) * 255f);
            }
        }
    }

    private static Sprite Empty(string name) => new(name, 0, new RectF(0, 0, 1, 1));
}
