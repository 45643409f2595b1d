/*
 * Holds the shared colours as fixed values, plus two helpers that derive a shade from a given
 * colour, so art can take its trims and highlights from one base colour.
 */
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>The colours of the game's look: flat and bright, with one dark ink for every outline.</summary>
public static class Palette
{
    public static readonly Color Ink = new(34, 28, 46);
    public static readonly Color Shadow = new(20, 16, 30, 110);
    public static readonly Color White = new(250, 250, 246);
    public static readonly Color Skin = new(255, 205, 160);
    public static readonly Color SkinDark = new(196, 132, 92);
    public static readonly Color Danger = new(236, 52, 60);
    public static readonly Color DangerGlow = new(255, 90, 80, 150);
    public static readonly Color Gold = new(255, 199, 44);
    public static readonly Color GoldDark = new(205, 130, 20);
    public static readonly Color Diamond = new(90, 210, 255);
    public static readonly Color DiamondDark = new(40, 120, 220);
    public static readonly Color Steel = new(200, 212, 228);
    public static readonly Color SteelDark = new(120, 132, 156);
    public static readonly Color Wood = new(176, 112, 62);
    public static readonly Color WoodDark = new(120, 72, 40);
    public static readonly Color Leaf = new(90, 200, 90);
    public static readonly Color Poison = new(120, 220, 70);
    public static readonly Color Ice = new(150, 220, 255);
    public static readonly Color Fire = new(255, 140, 30);
    public static readonly Color Flame = new(255, 220, 90);
    public static readonly Color Magic = new(170, 100, 255);
    public static readonly Color Heal = new(110, 255, 150);

    /// <summary>Rarity colours in <c>Rarity</c> order: common, rare, epic, legendary.</summary>
    public static readonly Color[] Rarity =
    {
        new(150, 160, 172),
        new(60, 150, 255),
        new(180, 80, 240),
        new(255, 170, 30),
    };

    /// <summary>
    /// Scales red, green and blue by 1 - by and keeps alpha; the byte casts drop fractions. Wood
    /// darkened by 0.5 goes from (176, 112, 62) to (88, 56, 31). Keep by within 0..1, so that the
    /// products stay inside a byte.
    /// </summary>
    public static Color Darken(Color c, float by) => new((byte)(c.R * (1f - by)), (byte)(c.G * (1f - by)), (byte)(c.B * (1f - by)), c.A);

    /// <summary>
    /// Blends towards a white that carries the alpha of c, so a translucent colour gets brighter
    /// without getting more opaque.
    /// </summary>
    public static Color Lighten(Color c, float by) => Color.Lerp(c, new Color(255, 255, 255, c.A), by);
}
