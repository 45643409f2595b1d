/*
 * Paints the menu's small symbols and empty-slot silhouettes onto a Pen, in a cell one unit wide
 * centred on zero with y up. MenuIconArt drives it: it reserves a cell for each entry of Names and
 * SlotNames, then calls Draw with the sprite's own name, which selects the picture. DrawBurst
 * stands apart because the burst has its own larger cell and is not in Names. Draw and DrawBurst
 * leave the outline width and the flush to the caller.
 */
using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>
/// The menus' small pictures that are not currencies or items: empty-slot silhouettes, the padlock, the
/// music and sound switches, the video mark, arrows, close, and the light burst behind a chest reward.
/// Baked into the menu atlas next to the tab pictures.
/// </summary>
public static class MenuGlyphArt
{
    /// <summary>
    /// These constants are both sprite names in the atlas and the keys Draw switches on, so a new
    /// symbol needs a constant, an entry in Names and a case in Draw.
    /// </summary>
    public const string Padlock = "Padlock";
    public const string Music = "Music";
    public const string MusicOff = "MusicOff";
    public const string Sound = "Sound";
    public const string SoundOff = "SoundOff";
    public const string Video = "Video";
    public const string Close = "Close";
    public const string Previous = "Previous";
    public const string Next = "Next";
    public const string Better = "Better";
    public const string Worse = "Worse";
    public const string Swap = "Swap";
    /// <summary>
    /// Left out of Names on purpose of the bake: Draw has no case for it and would fall through to
    /// a slot silhouette.
    /// </summary>
    public const string Burst = "Burst";

    /// <summary>Sprite name of a slot's empty silhouette, by the slot's name ("Slot/Hat").</summary>
    public static string Slot(string slot) => "Slot/" + slot;

    /// <summary>
    /// Follows the same order as the item kinds in IconArt's EquipmentIcon, from single blade to
    /// pendant. Entries are given without the prefix, which Slot adds.
    /// </summary>
    public static readonly string[] SlotNames = { "MainWeapon", "SecondaryWeapon", "Shirt", "Hat", "Ring", "Necklace" };

    public static readonly string[] Names = { Padlock, Music, MusicOff, Sound, SoundOff, Video, Close, Previous, Next, Better, Worse, Swap };

    /// <summary>
    /// One muted blue for each silhouette, so an empty slot does not look like a tinted item.
    /// </summary>
    private static readonly Color Hint = new(132, 144, 206);

    /// <summary>
    /// Picks the picture by name. Nothing is thrown for an unknown name: it reaches SlotShape,
    /// whose own default is the necklace, so a forgotten case shows up as a necklace in the menu.
    /// </summary>
    public static void Draw(Pen pen, string name)
    {
        switch (name)
        {
            case Padlock: DrawPadlock(pen); break;
            case Music: Note(pen, false); break;
            case MusicOff: Note(pen, true); break;
            case Sound: Speaker(pen, false); break;
            case SoundOff: Speaker(pen, true); break;
            case Video: Camera(pen); break;
            case Close: Cross(pen, new Vector2(0f, 0f), 0.56f, Palette.White); break;
            case Previous: Chevron(pen, 180f); break;
            case Next: Chevron(pen, 0f); break;
            case Better: Glyphs.Arrow(pen, new Vector2(0f, -0.04f), 1.05f, 90f, Palette.Leaf); break;
            case Worse: Glyphs.Arrow(pen, new Vector2(0f, 0.04f), 1.05f, -90f, Palette.Danger); break;
            case Swap: Turn(pen); break;
            // Undoes Slot by dropping the five characters of the prefix: "Slot/Hat" becomes "Hat".
            // A name without the prefix is passed on whole.
            default: SlotShape(pen, name.StartsWith("Slot/", StringComparison.Ordinal) ? name[5..] : name); break;
        }
    }

