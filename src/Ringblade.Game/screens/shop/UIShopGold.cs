using System.Numerics;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Menu;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Shop;

/// <summary>The coin section: one item per coin package, bought with diamonds.</summary>
public sealed class UIShopGold : Behaviour
{
    public Template? prb;
    public UIGridLayout? content;
    public UIRect? rect;

    /// <summary>Height of the section outside its grid; the grid's own margins usually hold the title.</summary>
    public float Header;

    public List<UIGoldItem> Items { get; } = new();

    public void Buy(GoldEntity package)
    {
        var user = DataManager.Save.User;
        if (user.GetCurrency(CurrencyType.Diamond) < (ulong)package.Price)
        {
            MenuGameScene.S?.Toast?.Show(Localization.Get("You don't have enough diamond"), 1f);
            return;
        }
        user.SubtractCurrency(CurrencyType.Diamond, (ulong)package.Price);
        Credit(CurrencyType.Coin, (ulong)package.Quantity);
    }

    /// <summary>Flies the currency into the top bar in ten parts; without the bar it is credited at once.</summary>
    public static void Credit(CurrencyType type, ulong amount)
    {
        var fix = MenuGameScene.S?.Fix;
        if (fix != null)
        {
            fix.Loot(type, amount);
        }
        else
        {
            DataManager.Save.User.IncreaseCurrency(type, amount);
        }
    }

    protected override void Start()
    {
        if (prb == null || content == null)
        {
            return;
        }
        foreach (var package in DataManager.Base.Gold.List)
        {
            var item = GameObject.Instantiate(prb, content.Transform).GetComponent<UIGoldItem>();
            if (item != null)
            {
                item.Set(this, package);
                Items.Add(item);
            }
        }
        content.Arrange();
        Fit(rect, content, Header, Items.Count);
    }

    /// <summary>Sizes a section to its grid; the width stays.</summary>
    public static void Fit(UIRect? section, UIGridLayout grid, float header, int count)
    {
        if (section != null)
        {
            section.SizeDelta = new Vector2(section.SizeDelta.X, header + grid.Height(count));
        }
    }
}
