/*
 * Bakes the menu's atlas from code-drawn pictures. Bake registers the atlas and reserves cells in
 * three sizes: tab pictures drawn here, smaller symbols and slot silhouettes drawn by
 * MenuGlyphArt, and one large burst. Draw and Glyph wrap the actual painting: they set the outline
 * width, paint, flush the pen and leave the width at 0.045. Each cell is one unit wide with its
 * centre at zero, whatever its pixel size.
 */
using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>The menu's tab pictures, the settings gear and the menus' small pictures (<see cref="MenuGlyphArt"/>), in the atlas "TabIcon".</summary>
public static class MenuIconArt
{
    public const string AtlasName = "TabIcon";

    /// <summary>Sprite names: the tabs by their keys, then the gear.</summary>
    public static readonly string[] Names = { "Shop", "Hero", "Battle", "Arena", "Event", "Settings" };

    /// <summary>
    /// Stores a new atlas under AtlasName, replacing any entry already there, and then fills it.
    /// The name of a sprite is also the key that selects its drawing, so both come from the same
    /// string.
    /// </summary>
    public static void Bake(AtlasBaker baker, IDictionary<string, SpriteAtlas> atlases)
    {
        var atlas = new SpriteAtlas(AtlasName);
        atlases[AtlasName] = atlas;
        foreach (var name in Names)
        {
            string n = name;
            atlas.Add(baker.Reserve(n, 128, 128, new Vector2(64f, 64f), 128f, pen => Draw(pen, n)));
        }
        foreach (var name in MenuGlyphArt.Names)
        {
            string n = name;
            atlas.Add(baker.Reserve(n, 96, 96, new Vector2(48f, 48f), 96f, pen => Glyph(pen, n)));
        }
        foreach (var slot in MenuGlyphArt.SlotNames)
        {
            // The prefixed name is used for the sprite and for the drawing call; MenuGlyphArt.Draw
            // strips the prefix again.
            string n = MenuGlyphArt.Slot(slot);
            atlas.Add(baker.Reserve(n, 96, 96, new Vector2(48f, 48f), 96f, pen => Glyph(pen, n)));
        }
        // Bypasses Glyph and calls DrawBurst directly, because Draw has no case for this name; the
        // callback therefore flushes the pen itself.
        atlas.Add(baker.Reserve(MenuGlyphArt.Burst, 256, 256, new Vector2(128f, 128f), 256f, pen =>
        {
            MenuGlyphArt.DrawBurst(pen);
            pen.Flush();
        }));
    }

    /// <summary>
    /// Settings has no case of its own and reaches the gear through the default, as would a name
    /// added to Names without a case.
    /// </summary>
    private static void Draw(Pen pen, string name)
    {
        pen.OutlineWidth = 0.04f;
        switch (name)
        {
            case "Shop": Bag(pen); break;
            case "Hero": Head(pen); break;
            case "Battle": Swords(pen); break;
            case "Arena": Trophy(pen); break;
            case "Event": Glyphs.Star(pen, new Vector2(0f, 0.02f), 0.95f, new Color(255, 226, 110)); break;
            default: Gear(pen); break;
        }
        pen.Flush();
        pen.OutlineWidth = 0.045f;
    }

    private static void Glyph(Pen pen, string name)
    {
        // Wider than the 0.04 used for tabs because these cells are smaller: 0.05 * 96 = 4.8
        // pixels against 0.04 * 128 = 5.12, so the outlines look about equally thick.
        pen.OutlineWidth = 0.05f;
        MenuGlyphArt.Draw(pen, name);
        pen.Flush();
        pen.OutlineWidth = 0.045f;
    }