    /// <summary>White rays round a soft core; the screen tints it with the reward's rarity.</summary>
    public static void DrawBurst(Pen pen)
    {
        pen.Glow(Vector2.Zero, 0.3f, 0.3f, new Color(255, 255, 255, 230));
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30f;
            var d = Glyphs.Dir(a);
            var n = new Vector2(-d.Y, d.X);
            // Long and short rays alternate. A long tip at 0.49 stays just inside the cell's edge
            // at 0.5.
            float len = i % 2 == 0 ? 0.49f : 0.36f;
            // The base is 0.1 wide and sits 0.05 out from the centre. For ray 0, d is (1, 0) and n
            // is (0, 1), so the corners are (0.05, 0.05), (0.05, -0.05) and (0.49, 0).
            pen.Triangle(d * 0.05f + n * 0.05f, d * 0.05f - n * 0.05f, d * len, new Color(255, 255, 255, 150), false);
        }
        // Painted last so the bright core hides where the ray bases overlap.
        pen.Glow(Vector2.Zero, 0.16f, 0.16f, new Color(255, 255, 255, 255));
    }

    private static void DrawPadlock(Pen pen)
    {
        var steel = new Color(214, 220, 236);
        pen.RingShape(new Vector2(0f, 0.12f), 0.2f, 0.24f, Palette.SteelDark);
        pen.Capsule(new Vector2(-0.2f, 0.12f), new Vector2(-0.2f, -0.02f), 0.09f, Palette.SteelDark);
        pen.Capsule(new Vector2(0.2f, 0.12f), new Vector2(0.2f, -0.02f), 0.09f, Palette.SteelDark);
        // The body's top edge is at y = 0.06, above the shackle's legs, which end at -0.02.
        // Painting it after them hides their ends and the lower part of the ring.
        pen.RoundBox(new Vector2(0f, -0.17f), 0.62f, 0.46f, steel);
        pen.Circle(new Vector2(0f, -0.12f), 0.07f, Palette.Ink, false);
        pen.Capsule(new Vector2(0f, -0.14f), new Vector2(0f, -0.28f), 0.06f, Palette.Ink, false);
    }

    /// <summary>
    /// The switched-off state turns the whole note grey and adds a red stroke, so it can be told
    /// apart by shape as well as colour.
    /// </summary>
    private static void Note(Pen pen, bool off)
    {
        var col = off ? new Color(170, 170, 190) : Palette.Gold;
        pen.Ellipse(new Vector2(-0.2f, -0.24f), 0.14f, 0.11f, col, -20f);
        pen.Ellipse(new Vector2(0.2f, -0.16f), 0.14f, 0.11f, col, -20f);
        pen.Capsule(new Vector2(-0.08f, -0.22f), new Vector2(-0.08f, 0.32f), 0.08f, col);
        pen.Capsule(new Vector2(0.32f, -0.14f), new Vector2(0.32f, 0.4f), 0.08f, col);
        // Centred midway between the two stems, whose tops are at 0.32 and 0.4; the tilt of 10
        // degrees roughly follows that rise.
        pen.Box(new Vector2(0.12f, 0.36f), 0.46f, 0.12f, col, 10f);
        if (off)
        {
            Strike(pen);
        }
    }

    private static void Speaker(Pen pen, bool off)
    {
        var col = off ? new Color(170, 170, 190) : Palette.Diamond;
        pen.Box(new Vector2(-0.26f, 0f), 0.18f, 0.26f, col);
        // This triangle and the next split the four-cornered cone of the speaker along a diagonal,
        // so their shared corners must move together.
        pen.Triangle(new Vector2(-0.22f, 0.13f), new Vector2(-0.22f, -0.13f), new Vector2(0.04f, -0.34f), col);
        pen.Triangle(new Vector2(-0.22f, 0.13f), new Vector2(0.04f, -0.34f), new Vector2(0.04f, 0.34f), col);
        if (off)
        {
            // The cross takes the place of the sound waves at the right, and the early return
            // keeps those from being painted through it.
            Cross(pen, new Vector2(0.26f, 0f), 0.26f, Palette.Danger);
            return;
        }
        pen.Capsule(new Vector2(0.16f, 0.12f), new Vector2(0.2f, -0.12f), 0.06f, col);
        pen.Capsule(new Vector2(0.28f, 0.24f), new Vector2(0.36f, -0.24f), 0.06f, col);
    }

    private static void Strike(Pen pen) =>
        pen.Capsule(new Vector2(-0.36f, -0.36f), new Vector2(0.38f, 0.38f), 0.09f, Palette.Danger);

    private static void Camera(Pen pen)
    {
        pen.RoundBox(new Vector2(-0.08f, 0f), 0.58f, 0.44f, Palette.White);
        // The lens starts at x = 0.2, just inside the body's right edge at 0.21, so no gap shows
        // between them.
        pen.Triangle(new Vector2(0.2f, 0f), new Vector2(0.44f, 0.2f), new Vector2(0.44f, -0.2f), Palette.White);
        pen.Triangle(new Vector2(-0.2f, 0.13f), new Vector2(-0.2f, -0.13f), new Vector2(0.04f, 0f), Palette.Danger, false);
    }

    /// <summary>
    /// Stroke thickness follows the size: the close button's 0.56 gives about 0.157, the muted
    /// speaker's 0.26 about 0.073.
    /// </summary>
    private static void Cross(Pen pen, Vector2 c, float size, Color col)
    {
        float h = size / 2f;
        pen.Capsule(c + new Vector2(-h, -h), c + new Vector2(h, h), size * 0.28f, col);
        pen.Capsule(c + new Vector2(-h, h), c + new Vector2(h, -h), size * 0.28f, col);
    }

    private static void Chevron(Pen pen, float degrees)
    {
        var d = Glyphs.Dir(degrees);
        // The direction turned a quarter turn, used to spread the two arms. At 0 degrees the tip
        // is (0.2, 0) and the arms end at (-0.14, 0.3) and (-0.14, -0.3); 180 degrees mirrors
        // this.
        var n = new Vector2(-d.Y, d.X);
        var tip = d * 0.2f;
        pen.Capsule(tip, -d * 0.14f + n * 0.3f, 0.16f, Palette.White);
        pen.Capsule(tip, -d * 0.14f - n * 0.3f, 0.16f, Palette.White);
    }

    private static void Turn(Pen pen)
    {
        Glyphs.Arrow(pen, new Vector2(0.02f, 0.14f), 0.7f, 0f, Palette.White);
        Glyphs.Arrow(pen, new Vector2(-0.02f, -0.14f), 0.7f, 180f, Palette.White);
    }

    /// <summary>
    /// Single-colour shapes that resemble the item kinds in IconArt's EquipmentIcon but have their
    /// own coordinates, so a change to one does not carry over to the other.
    /// </summary>
    private static void SlotShape(Pen pen, string slot)
    {
        var c = Hint;
        switch (slot)
        {
            case "MainWeapon":
                Glyphs.Blade(pen, Vector2.Zero, 0.95f, 45f, c);
                break;
            case "SecondaryWeapon":
                Glyphs.Blade(pen, new Vector2(-0.1f, 0f), 0.66f, 60f, c);
                Glyphs.Blade(pen, new Vector2(0.1f, 0f), 0.66f, 120f, c);
                break;
            case "Shirt":
                pen.RoundBox(new Vector2(0f, -0.05f), 0.46f, 0.58f, c);
                pen.Capsule(new Vector2(-0.2f, 0.18f), new Vector2(-0.36f, -0.08f), 0.15f, c);
                pen.Capsule(new Vector2(0.2f, 0.18f), new Vector2(0.36f, -0.08f), 0.15f, c);
                break;
            case "Hat":
                pen.Ellipse(new Vector2(0f, 0.04f), 0.32f, 0.26f, c);
                pen.Box(new Vector2(0f, -0.14f), 0.76f, 0.12f, c);
                break;
            case "Ring":
                pen.RingShape(new Vector2(0f, -0.06f), 0.28f, 0.28f, c);
                pen.RoundBox(new Vector2(0f, 0.24f), 0.22f, 0.16f, c);
                break;
            default:
                pen.Capsule(new Vector2(-0.28f, 0.34f), new Vector2(0f, -0.04f), 0.05f, c);
                pen.Capsule(new Vector2(0.28f, 0.34f), new Vector2(0f, -0.04f), 0.05f, c);
                pen.Circle(new Vector2(0f, -0.16f), 0.18f, c);
                break;
        }
    }
}
