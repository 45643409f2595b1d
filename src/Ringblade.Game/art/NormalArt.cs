/*
 * Supplies the eight looks of the kind 0 enemy as data: a skin name is matched to its index in the
 * name list, and that index picks a look from a table built once when the class is first used. The
 * drawing itself is left to the base class, which receives the look through LookFor.
 */
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>Kind 0: a hunched townsperson in one of eight outfits.</summary>
public sealed class NormalArt : FigureArt
{
    private static readonly string[] SkinNames = { "Set_1", "Set_2", "Set_3", "Set_4", "Set_5", "Set_6", "Set_7", "Set_8" };

    private static readonly FigureLook[] Looks = Make();

    public override string Name => "Enemy/0";

    public override IReadOnlyList<string> Skins => SkinNames;

    /// <summary>
    /// False for every clip, because the outfit colours differ from skin to skin.
    /// </summary>
    public override bool SkinIndependent(string clip) => false;

    protected override FigureLook LookFor(string skin)
    {
        // An unknown skin gives -1, which the next line lifts to 0, so it gets the first outfit.
        int i = Array.IndexOf(SkinNames, skin);
        return Looks[Math.Max(0, i)];
    }

    private static FigureLook[] Make()
    {
        var shirts = new[] { "#e86a5a", "#f0a030", "#5ab0e8", "#8cd062", "#c07ae0", "#f2d04a", "#58c8b0", "#e070a8" };
        var pants = new[] { "#4a5478", "#6a4a3a", "#3a3a4a", "#5a6a8a", "#44606a", "#7a5a8a", "#505050", "#3a4a6a" };
        var hair = new[] { "#5a3a22", "#222222", "#b06a2a", "#d8c070", "#7a2a1a", "#404040", "#e0e0e0", "#3a2a1a" };
        var skin = new[] { "#ffd0a8", "#e8b088", "#c08058", "#ffdcb8", "#9a6040", "#f0c098", "#ffd0a8", "#d09870" };
        var list = new FigureLook[8];
        for (int i = 0; i < 8; i++)
        {
            var shirt = Color.FromHex(shirts[i]);
            // Height cycles through 1.12, 1.16 and 1.20 and width alternates between 1 and 1.08.
            list[i] = new FigureLook
            {
                Shirt = shirt,
                Trim = Palette.Darken(shirt, 0.3f),
                Pants = Color.FromHex(pants[i]),
                Hair = Color.FromHex(hair[i]),
                Skin = Color.FromHex(skin[i]),
                Hunch = 14f,
                Height = 1.12f + (i % 3) * 0.04f,
                Width = 1f + (i % 2) * 0.08f,
            };
        }
        return list;
    }
}
