using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>
/// Map floors: four themes of baked tiles (city asphalt, harbour planks by the water, factory concrete,
/// desert sand), laid over the map and culled to the camera, with scattered decoration tiles.
/// </summary>
public static class FloorArt
{
    public const float TileUnits = 2f;
    private const int TilePixels = 96;

    public static readonly string[] Themes = { "City", "Harbour", "Factory", "Desert" };

    private static readonly Sprite?[,] tiles = new Sprite?[4, 4];
    private static int theme;
    private static RectF bounds = new(-20f, -30f, 40f, 60f);

    /// <summary>The theme last drawn (walls and houses take its colours).</summary>
    public static int CurrentTheme => theme;

    /// <summary>Theme index of a name ("City" or "0"), or -1.</summary>
    public static int ThemeIndex(ReadOnlySpan<char> name)
    {
        for (int i = 0; i < Themes.Length; i++)
        {
            if (name.Equals(Themes[i], StringComparison.OrdinalIgnoreCase) || (name.Length == 1 && name[0] == '0' + i))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Draws this floor behind every world drawable from now on.</summary>
    public static void Use(int themeIndex, RectF mapBounds)
    {
        theme = Math.Clamp(themeIndex, 0, Themes.Length - 1);
        bounds = mapBounds;
        Ringblade.Platform.Rendering.WorldRenderSystem.DrawBackground = DrawBackground;
    }

    public static void Bake(AtlasBaker baker, IDictionary<string, SpriteAtlas> atlases)
    {
        var atlas = new SpriteAtlas("Floor");
        for (int t = 0; t < Themes.Length; t++)
        {
            for (int v = 0; v < 4; v++)
            {
                int th = t;
                int variant = v;
                var s = baker.Reserve($"{Themes[t]}/{v}", TilePixels, TilePixels, new Vector2(TilePixels / 2f, TilePixels / 2f), TilePixels / TileUnits, pen => Tile(pen, th, variant));
                tiles[t, v] = s;
                atlas.Add(s);
            }
        }
        atlases[atlas.Name] = atlas;
    }

    private static readonly Action<IRenderer> DrawBackground = static r => Draw(r, theme, bounds);

    /// <summary>Draws the tiles of a floor rectangle (world units, lower-left corner) that the camera sees.</summary>
    public static void Draw(IRenderer renderer, int themeIndex, RectF area)
    {
        var view = CameraRig.Main.ViewRect;
        float x0 = MathF.Max(area.X, MathF.Floor(view.X / TileUnits) * TileUnits);
        float y0 = MathF.Max(area.Y, MathF.Floor(view.Y / TileUnits) * TileUnits);
        float x1 = MathF.Min(area.Right, view.Right + TileUnits);
        float y1 = MathF.Min(area.Bottom, view.Bottom + TileUnits);
        // The tiles butt edge to edge and are opaque: sampled half a pixel inside, filtering never reaches the
        // clear padding around them, so no seam shows and nothing needs filling under them.
        for (float y = y0; y < y1; y += TileUnits)
        {
            for (float x = x0; x < x1; x += TileUnits)
            {
                int ix = (int)MathF.Floor(x / TileUnits);
                int iy = (int)MathF.Floor(y / TileUnits);
                uint h = (uint)(ix * 73856093) ^ (uint)(iy * 19349663);
                h ^= h >> 13;
                h *= 0x5bd1e995;
                int variant = (int)((h >> 7) % 10) switch { < 6 => 0, < 8 => 1, 8 => 2, _ => 3 };
                var s = tiles[themeIndex, variant];
                if (s == null)
                {
                    continue;
                }
                var src = s.Source;
                renderer.DrawTexture(s.Texture, new RectF(src.X + 0.5f, src.Y + 0.5f, src.Width - 1f, src.Height - 1f),
                    new RectF(x, -y - TileUnits, TileUnits, TileUnits), Vector2.Zero, 0f, Color.White);
            }
        }
    }

    private static Color Base(int t) => t switch
    {
        0 => new Color(78, 82, 92),
        1 => new Color(168, 118, 70),
        2 => new Color(150, 150, 146),
        _ => new Color(232, 196, 130),
    };

    private static void Tile(Pen pen, int t, int variant)
    {
        TileFace(pen, t, variant);
        // A darker texel round the rim, half of the line between two slabs on either side of it.
        const float texel = TileUnits / TilePixels;
        const float edge = TileUnits / 2f - texel / 2f;
        var seam = new Color(0, 0, 0, 48);
        pen.Box(new Vector2(0f, edge), TileUnits, texel, seam, 0f, false);
        pen.Box(new Vector2(0f, -edge), TileUnits, texel, seam, 0f, false);
        pen.Box(new Vector2(edge, 0f), texel, TileUnits - 2f * texel, seam, 0f, false);
        pen.Box(new Vector2(-edge, 0f), texel, TileUnits - 2f * texel, seam, 0f, false);
    }

    private static void TileFace(Pen pen, int t, int variant)
    {
        var b = Base(t);
        pen.Box(Vector2.Zero, TileUnits + 0.02f, TileUnits + 0.02f, b, 0f, false);
        uint seed = (uint)(t * 31 + variant * 7 + 1);
        switch (t)
        {
            case 0:
                for (int i = 0; i < 10; i++)
                {
                    pen.Circle(Rand(ref seed, 0.9f), 0.03f + 0.03f * Next(ref seed), Palette.Darken(b, 0.15f), false);
                }
                if (variant == 1)
                {
                    pen.Box(new Vector2(0f, 0f), 0.8f, 0.14f, new Color(240, 230, 200), 0f, false);
                }
                else if (variant == 2)
                {
                    pen.RoundBox(new Vector2(0.2f, -0.2f), 0.7f, 0.7f, new Color(60, 64, 72), 0f, false);
                    for (int i = 0; i < 4; i++)
                    {
                        pen.Box(new Vector2(0.2f, -0.45f + i * 0.16f), 0.6f, 0.05f, new Color(40, 42, 48), 0f, false);
                    }
                }
                else if (variant == 3)
                {
                    pen.Capsule(new Vector2(-0.6f, 0.4f), new Vector2(0.3f, -0.2f), 0.03f, Palette.Darken(b, 0.3f), false);
                }
                break;
            case 1:
                for (int i = 0; i < 5; i++)
                {
                    float y = -0.8f + i * 0.4f;
                    pen.Box(new Vector2(0f, y), TileUnits, 0.36f, i % 2 == 0 ? b : Palette.Darken(b, 0.08f), 0f, false);
                    pen.Box(new Vector2(0f, y - 0.19f), TileUnits, 0.03f, Palette.Darken(b, 0.35f), 0f, false);
                    pen.Circle(new Vector2(-0.8f + (i % 2) * 0.3f, y), 0.03f, Palette.Darken(b, 0.45f), false);
                }
                if (variant == 2)
                {
                    pen.Box(Vector2.Zero, TileUnits, TileUnits, new Color(40, 130, 200), 0f, false);
                    for (int i = 0; i < 4; i++)
                    {
                        pen.Capsule(Rand(ref seed, 0.7f), Rand(ref seed, 0.7f), 0.04f, new Color(140, 210, 255, 160), false);
                    }
                }
                else if (variant == 3)
                {
                    pen.RingShape(new Vector2(0.2f, 0.1f), 0.35f, 0.35f, new Color(200, 190, 160));
                }
                break;
            case 2:
                pen.Box(new Vector2(0f, 0.99f), TileUnits, 0.03f, Palette.Darken(b, 0.2f), 0f, false);
                pen.Box(new Vector2(-0.99f, 0f), 0.03f, TileUnits, Palette.Darken(b, 0.2f), 0f, false);
                for (int i = 0; i < 6; i++)
                {
                    pen.Glow(Rand(ref seed, 0.8f), 0.2f, 0.12f, Palette.Darken(b, 0.12f).WithAlpha(0.5f));
                }
                if (variant == 1)
                {
                    // A painted hazard band: yellow with dark slanted bars.
                    pen.Box(new Vector2(0f, 0.6f), 1.4f, 0.24f, new Color(230, 190, 50), 0f, false);
                    for (int i = 0; i < 5; i++)
                    {
                        float x0 = -0.68f + i * 0.28f;
                        var a = new Vector2(x0, 0.48f);
                        var bb = new Vector2(x0 + 0.13f, 0.48f);
                        var cc = new Vector2(x0 + 0.25f, 0.72f);
                        var d = new Vector2(x0 + 0.12f, 0.72f);
                        pen.Triangle(a, bb, cc, new Color(50, 46, 52), false);
                        pen.Triangle(a, cc, d, new Color(50, 46, 52), false);
                    }
                }
                else if (variant == 2)
                {
                    pen.Glow(new Vector2(0.2f, -0.2f), 0.5f, 0.3f, new Color(40, 40, 40, 140));
                }
                else if (variant == 3)
                {
                    pen.Circle(new Vector2(-0.3f, -0.3f), 0.3f, new Color(110, 110, 110), false);
                    pen.Box(new Vector2(-0.3f, -0.3f), 0.4f, 0.04f, new Color(80, 80, 80), 0f, false);
                }
                break;
            default:
                for (int i = 0; i < 3; i++)
                {
                    pen.Capsule(new Vector2(-1f, -0.5f + i * 0.5f), new Vector2(1f, -0.4f + i * 0.5f), 0.05f, Palette.Darken(b, 0.06f), false);
                }
                for (int i = 0; i < 8; i++)
                {
                    pen.Circle(Rand(ref seed, 0.9f), 0.02f, Palette.Darken(b, 0.2f), false);
                }
                if (variant == 1)
                {
                    pen.Ellipse(new Vector2(0.2f, 0.1f), 0.3f, 0.2f, new Color(170, 140, 110), 0f, false);
                    pen.Ellipse(new Vector2(0.15f, 0.15f), 0.18f, 0.1f, new Color(200, 170, 130), 0f, false);
                }
                else if (variant == 2)
                {
                    pen.Capsule(new Vector2(-0.3f, -0.3f), new Vector2(-0.3f, 0.3f), 0.14f, new Color(90, 170, 80), false);
                    pen.Capsule(new Vector2(-0.3f, 0.05f), new Vector2(-0.5f, 0.2f), 0.09f, new Color(90, 170, 80), false);
                }
                else if (variant == 3)
                {
                    // A sandstone boulder with its shadow and a sunlit top.
                    pen.Ellipse(new Vector2(0.12f, -0.24f), 0.48f, 0.14f, new Color(150, 110, 70, 110), 0f, false);
                    pen.Ellipse(new Vector2(0.05f, -0.05f), 0.42f, 0.26f, new Color(160, 130, 110), 0f, false);
                    pen.Ellipse(new Vector2(-0.02f, 0.04f), 0.3f, 0.16f, new Color(195, 165, 140), 0f, false);
                    pen.Ellipse(new Vector2(-0.12f, 0.08f), 0.1f, 0.05f, new Color(225, 200, 175), 0f, false);
                }
                break;
        }
    }

    private static Vector2 Rand(ref uint seed, float spread) => new((Next(ref seed) * 2f - 1f) * spread, (Next(ref seed) * 2f - 1f) * spread);

    private static float Next(ref uint seed)
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFF) / 65535f;
    }
}
