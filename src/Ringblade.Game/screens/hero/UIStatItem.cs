/*
 * Turns a stat into an icon and a text line, using the stat's enum name as the key for both, so
 * renaming a stat also means renaming its sprite and translation.
 */
using System.Globalization;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Hero;

/// <summary>One stat line: the stat's icon and its translated description with the value.</summary>
public sealed class UIStatItem : Behaviour
{
    public UIImage? imgIcon;
    public UIText? txtValue;

    public string Value => txtValue?.Text ?? "";

    public void Set(StatData data)
    {
        string name = data.Type.ToString();
        var icon = ScreenServices.Sprite("IconStat", name);
        if (imgIcon != null)
        {
            imgIcon.Sprite = icon;
            // Without an icon, a colour per stat still tells the lines apart.
            imgIcon.Color = icon != null ? Color.White : EquipmentLook.Stat(data.Type);
        }
        if (txtValue != null)
        {
            // The translation is itself the format string: "+{0} health" with 25 gives "+25
            // health".
            txtValue.Text = string.Format(CultureInfo.InvariantCulture, Localization.Get("Stat_Desc/" + name), data.Value);
        }
    }
}
