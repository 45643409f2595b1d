using Ringblade.Game.Core;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Screens.Ability;

/// <summary>Sprites of the ability atlases; a missing resource manager leaves the flat look in place.</summary>
public static class AbilityLook
{
    public const string IconAtlas = "IconAbility";
    public const string RarityAtlas = "RarityAbility";

    public static Sprite? Load(string atlas, string name, bool check) =>
        ResourceManager.S?.LoadSprite(atlas, name, true, check);
}
