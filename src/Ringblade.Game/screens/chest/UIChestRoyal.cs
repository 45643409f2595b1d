using System.Globalization;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Chest;

/// <summary>The royal chest, opened with golden keys; one opening in every cycle draws from its special variant.</summary>
public sealed class UIChestRoyal : UIChestItem
{
    public UIText? txtBonus;

    public override CurrencyType currencyType => CurrencyType.GoldenKey;

    /// <summary>
    /// Openings until the special one, this one included. The special opening is the one that brings the
    /// count to <see cref="Constant.SpecialChest"/> - 1, so at 0 it is nine away, and right after it ten.
    /// </summary>
    public static int OpeningsToSpecial(int count)
    {
        int special = (int)Constant.SpecialChest;
        int left = special - 1 - count;
        return left > 0 ? left : left + special;
    }

    public override void UpdateStatus()
    {
        base.UpdateStatus();
        if (txtBonus != null && save != null)
        {
            string left = string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", "#0056ff", OpeningsToSpecial(save.Count));
            // The count again on its own, for the language's plural of "opening".
            txtBonus.Text = Localization.Format("Chest Special Contain", RarityName(Rarity.Epic), RarityName(Rarity.Legendary), left, OpeningsToSpecial(save.Count));
        }
    }
}
