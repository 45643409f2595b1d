/*
 * Draws the hero's totals and worn items from the save and the hero table. Set binds heroSave and
 * entity and fills the whole card; afterwards the equipment events redraw the parts they affect.
 * The two kinds of number come by different routes: power is read from the save, where Calculator
 * stores it, while health and damage are rebuilt here by applying worn stats to the table row.
 * Before Set has run, the update methods find nothing bound and return.
 */
using System.Globalization;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Screens.Menu;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Hero;

/// <summary>The hero card: level, power, health and damage with the worn items, and the six slots.</summary>
public sealed class UIInforHero : Behaviour
{
    /// <summary>
    /// Working copies for display. UpdateStat overwrites them from the table row on each run, so
    /// nothing stored here outlasts a redraw.
    /// </summary>
    public HumanData data = new();
    public HeroData heroData = new();

    /// <summary>One card per slot, in slot order.</summary>
    public List<UIEquipmentItem> equipments = new();
    public UIText? txtPower;
    public UIText? txtLevel;
    public UIText? txtHp;
    public UIText? txtDmg;
    public UIButton? btnChangeHero;
    public UIHeroFigure? figure;
    public HeroSave? heroSave;
    public HeroEntity? entity;

    public string Power => txtPower?.Text ?? "";

    public string Hp => txtHp?.Text ?? "";

    public string Dmg => txtDmg?.Text ?? "";

    public void Set()
    {
        heroSave = DataManager.Save.Hero;
        // The row is chosen by the Id in heroData, not by anything in the save, so that Id must be
        // a key of the hero table before Set runs.
        entity = DataManager.Base.Hero.Dictionary[heroData.Id];
        UpdateStat();
        UpdateEquip();
        if (txtLevel != null)
        {
            txtLevel.Text = "Lv." + (heroSave.Level + 1).ToString(CultureInfo.InvariantCulture);
        }
        UpdatePower();
    }

    /// <summary>The battle's rules for the hero's numbers, from the row and the worn items.</summary>
    public void UpdateStat()
    {
        if (entity == null)
        {
            return;
        }
        // Base values go in first and worn stats on top. ApplyStat changes the objects in place,
        // so every field it can raise has to be reset here before it runs.
        data.SetSeedMove(entity.SpeedMove);
        data.SetMaxHp(entity.Hp);
        data.SetDmg(entity.Dmg);
        heroData.RateCrit = entity.RateCrit;
        heroData.DmgCrit = entity.DmgCrit;
        heroData.RotateSpeed = entity.RotateSpeed;
        heroData.NumberInKnife = entity.NumberInKnife;
        heroData.NumberOutKnife = entity.NumberOutKnife;
        // Not shown, but reset too so that showing the card again does not stack them.
        heroData.DmgNegate = 0f;
        heroData.Luck = 0f;
        var stats = Utils.WearEquipment();
        data.ApplyStat(stats, entity);
        heroData.ApplyStat(stats, entity);
        if (txtHp != null)
        {
            txtHp.Text = MathHelper.ScoreShow(data.MaxHp);
        }
        if (txtDmg != null)
        {
            txtDmg.Text = MathHelper.ScoreShow(data.Dmg);
        }
    }

    public void UpdateEquip()
    {
        if (heroSave == null)
        {
            return;
        }
        figure?.Dress(heroSave);
        for (int k = 0; k < equipments.Count; k++)
        {
            var card = equipments[k];
            // The position in the list is the slot's enum value, so the cards must be listed in
            // EquipmentType order. A slot without an item hides its card, which keeps its old
            // binding until it is filled again.
            if (heroSave.Equipments.TryGetValue((EquipmentType)k, out int id))
            {
                card.Set(id);
                card.GameObject.SetActive(true);
            }
            else
            {
                card.GameObject.SetActive(false);
            }
        }
    }

    public void UpdatePower()
    {
        if (heroSave != null && txtPower != null)
        {
            // The colour tag opens before the colon, so only the label keeps the text's own colour
            // and the rest is white.
            txtPower.Text = Localization.Get("Power") + "<color=#FFFFFF>: " + MathHelper.ScoreShow(heroSave.Power) + "</color>";
        }
    }

    public void ChangeHero() => MenuGameScene.S?.Toast?.Show(Localization.Get("Coming soon"), 1f);

    protected override void Awake()
    {
        if (btnChangeHero != null)
        {
            btnChangeHero.Clicked += ChangeHero;
        }
    }

    protected override void OnDestroy()
    {
        if (btnChangeHero != null)
        {
            btnChangeHero.Clicked -= ChangeHero;
        }
    }

    protected override void OnEnable()
    {
        Events.Equip.ListenWhileEnabled(this, OnWornChanged);
        Events.UnEquip.ListenWhileEnabled(this, OnWornChanged);
        Events.UpgradeEquip.ListenWhileEnabled(this, OnUpgradeEquip);
        Events.QuickEquip.ListenWhileEnabled(this, OnQuickEquip);
    }

    private void OnWornChanged()
    {
        // Recalculates before UpdatePower, which only prints the stored power. UpdateEquip then
        // rebinds the cards, since a slot may have been filled or emptied.
        heroSave?.Calculator();
        UpdateEquip();
        UpdatePower();
        UpdateStat();
    }

    private void OnQuickEquip()
    {
        // No Calculator call here: UIInventory.QuickEquip runs it before posting the event.
        UpdateEquip();
        UpdatePower();
        UpdateStat();
    }

    private void OnUpgradeEquip(EquipmentType type)
    {
        // An empty slot means the upgraded item cannot be worn, so the totals stand. The test is
        // by slot, not item, so upgrading a spare for a filled slot also passes.
        if (heroSave == null || !heroSave.Equipments.ContainsKey(type))
        {
            return;
        }
        heroSave.Calculator();
        UpdatePower();
        int k = (int)type;
        // Guards against a card list shorter than the slots; the totals are still updated below.
        if (k < equipments.Count)
        {
            equipments[k].UpdatePower();
        }
        UpdateStat();
    }
}
