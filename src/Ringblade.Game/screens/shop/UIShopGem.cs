using System.Globalization;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Storage;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Shop;

/// <summary>
/// The diamond section. The very first package taken grants twice its diamonds. There is no store on the
/// desktop: a package's price opens a dialog that says the purchase is simulated and charges nothing.
/// </summary>
public sealed class UIShopGem : Behaviour
{
    public const string FirstGemShopKey = "FirstGemShop";
    public const string SimulatedTitle = "Simulated purchase";
    public const string SimulatedDescription = "No store is connected and nothing is charged. Take {0} diamonds for free?";

    public Template? prb;
    public UIGridLayout? content;
    public UIRect? rect;
    public UIConfirm? confirm;
    public Dictionary<int, UIGemItem> dicGem = new();
    public bool isFirstGemShop;
    public UISectionStack? fitter;
    public float Header;

    /// <summary>Where the first-package flag lives; without one the flag lasts as long as the section.</summary>
    public PreferenceStore? preferences;

    private RoutineHandle handleResize;
    private GemEntity? pending;

    /// <summary>The diamonds a package grants now: doubled while the first package is still to come.</summary>
    public int Amount(GemEntity package) => isFirstGemShop ? package.Quantity * 2 : package.Quantity;

    /// <summary>The price button: a dialog first, as nothing is really sold here.</summary>
    public void Purchase(GemEntity package)
    {
        if (confirm == null)
        {
            Buy(package);
            return;
        }
        pending = package;
        string text = string.Format(CultureInfo.InvariantCulture, SimulatedDescription, Amount(package));
        confirm.OnShow(ConfirmType.NoYes, SimulatedTitle, text, true, OnConfirmed, () => pending = null);
    }

    /// <summary>Grants a diamond package.</summary>
    public void Buy(GemEntity package)
    {
        long amount = package.Quantity;
        if (isFirstGemShop)
        {
            isFirstGemShop = false;
            preferences?.SetInt(FirstGemShopKey, 0);
            foreach (var item in dicGem.Values)
            {
                item.FirstTime(false);
            }
            amount *= 2;
        }
        if (amount > 0)
        {
            UIShopGold.Credit(CurrencyType.Diamond, (ulong)amount);
        }
    }

    protected override void Start()
    {
        isFirstGemShop = (preferences?.GetInt(FirstGemShopKey, 1) ?? 1) == 1;
        dicGem.Clear();
        if (prb != null && content != null)
        {
            foreach (var package in DataManager.Base.Gem.List)
            {
                var item = GameObject.Instantiate(prb, content.Transform).GetComponent<UIGemItem>();
                if (item == null)
                {
                    continue;
                }
                item.Set(this, package);
                item.FirstTime(isFirstGemShop);
                dicGem[package.Id] = item;
            }
            content.Arrange();
        }
        handleResize = Routines.Run(this, _Resize());
    }

    protected override void OnDestroy()
    {
        if (handleResize.IsValid)
        {
            Routines.Kill(handleResize);
        }
    }

    private void OnConfirmed()
    {
        var package = pending;
        pending = null;
        if (package != null)
        {
            Buy(package);
        }
    }

    private IEnumerator<float> _Resize()
    {
        if (content != null)
        {
            UIShopGold.Fit(rect, content, Header, dicGem.Count);
        }
        if (fitter != null)
        {
            fitter.Enabled = false;
        }
        yield return Routines.WaitForOneFrame;
        if (fitter != null)
        {
            fitter.Enabled = true;
        }
    }
}
