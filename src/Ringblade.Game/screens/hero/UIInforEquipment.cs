/*
 * Shows one owned item and carries out what the player does with it: upgrade, wear, take off. Show
 * loads the selection into equipSave, equipEntity and hero, which the other methods read and which
 * stay set after Hide. Each action changes the save first, then redraws the panel, and posts its
 * event last, because listeners such as UIInforHero and UIInventory rebuild themselves from the
 * save. Bonus lines are pooled objects owned by bonusStat, and ClearBonus hands them back before a
 * new item is shown and on hiding.
 */
using System.Globalization;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Screens.Menu;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Hero;

/// <summary>The item panel: name, rarity, power against the worn item, stats, upgrade price, wear and take off.</summary>
public sealed class UIInforEquipment : Behaviour
{
    public GameObject? content;
    public UIText? txtName;
    public UIText? txtRarity;
    public UIText? txtPower;
    public UIText? txtCoin;
    public UIEquipmentItem? equipment;
    public GameObject? objEquip;
    public GameObject? objEquiped;
    public GameObject? objBetter;
    public GameObject? objWorse;
    public GameObject? objUpgrade;
    public GameObject? objMax;
    public UIStatItem? mainStat;
    public UIGrantedAbility? ability;
    public Template? bonusStatPrb;
    public Transform? bonusPos;
    public UIButton? btnEquip;
    public UIButton? btnUnEquip;
    public UIButton? btnUpgrade;
    public UIButton? btnClose;
    public EquipmentSave? equipSave;
    public EquipmentEntity? equipEntity;
    public HeroSave? hero;
    /// <summary>
    /// The lines now spawned under bonusPos. The count also gives the next line's position, so a
    /// line must be added only after it is placed.
    /// </summary>
    public List<UIStatItem> bonusStat = new();
    public float BonusLineHeight = 56f;

    public bool IsShowing => content is { ActiveSelf: true };

    /// <summary>"Power: 1.2k" followed by the difference to the worn item, green when higher, red when lower.</summary>
    public static string PowerText(string powerLabel, int power, int difference)
    {
        string text = powerLabel + ": " + MathHelper.ScoreShow(power);
        if (difference > 0)
        {
            text += "<color=#00FF00>(+" + MathHelper.ScoreShow(difference) + ")</color>";
        }
        else if (difference < 0)
        {
            // The minus sign is written by hand and the amount negated: -300 is shown as (-300) in
            // red. Widening to long first keeps the negation from overflowing at int.MinValue.
            text += "<color=#FF0000>(-" + MathHelper.ScoreShow(-(long)difference) + ")</color>";
        }
        return text;
    }

    /// <summary>The coin price of the next upgrade, or null at the maximum level.</summary>
    public static int? UpgradePrice(RarityEntity rarity, int level) => level < rarity.Upgrade.Count ? rarity.Upgrade[level] : null;

    /// <summary>
    /// The id must be a key of the equipment save. It may be called again while the panel is open,
    /// since lines of the previous item are cleared before new ones are spawned.
    /// </summary>
    public void Show(int id)
    {
        equipSave = DataManager.Save.Equipment.Dictionary[id];
        equipEntity = DataManager.Base.Equipment.List[equipSave.Index];
        hero = DataManager.Save.Hero;
        if (txtName != null)
        {
            txtName.Text = Localization.Get("Equipment_Name/" + equipSave.Index.ToString(CultureInfo.InvariantCulture));
        }
        if (txtRarity != null)
        {
            txtRarity.Text = Constant.RarityLabel(equipSave.Rarity, Localization.Get(equipSave.Rarity.ToString()));
        }
        equipment?.Set(id);
        UpdateWorn();
        ClearBonus();
        // Stops at the shorter of the two lists, so a save holding more bonuses than the table row
        // has slots does not index past its end.
        for (int k = 0; k < equipSave.Bonus.Count && k < equipEntity.Bonus.Count; k++)
        {
            var drawn = equipSave.Bonus[k];
            // The save keeps only positions, not stats: bonus k of the table lists candidates,
            // IndexStat picks one and IndexValue picks one of its values. With IndexStat 1 and
            // IndexValue 2, the second candidate's third value is shown. Editing the table's order
            // therefore changes what existing items grant.
            var candidate = equipEntity.Bonus[k][drawn.IndexStat];
            var stat = new StatData { Type = candidate.Type, Value = candidate.Value[drawn.IndexValue] };
            if (stat.Type == Stat.Ability)
            {
                // An ability uses its own single widget instead of a pooled line; if an item had
                // two, the later one would replace the first.
                ability?.Set(stat);
                ability?.GameObject.SetActive(true);
            }
            else if (bonusStatPrb != null && bonusPos != null)
            {
                var line = ObjectPool.Spawn(bonusStatPrb, bonusPos).GetComponent<UIStatItem>();
                if (line != null)
                {
                    var rect = line.GameObject.GetComponent<UIRect>();
                    if (rect != null)
                    {
                        // Placed by lines spawned so far, not by k, so an ability leaves no gap:
                        // at a height of 56 the lines sit at 0, 56 and 112.
                        rect.AnchoredPosition = new System.Numerics.Vector2(0f, bonusStat.Count * BonusLineHeight);
                    }
                    line.Set(stat);
                    bonusStat.Add(line);
                }
            }
        }
        UpdatePower();
        content?.SetActive(true);
    }

