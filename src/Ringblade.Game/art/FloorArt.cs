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
        // Walls and houses drawn after it take this floor's colours.
        theme = Math.Clamp(themeIndex, 0, Themes.Length - 1);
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
                // Mixed through to every bit, so the rare tiles (manholes, water) fall in no visible rows.
                uint h = (uint)(ix * 73856093) ^ (uint)(iy * 19349663);
                h ^= h >> 16;
                h *= 0x85ebca6b;
                h ^= h >> 13;
                h *= 0xc2b2ae35;
                h ^= h >> 16;
                int variant = (int)((h >> 7) % 10) switch { < 6 => 0, < 8 => 1, 8 => 2, _ => 3 };
                var s = tiles[themeIndex, variant];
                if (s == null)
                {
                    continue;
                }
                // Half the tiles are drawn mirrored, so the same few tiles never line up into a visible grid.
                var src = s.Source;
                float w = src.Width - 1f;
                var from = (h & (1u << 21)) != 0 ? new RectF(src.X + 0.5f, src.Y + 0.5f, -w, src.Height - 1f) : new RectF(src.X + 0.5f, src.Y + 0.5f, w, src.Height - 1f);
                renderer.DrawTexture(s.Texture, from, new RectF(x, -y - TileUnits, TileUnits, TileUnits), Vector2.Zero, 0f, Color.White);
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
        if (t == 0 || t == 3)
        {
            // Asphalt and sand run on without joints.
            return;
        }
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
                CityFace(pen, b, variant, ref seed);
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
                    HarbourWater(pen, b);
                }
                else if (variant == 3)
                {
                    pen.RingShape(new Vector2(0.2f, 0.1f), 0.35f, 0.35f, new Color(200, 190, 160));
                }
                break;
            case 2:
                FactoryFace(pen, b, variant, ref seed);
                break;
            default:
                DesertFace(pen, b, variant, ref seed);
                break;
        }
    }

    // Asphalt: grit of light and dark stones, worn patches, and by variant a lane dash, a drain, a manhole or a crack.
    private static void CityFace(Pen pen, Color b, int variant, ref uint seed)
    {
        for (int i = 0; i < 3; i++)
        {
            pen.Glow(Rand(ref seed, 0.8f), 0.5f + 0.3f * Next(ref seed), 0.35f + 0.2f * Next(ref seed), Palette.Darken(b, 0.1f).WithAlpha(0.45f));
        }
        Grit(pen, b, 26, 0.9f, ref seed);
        if (variant == 1)
        {
            pen.Box(new Vector2(0f, 0f), 0.8f, 0.14f, new Color(240, 230, 200), 0f, false);
            // An old oil stain with a faint sheen.
            pen.Glow(new Vector2(0.45f, -0.5f), 0.32f, 0.22f, new Color(30, 32, 40, 110));
            pen.Glow(new Vector2(0.4f, -0.46f), 0.12f, 0.07f, new Color(120, 110, 150, 60));
        }
        else if (variant == 2)
        {
            pen.Glow(new Vector2(0.2f, -0.3f), 0.6f, 0.55f, new Color(40, 44, 52, 90));
            pen.RoundBox(new Vector2(0.2f, -0.2f), 0.76f, 0.76f, new Color(110, 114, 122), 0f, false);
            pen.RoundBox(new Vector2(0.2f, -0.2f), 0.7f, 0.7f, new Color(60, 64, 72), 0f, false);
            for (int i = 0; i < 4; i++)
            {
                pen.Box(new Vector2(0.2f, -0.45f + i * 0.16f), 0.6f, 0.05f, new Color(40, 42, 48), 0f, false);
            }
        }
        else if (variant == 3)
        {
            // A manhole: an iron disc with a rim and a ring of studs, and a crack running off it.
            var c = new Vector2(-0.25f, 0.2f);
            pen.Circle(c, 0.42f, new Color(58, 60, 66), false);
            pen.Circle(c, 0.38f, new Color(92, 94, 102), false);
            pen.RingShape(c, 0.3f, 0.3f, new Color(64, 66, 72));
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                pen.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.18f, 0.03f, new Color(70, 72, 80), false);
            }
            pen.Box(c, 0.26f, 0.04f, new Color(70, 72, 80), 0f, false);
            var crack = Palette.Darken(b, 0.3f);
            pen.Capsule(new Vector2(0.15f, -0.05f), new Vector2(0.45f, -0.35f), 0.03f, crack, false);
            pen.Capsule(new Vector2(0.45f, -0.35f), new Vector2(0.8f, -0.3f), 0.025f, crack, false);
            pen.Capsule(new Vector2(0.45f, -0.35f), new Vector2(0.5f, -0.7f), 0.02f, crack, false);
        }
    }

    // Concrete slabs: aggregate, faint trowel marks and hairline cracks, then a hazard band, an oil pool or a
    // steel floor plate with bolts and a diamond tread.
    private static void FactoryFace(Pen pen, Color b, int variant, ref uint seed)
    {
        pen.Box(new Vector2(0f, 0.99f), TileUnits, 0.03f, Palette.Darken(b, 0.2f), 0f, false);
        pen.Box(new Vector2(-0.99f, 0f), 0.03f, TileUnits, Palette.Darken(b, 0.2f), 0f, false);
        for (int i = 0; i < 6; i++)
        {
            pen.Glow(Rand(ref seed, 0.8f), 0.2f, 0.12f, Palette.Darken(b, 0.12f).WithAlpha(0.5f));
        }
        for (int i = 0; i < 3; i++)
        {
            var at = Rand(ref seed, 0.6f);
            pen.Capsule(at, at + new Vector2(0.5f, 0.05f), 0.05f, Palette.Lighten(b, 0.06f).WithAlpha(0.6f), false);
        }
        Grit(pen, b, 16, 0.92f, ref seed);
        var hairline = Palette.Darken(b, 0.25f);
        if (variant == 1 || variant == 2)
        {
            // Hairline cracks on a few slabs only: on every slab they would repeat as a pattern.
            var a = new Vector2(-0.7f, -0.2f + 0.2f * variant);
            pen.Capsule(a, a + new Vector2(0.35f, -0.12f), 0.015f, hairline, false);
            pen.Capsule(a + new Vector2(0.35f, -0.12f), a + new Vector2(0.6f, 0.02f), 0.012f, hairline, false);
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
            // A painted walkway edge along the bottom.
            pen.Box(new Vector2(0f, -0.8f), TileUnits, 0.06f, new Color(226, 196, 70, 200), 0f, false);
        }
        else if (variant == 2)
        {
            pen.Glow(new Vector2(0.2f, -0.2f), 0.5f, 0.3f, new Color(40, 40, 40, 140));
            pen.Glow(new Vector2(0.5f, -0.35f), 0.16f, 0.1f, new Color(40, 40, 40, 120));
            pen.Glow(new Vector2(0.1f, -0.15f), 0.14f, 0.06f, new Color(150, 140, 170, 50));
        }
        else if (variant == 3)
        {
            var c = new Vector2(-0.2f, -0.2f);
            pen.Box(c + new Vector2(0.03f, -0.03f), 1.04f, 1.04f, new Color(90, 90, 92, 160), 0f, false);
            pen.Box(c, 1f, 1f, new Color(128, 132, 138), 0f, false);
            var tread = new Color(160, 164, 170);
            for (int row = 0; row < 5; row++)
            {
                for (int col = 0; col < 5; col++)
                {
                    var p = c + new Vector2(-0.36f + col * 0.18f + (row % 2) * 0.09f, -0.36f + row * 0.18f);
                    if (MathF.Abs(p.X - c.X) < 0.42f)
                    {
                        pen.Capsule(p - new Vector2(0.04f, 0.03f), p + new Vector2(0.04f, 0.03f), 0.03f, tread, false);
                    }
                }
            }
            for (int i = 0; i < 4; i++)
            {
                var corner = c + new Vector2(i % 2 == 0 ? -0.42f : 0.42f, i < 2 ? -0.42f : 0.42f);
                pen.Circle(corner, 0.04f, new Color(80, 82, 88), false);
                pen.Circle(corner + new Vector2(-0.01f, 0.01f), 0.015f, new Color(190, 192, 198), false);
            }
        }
    }

    // Sand: wind ripples with a lit crest and a shaded trough, pebbles with their shadows, and by variant a
    // stone, a cactus, a boulder or tufts of dry grass.
    private static void DesertFace(Pen pen, Color b, int variant, ref uint seed)
    {
        var trough = Palette.Darken(b, 0.07f);
        var crest = Palette.Lighten(b, 0.08f);
        for (int i = 0; i < 4; i++)
        {
            float y = -0.75f + i * 0.5f;
            // Ripples cross the tile edge to edge at the same height each side, so they run on into the next tile.
            var left = new Vector2(-1.02f, y);
            var mid = new Vector2(-0.1f + 0.1f * i, y + 0.08f);
            var right = new Vector2(1.02f, y);
            pen.Capsule(left, mid, 0.07f, trough, false);
            pen.Capsule(mid, right, 0.07f, trough, false);
            pen.Capsule(left + new Vector2(0f, 0.05f), mid + new Vector2(0f, 0.05f), 0.03f, crest, false);
            pen.Capsule(mid + new Vector2(0f, 0.05f), right + new Vector2(0f, 0.05f), 0.03f, crest, false);
        }
        for (int i = 0; i < 10; i++)
        {
            var at = Rand(ref seed, 0.9f);
            float r = 0.018f + 0.02f * Next(ref seed);
            pen.Circle(at + new Vector2(0.01f, -0.012f), r, Palette.Darken(b, 0.18f).WithAlpha(0.6f), false);
            pen.Circle(at, r, i % 3 == 0 ? new Color(205, 160, 110) : Palette.Darken(b, 0.12f), false);
        }
        if (variant == 1)
        {
            pen.Ellipse(new Vector2(0.24f, 0.04f), 0.32f, 0.12f, new Color(180, 140, 90, 120), 0f, false);
            pen.Ellipse(new Vector2(0.2f, 0.1f), 0.3f, 0.2f, new Color(170, 140, 110), 0f, false);
            pen.Ellipse(new Vector2(0.15f, 0.15f), 0.18f, 0.1f, new Color(200, 170, 130), 0f, false);
            Tuft(pen, new Vector2(-0.5f, -0.3f), 1f);
        }
        else if (variant == 2)
        {
            pen.Ellipse(new Vector2(-0.2f, -0.33f), 0.3f, 0.08f, new Color(170, 130, 80, 120), 0f, false);
            pen.Capsule(new Vector2(-0.3f, -0.3f), new Vector2(-0.3f, 0.3f), 0.14f, new Color(90, 170, 80), false);
            pen.Capsule(new Vector2(-0.3f, 0.05f), new Vector2(-0.5f, 0.2f), 0.09f, new Color(90, 170, 80), false);
            pen.Capsule(new Vector2(-0.33f, -0.25f), new Vector2(-0.33f, 0.25f), 0.03f, new Color(130, 200, 110), false);
        }
        else if (variant == 3)
        {
            // A sandstone boulder with its shadow and a sunlit top.
            pen.Ellipse(new Vector2(0.12f, -0.24f), 0.48f, 0.14f, new Color(150, 110, 70, 110), 0f, false);
            pen.Ellipse(new Vector2(0.05f, -0.05f), 0.42f, 0.26f, new Color(160, 130, 110), 0f, false);
            pen.Ellipse(new Vector2(-0.02f, 0.04f), 0.3f, 0.16f, new Color(195, 165, 140), 0f, false);
            pen.Ellipse(new Vector2(-0.12f, 0.08f), 0.1f, 0.05f, new Color(225, 200, 175), 0f, false);
        }
    }

    // A clump of dry grass: blades fanning out of the sand.
    private static void Tuft(Pen pen, Vector2 at, float size)
    {
        var dry = new Color(170, 150, 80);
        pen.Ellipse(at + new Vector2(0.02f, -0.02f), 0.16f * size, 0.04f * size, new Color(170, 130, 80, 100), 0f, false);
        for (int i = 0; i < 5; i++)
        {
            float a = (i - 2) * 0.35f;
            var tip = at + new Vector2(MathF.Sin(a) * 0.2f, MathF.Cos(a) * 0.2f) * size;
            pen.Capsule(at, tip, 0.025f * size, i % 2 == 0 ? dry : new Color(195, 175, 100), false);
        }
    }

    // Small stones in a surface: dark and light specks of a few sizes.
    private static void Grit(Pen pen, Color b, int count, float spread, ref uint seed)
    {
        for (int i = 0; i < count; i++)
        {
            float r = 0.012f + 0.028f * Next(ref seed) * Next(ref seed);
            var c = i % 3 == 0 ? Palette.Lighten(b, 0.12f) : Palette.Darken(b, 0.15f + 0.1f * Next(ref seed));
            pen.Circle(Rand(ref seed, spread), r, c, false);
        }
    }

    // A gap in the boards onto the harbour: wet edges, a shore line of foam and rows of wave crests.
    private static void HarbourWater(Pen pen, Color boards)
    {
        var c = new Vector2(0.05f, -0.05f);
        const float w = 1.5f, h = 1.25f;
        pen.RoundBox(c + new Vector2(0.03f, -0.04f), w + 0.16f, h + 0.16f, Palette.Darken(boards, 0.45f), 0f, false);
        pen.RoundBox(c, w, h, new Color(28, 96, 158), 0f, false);
        pen.RoundBox(c + new Vector2(0f, h * 0.3f), w * 0.94f, h * 0.34f, new Color(48, 132, 196), 0f, false);
        pen.RoundBox(c + new Vector2(0f, h * 0.42f), w * 0.9f, h * 0.12f, new Color(92, 176, 222), 0f, false);
        // The foam where the water meets the boards.
        pen.Capsule(c + new Vector2(-w * 0.42f, h * 0.47f), c + new Vector2(w * 0.42f, h * 0.47f), 0.045f, new Color(225, 245, 255, 220), false);
        var crest = new Color(170, 220, 250, 200);
        for (int row = 0; row < 4; row++)
        {
            float y = c.Y + h * 0.22f - row * h * 0.2f;
            float shift = row % 2 == 0 ? 0f : 0.14f;
            for (int k = 0; k < 3; k++)
            {
                float x = c.X - w * 0.32f + shift + k * w * 0.28f;
                pen.Capsule(new Vector2(x - 0.1f, y - 0.03f), new Vector2(x, y + 0.02f), 0.028f, crest, false);
                pen.Capsule(new Vector2(x, y + 0.02f), new Vector2(x + 0.1f, y - 0.03f), 0.028f, crest, false);
            }
        }
        // The side posts of the pier the gap opens between.
        pen.RoundBox(c + new Vector2(-w * 0.5f, h * 0.5f), 0.16f, 0.16f, Palette.WoodDark, 0f, false);
        pen.RoundBox(c + new Vector2(w * 0.5f, h * 0.5f), 0.16f, 0.16f, Palette.WoodDark, 0f, false);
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
