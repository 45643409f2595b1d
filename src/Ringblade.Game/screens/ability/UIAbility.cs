using System.Globalization;
using Ringblade.Game.Data;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Ability;

/// <summary>An ability an item grants, as a line of the equipment information screen.</summary>
public sealed class UIAbility : Behaviour
{
    public UIImage? imgIcon;
    public UIText? txtName;
    public UIText? txtDesc;

    /// <summary>An equipment stat of kind Ability carries the ability index as its value.</summary>
    public void Set(StatData data)
    {
        AbilityEntity entity = DataManager.Base.Ability.Dictionary[data.Value];
        Sprite? icon = AbilityLook.Load(AbilityLook.IconAtlas, entity.Id.ToString(CultureInfo.InvariantCulture), true);
        if (imgIcon != null && icon != null)
        {
            // The flat placeholder's colour would tint the icon.
            imgIcon.Sprite = icon;
            imgIcon.Color = Color.White;
        }
        string key = entity.Index.ToString(CultureInfo.InvariantCulture);
        if (txtName != null)
            txtName.Text = Localization.Get("Ability_Name/" + key);
        if (txtDesc != null)
            txtDesc.Text = Localization.Get("Ability_Description/" + key);
    }
}