    private static void Bag(Pen pen)
    {
        var handle = new Color(120, 72, 40);
        pen.Capsule(new Vector2(-0.15f, 0.12f), new Vector2(-0.12f, 0.32f), 0.06f, handle);
        pen.Capsule(new Vector2(0.15f, 0.12f), new Vector2(0.12f, 0.32f), 0.06f, handle);
        pen.Capsule(new Vector2(-0.12f, 0.32f), new Vector2(0.12f, 0.32f), 0.06f, handle);
        // Painted after the handle, whose lower ends at y = 0.12 disappear behind the bag's top
        // edge at 0.18.
        pen.RoundBox(new Vector2(0f, -0.1f), 0.66f, 0.56f, new Color(250, 236, 205));
        pen.Box(new Vector2(0f, 0.13f), 0.66f, 0.08f, new Color(236, 120, 70), 0f, false);
        Glyphs.Coin(pen, new Vector2(0f, -0.14f), 0.42f);
    }

    private static void Head(Pen pen)
    {
        pen.Circle(new Vector2(0f, -0.02f), 0.32f, Palette.Skin);
        pen.Ellipse(new Vector2(0f, 0.2f), 0.31f, 0.14f, new Color(40, 34, 44));
        // The headband is as wide as the head, 0.64 for a radius of 0.32, so the two need to
        // change together.
        pen.Box(new Vector2(0f, 0.1f), 0.64f, 0.1f, Palette.Danger, 0f, false);
        pen.Triangle(new Vector2(0.28f, 0.12f), new Vector2(0.46f, 0.2f), new Vector2(0.42f, 0.02f), Palette.Danger, false);
        pen.Circle(new Vector2(-0.11f, -0.04f), 0.04f, Palette.Ink, false);
        pen.Circle(new Vector2(0.11f, -0.04f), 0.04f, Palette.Ink, false);
        pen.Capsule(new Vector2(-0.07f, -0.17f), new Vector2(0.07f, -0.17f), 0.03f, Palette.SkinDark, false);
    }

    private static void Swords(Pen pen)
    {
        // The blades mirror each other at 45 and 135 degrees; the second is painted over the first
        // where they cross.
        Glyphs.Blade(pen, new Vector2(0.03f, 0.03f), 1.05f, 45f, Palette.Steel);
        Glyphs.Blade(pen, new Vector2(-0.03f, 0.03f), 1.05f, 135f, Palette.Steel);
    }

    private static void Trophy(Pen pen)
    {
        // The handles are full rings centred on the cup's sides at x = -0.26 and 0.26. The cup is
        // painted later and covers their inner halves.
        pen.RingShape(new Vector2(-0.26f, 0.14f), 0.14f, 0.14f, Palette.GoldDark);
        pen.RingShape(new Vector2(0.26f, 0.14f), 0.14f, 0.14f, Palette.GoldDark);
        pen.Box(new Vector2(0f, -0.36f), 0.44f, 0.1f, Palette.WoodDark);
        pen.Box(new Vector2(0f, -0.22f), 0.1f, 0.22f, Palette.GoldDark);
        pen.Ellipse(new Vector2(0f, 0.02f), 0.26f, 0.2f, Palette.Gold);
        pen.Box(new Vector2(0f, 0.2f), 0.52f, 0.16f, Palette.Gold);
        pen.Glow(new Vector2(-0.1f, 0.12f), 0.08f, 0.12f, new Color(255, 255, 255, 110));
    }

    private static void Gear(Pen pen)
    {
        var steel = new Color(226, 232, 244);
        for (int i = 0; i < 8; i++)
        {
            float degrees = i * 45f;
            float a = degrees * MathF.PI / 180f;
            // Each tooth is turned by its own angle so that it faces outwards. Centred at 0.3, it
            // reaches 0.38, and the disc of radius 0.3 painted next hides its inner half.
            pen.Box(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.3f, 0.16f, 0.16f, steel, degrees);
        }
        pen.Circle(Vector2.Zero, 0.3f, steel);
        pen.Circle(Vector2.Zero, 0.12f, new Color(90, 100, 130), false);
    }
}
