/*
 * Runs the menu's tabs and currency counters. ChangeStatus is the way from one tab to another: it
 * checks that the tab is open, shows its view, hides the views opened earlier and tells the tab
 * items. Awake takes the user save, Start fills the counters and opens the battle tab, and after
 * that the currency and stamina events keep the amounts current while the menu is enabled. Loot
 * pays out a reward through flying icons, and the save is credited as they land.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Screens.Menu;

/// <summary>The menu's fixed bars: the currency counters on top and the tab bar below the views.</summary>
public sealed class UIFixMenu : Behaviour
{
    public GameObject? content;
    public UIFixItem? coin;
    public UIFixItem? diamond;
    public UIFixItem? silverKey;
    public UIFixItem? goldenKey;
    public UIFixItem? stamina;
    public List<UITabItem> tabItems = new();
    public UIView? viewMain;
    public UIView? viewShop;
    public UIView? viewHero;
    public UIView? viewArena;
    public UIView? viewEvent;
    public Template? dummyPrb;

    /// <summary>
    /// Filled as tabs are opened, so CloseView reaches only views that ChangeStatus has shown.
    /// </summary>
    private readonly Dictionary<TabViewStatus, UIView> dicView = new();
    private UserSave? userSave;
    private TabViewStatus status = TabViewStatus.None;

    public TabViewStatus Status => status;

    public void ChangeStatus(TabViewStatus next)
    {
        // Checked before anything changes, so a refused tab leaves the current one in place. None
        // is refused too, so the menu cannot return to having no tab.
        if (!IsOpen(next))
        {
            MenuGameScene.S?.Toast?.Show(Localization.Get("Coming soon"), 1f);
            return;
        }
        if (next == status)
        {
            return;
        }
        // Set before Show, so code that runs while the view opens already reads the new tab from
        // Status.
        status = next;
        var view = ViewOf(next);
        if (view != null)
        {
            dicView[next] = view;
            view.Show();
        }
        CloseView(next);
        foreach (var tab in tabItems)
        {
            tab.Active(next);
        }
    }

    /// <summary>Whether a tab can be opened: the hero and shop tabs only with their build settings on.</summary>
    public static bool IsOpen(TabViewStatus tab) => tab switch
    {
        TabViewStatus.None => false,
        TabViewStatus.Hero => GameContext.Settings?.HeroTab ?? false,
        TabViewStatus.Shop => GameContext.Settings?.ShopTab ?? false,
        _ => true,
    };

    /// <summary>Hides every view opened before, except the one of the given tab.</summary>
    public void CloseView(TabViewStatus keep)
    {
        foreach (var (key, view) in dicView)
        {
            if (key != keep)
            {
                view.Hide();
            }
        }
    }

    public void UpdateCurrency(CurrencyType type)
    {
        var item = ItemOf(type);
        if (item != null && userSave != null)
        {
            item.Set(MathHelper.ScoreShow(userSave.GetCurrency(type)));
        }
    }

    public void UpdateStamina()
    {
        if (stamina != null && userSave != null)
        {
            stamina.Set(MathHelper.ScoreShow(userSave.Stamina));
        }
    }

    /// <summary>
    /// Flies ten icons from the bar to the counter; each landing credits a tenth of the value, the last one to
    /// land the rest, so the parts add up whatever order the random flights land in.
    /// </summary>
    public void Loot(CurrencyType type, ulong value)
    {
        var target = (type != CurrencyType.Coin ? diamond : coin)?.TranIcon;
        // Taken once here, so all ten landings credit the same save, even when Awake found none.
        var user = userSave ?? DataManager.Save.User;
        ulong share = value / 10;
        int landed = 0;
        void Credit()
        {
            // Whole division loses the remainder, so the tenth landing pays it: for 25 the share
            // is 2, nine landings give 18 and the last gives 7. For 7 the share is 0 and the last
            // landing gives all 7.
            ulong part = landed < 9 ? share : value - 9 * share;
            landed++;
            user.IncreaseCurrency(type, part);
        }
        for (int k = 0; k < 10; k++)
        {
            // Without a prefab or a target nothing can fly, so this part is credited at once and
            // the total still comes out right.
            if (dummyPrb == null || target == null)
            {
                Credit();
                continue;
            }
            var dummy = ObjectPool.Spawn(dummyPrb, target).GetComponent<UIDummy>();
            if (dummy == null)
            {
                Credit();
                continue;
            }
            dummy.Set(type);
            // Credit runs when the flight ends, so the save holds the full value only after the
            // last icon lands.
            dummy.Loot(Transform, target, Credit);
        }
    }

    protected override void Awake()
    {
        userSave = DataManager.Save?.User;
        foreach (var tab in tabItems)
        {
            tab.Set(this);
        }
    }

    protected override void OnEnable()
    {
        Events.ChangeCurrency.ListenWhileEnabled(this, UpdateCurrency);
        Events.ChangeStamina.ListenWhileEnabled(this, UpdateStamina);
    }

    protected override void Start()
    {
        // The listeners hear only of changes, so the starting icons and amounts are set by hand.
        foreach (var type in Enum.GetValues<CurrencyType>())
        {
            ItemOf(type)?.Set(type);
            UpdateCurrency(type);
        }
        UpdateStamina();
        // The status is still None unless a tab was opened earlier, so this call passes the
        // same-tab check and shows the battle view.
        ChangeStatus(TabViewStatus.Battle);
    }

    private UIFixItem? ItemOf(CurrencyType type) => type switch
    {
        CurrencyType.Coin => coin,
        CurrencyType.Diamond => diamond,
        CurrencyType.SilverKey => silverKey,
        _ => goldenKey,
    };

    private UIView? ViewOf(TabViewStatus tab) => tab switch
    {
        TabViewStatus.Battle => viewMain,
        TabViewStatus.Arena => viewArena,
        TabViewStatus.Event => viewEvent,
        TabViewStatus.Hero => viewHero,
        TabViewStatus.Shop => viewShop,
        _ => null,
    };
}
