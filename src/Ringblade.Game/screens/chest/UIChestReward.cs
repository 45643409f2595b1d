/*
 * Fills a reward card from the save: the item's id leads to its saved entry, which supplies the
 * count, the index for the translated name and the rarity for the label. Filling and showing are
 * separate, so a caller can prepare the card with Set and then reveal content and description
 * independently. Every widget is optional and is skipped when unset.
 */
using System.Globalization;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Hero;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Chest;

/// <summary>The card of the item a chest gave, with its name and rarity.</summary>
public sealed class UIChestReward : Behaviour
{
    public GameObject? objContent;
    public GameObject? objDesc;
    public UIBoneFollow? follow;
    public UIEquipmentItem? equipment;
    public GameObject? objNew;
    public UIText? txtName;
    public UIText? txtRarity;

    public bool IsContentShown => objContent is { ActiveSelf: true };

    public bool IsDescShown => objDesc is { ActiveSelf: true };

    public bool IsNew => objNew is { ActiveSelf: true };

    public void Set(int id)
    {
        var item = DataManager.Save.Equipment.Dictionary[id];
        equipment?.Set(id);
        // The badge is on only at a count of exactly 1, so the save must already include this
        // item; a second copy makes it 2 and turns the badge off.
        objNew?.SetActive(item.Count == 1);
        if (txtName != null)
        {
            txtName.Text = Localization.Get("Equipment_Name/" + item.Index.ToString(CultureInfo.InvariantCulture));
        }
        if (txtRarity != null)
        {
            txtRarity.Text = Constant.RarityLabel(item.Rarity, Localization.Get(item.Rarity.ToString()));
        }
    }

    public void ShowContent(bool flag) => objContent?.SetActive(flag);

    public void ShowDesc(bool flag) => objDesc?.SetActive(flag);

    public void FollowSkeleton(bool flag)
    {
        if (follow != null)
        {
            follow.Enabled = flag;
        }
    }
}
