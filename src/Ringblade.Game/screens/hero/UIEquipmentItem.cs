/*
 * Binds one owned item, looked up by its save id, to the widgets of a card. Set resolves the id to
 * the save entry, then the entry's Index to its table row, and paints frame and icon; UpdatePower
 * redoes only what an upgrade or a change of worn items can alter. A click opens the item panel
 * for the bound item. UpdatePower does nothing until Set has filled both save and entity.
 */
using System.Globalization;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Screens.Common;
using Ringblade.Game.Screens.Menu;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Hero;

/// <summary>An item card: icon in its rarity frame, level, and a marker when it beats the worn item.</summary>
public sealed class UIEquipmentItem : Behaviour
{
    public UIImage? imgIcon;
    public UIImage? imgRarity;
    public UIText? txtLevel;
    public GameObject? objBetter;
    public UIButton? button;
    public EquipmentSave? save;
    public EquipmentEntity? entity;

    public bool IsBetter => objBetter is { ActiveSelf: true };

    public string Level => txtLevel?.Text ?? "";

    public void Set(int id)
    {
        if (save != null && save.Id == id)
        {
            // Same item: the look stays, but level and comparison may have moved since.
            UpdatePower();
            return;
        }
        save = DataManager.Save.Equipment.Dictionary[id];
        entity = DataManager.Base.Equipment.List[save.Index];
        var frame = ScreenServices.Sprite("FrameEquipment", save.Rarity.ToString());
        var icon = ScreenServices.Sprite("IconEquipment", save.Index.ToString(CultureInfo.InvariantCulture));
        if (imgRarity != null)
        {
            imgRarity.Sprite = frame;
            // White leaves a found sprite's own colours alone; without a sprite the rarity colour
            // tints the image, so the rarity can still be read.
            imgRarity.Color = frame != null ? Color.White : EquipmentLook.Rarity(save.Rarity);
        }
        if (imgIcon != null)
        {
            imgIcon.Sprite = icon;
            // With no icon the image goes fully transparent instead of showing an untextured box.
            imgIcon.Color = icon != null ? Color.White : Color.Transparent;
        }
        UpdatePower();
    }

    public void UpdatePower()
    {
        if (save == null || entity == null)
        {
            return;
        }
        // Zero counts as not better, so an equally strong item gets no marker.
        objBetter?.SetActive(Utils.EquipmentCompare(save, entity) > 0);
        if (txtLevel != null)
        {
            // Levels are stored from zero: a saved 0 reads "Lv.1".
            txtLevel.Text = "Lv." + (save.Level + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnClick()
    {
        if (save != null && save.Id != -1)
        {
            MenuGameScene.S?.InforEquipment?.Show(save.Id);
        }
    }

    protected override void Awake()
    {
        if (button != null)
        {
            button.Clicked += OnClick;
        }
    }

    protected override void OnDestroy()
    {
        if (button != null)
        {
            button.Clicked -= OnClick;
        }
    }
}
