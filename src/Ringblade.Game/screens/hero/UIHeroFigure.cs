using System.Globalization;
using Ringblade.Game.App;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Hero;

/// <summary>
/// The hero's own figure on the card, idling, with the knife looks its worn weapons give it in battle
/// (the main weapon dresses the outer ring, the secondary weapon the inner one).
/// </summary>
public sealed class UIHeroFigure : Behaviour
{
    public const string IdleClip = "Idle";

    public SkeletonGraphic? graphic;
    public UIImage? outKnife;
    public UIImage? inKnife;

    public bool IsIdling => graphic is { IsValid: true } && graphic.Player.Clip?.Name == IdleClip;

    /// <summary>Sprite name of the knife shown for a ring, or "" when nothing is worn in its slot.</summary>
    public string OutKnifeLook { get; private set; } = "";

    public string InKnifeLook { get; private set; } = "";

    public void Dress(HeroSave hero)
    {
        OutKnifeLook = Look(hero, EquipmentType.MainWeapon, "OutKnife/");
        InKnifeLook = Look(hero, EquipmentType.SecondaryWeapon, "InKnife/");
        Show(outKnife, OutKnifeLook);
        Show(inKnife, InKnifeLook);
    }

    protected override void Start()
    {
        if (graphic is { IsValid: true } && graphic.Player.Rig.Clips.Contains(IdleClip))
        {
            graphic.AnimationState.Play(0, IdleClip, true);
        }
    }

    private static string Look(HeroSave hero, EquipmentType slot, string prefix) =>
        hero.Equipments.TryGetValue(slot, out int id) && DataManager.Save.Equipment.Dictionary.TryGetValue(id, out var item)
            ? prefix + item.Index.ToString(CultureInfo.InvariantCulture)
            : "";

    private static void Show(UIImage? image, string look)
    {
        if (image == null)
        {
            return;
        }
        var sprite = look.Length > 0 ? ScreenServices.Sprite("Knife", look) : null;
        image.Sprite = sprite;
        image.GameObject.SetActive(sprite != null);
    }
}