    public void Hide()
    {
        ClearBonus();
        content?.SetActive(false);
    }

    public void UpdatePower()
    {
        if (equipSave == null || equipEntity == null)
        {
            return;
        }
        // The sign drives everything below: positive shows the better marker, negative the worse
        // one, and zero hides both and adds no difference to the text.
        int d = Utils.EquipmentCompare(equipSave, equipEntity);
        if (txtPower != null)
        {
            txtPower.Text = PowerText(Localization.Get("Power"), equipSave.Power, d);
        }
        objBetter?.SetActive(d > 0);
        objWorse?.SetActive(d < 0);
        // The current level indexes the price list. With three prices, levels 0 to 2 can be
        // upgraded; level 3 gives null, which swaps the upgrade group for the maximum marker.
        int? price = UpgradePrice(DataManager.Base.Rarity.Dictionary[equipSave.Rarity], equipSave.Level);
        if (price is { } coins && txtCoin != null)
        {
            txtCoin.Text = MathHelper.ScoreShow(coins);
        }
        objUpgrade?.SetActive(price != null);
        objMax?.SetActive(price == null);
        var main = equipEntity.Main;
        // Main has to be worked out for the current level before it is drawn, otherwise the line
        // would not follow an upgrade.
        main.Calculator(equipSave.Level, Constant.CofLevelStat);
        mainStat?.Set(main);
    }

    public void Upgrade()
    {
        // Does nothing before an item is selected or at the maximum level, and binds the price
        // that is both checked and paid.
        if (equipSave == null || equipEntity == null || UpgradePrice(DataManager.Base.Rarity.Dictionary[equipSave.Rarity], equipSave.Level) is not { } price)
        {
            return;
        }
        var user = DataManager.Save.User;
        if (user.GetCurrency(CurrencyType.Coin) < (ulong)price)
        {
            MenuGameScene.S?.Toast?.Show(Localization.Get("You don't have enough coin"), 1f);
            return;
        }
        user.SubtractCurrency(CurrencyType.Coin, (ulong)price);
        equipSave.Upgrade();
        // The card redraws its level and the panel its power and next price. The event then
        // carries the slot type, by which UIInforHero finds the card to update.
        equipment?.UpdatePower();
        UpdatePower();
        Events.UpgradeEquip.Post(equipEntity.Type);
    }

    public void Equip()
    {
        if (equipSave == null || equipEntity == null || hero == null)
        {
            return;
        }
        // The hero's power is recalculated after the slot changes, so that the redraw and the
        // event's listeners see the new total.
        hero.Equip(equipEntity.Type, equipSave.Id);
        hero.Calculator();
        Refresh();
        Events.Equip.Post();
        Hide();
    }

    public void UnEquip()
    {
        if (equipSave == null || equipEntity == null || hero == null)
        {
            return;
        }
        // Takes off whatever is in this item's slot: the call passes the type, not the id.
        hero.UnEquip(equipEntity.Type);
        hero.Calculator();
        Refresh();
        Events.UnEquip.Post();
        Hide();
    }

    protected override void Awake()
    {
        Wire(btnEquip, Equip, true);
        Wire(btnUnEquip, UnEquip, true);
        Wire(btnUpgrade, Upgrade, true);
        Wire(btnClose, Hide, true);
    }

    protected override void OnDestroy()
    {
        Wire(btnEquip, Equip, false);
        Wire(btnUnEquip, UnEquip, false);
        Wire(btnUpgrade, Upgrade, false);
        Wire(btnClose, Hide, false);
    }

    /// <summary>
    /// Adds or removes a handler by the same route, so Awake and OnDestroy can list identical
    /// pairs. Removal works with a newly made delegate because delegates compare by target and
    /// method. A button that is not assigned is skipped.
    /// </summary>
    private static void Wire(UIButton? button, Action action, bool on)
    {
        if (button == null)
        {
            return;
        }
        if (on)
        {
            button.Clicked += action;
        }
        else
        {
            button.Clicked -= action;
        }
    }

    /// <summary>
    /// Wearing or taking off changes what the item is compared with, so the card's marker and the
    /// panel's difference are both redrawn along with the buttons.
    /// </summary>
    private void Refresh()
    {
        UpdateWorn();
        equipment?.UpdatePower();
        UpdatePower();
    }

    private void UpdateWorn()
    {
        bool worn = equipSave is { Equiped: true };
        objEquip?.SetActive(!worn);
        objEquiped?.SetActive(worn);
    }

    /// <summary>
    /// Also hides the ability widget, which Show turns on again only if the new item has an
    /// ability. Clearing the list matters as much as despawning: a line left in it would be
    /// returned to the pool twice.
    /// </summary>
    private void ClearBonus()
    {
        ability?.GameObject.SetActive(false);
        foreach (var line in bonusStat)
        {
            ObjectPool.Despawn(line.GameObject);
        }
        bonusStat.Clear();
    }
}
