using System.Globalization;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Hero;

/// <summary>The ability an item grants, as a line of the item panel: icon, name and description.</summary>
public sealed class UIGrantedAbility : Behaviour
{
    public UIImage? imgIcon;
    public UIText? txtName;
    public UIText? txtDesc;

    public string AbilityName => txtName?.Text ?? "";

    /// <summary>An equipment stat of kind Ability carries the ability index as its value.</summary>
    public void Set(StatData data)
    {
        var entity = DataManager.Base.Ability.Dictionary[data.Value];
        var icon = ScreenServices.Sprite("IconAbility", entity.Id.ToString(CultureInfo.InvariantCulture));
        if (imgIcon != null && icon != null)
        {
            imgIcon.Sprite = icon;
        }
        string key = entity.Index.ToString(CultureInfo.InvariantCulture);
        if (txtName != null)
        {
            txtName.Text = Localization.Get("Ability_Name/" + key);
        }
        if (txtDesc != null)
        {
            txtDesc.Text = Localization.Get("Ability_Description/" + key);
        }
    }
}
