/*
 * Shows one diamond package as a card and passes clicks on it to the owning UIShopGem. The section
 * calls Set first, which stores the package and fills picture, price and tag, then FirstTime,
 * which writes the quantity and switches the bonus look. When the first package is bought, the
 * section calls FirstTime(false) on its cards, so they drop the bonus together. The card only
 * displays the doubling; the amount granted is worked out in UIShopGem.
 */
using System.Globalization;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Shop;

/// <summary>A diamond package, with the doubled look while the first package has not been taken.</summary>
public sealed class UIGemItem : Behaviour
{
    /// <summary>There is no store on the desktop: prices are shown in this currency and nothing is charged.</summary>
    public const string CurrencyCode = "$";

    /// <summary>The pack pictures are drawn large; the card shows them at three quarters.</summary>
    public const float PackScale = 0.62f;

    public UIImage? imgPack;
    public UIText? txtQuantity;
    public UIText? txtPrice;
    public UIText? txtQuantityPlus;
    public GameObject? objMargin;
    public GameObject? objTag;
    public UIText? txtTag;
    public GameObject? objFirstTime;
    public GameObject? removeAds;
    public UIButton? button;
    public UIShopGem? shop;
    /// <summary>
    /// Null until Set runs; until then FirstTime and OnClick do nothing.
    /// </summary>
    public GemEntity? entity;

    public string Quantity => txtQuantity?.Text ?? "";

    public string Price => txtPrice?.Text ?? "";

    public bool IsFirstTimeShown => objFirstTime is { ActiveSelf: true };

    /// <summary>
    /// FirstTime writes the bonus text even when it hides it, so the active state decides whether
    /// there is a bonus to report.
    /// </summary>
    public string QuantityPlus => txtQuantityPlus is { GameObject.ActiveSelf: true } ? txtQuantityPlus.Text : "";

    public void Set(UIShopGem owner, GemEntity package)
    {
        shop = owner;
        entity = package;
        var sprite = ScreenServices.Sprite("Gem", package.Id.ToString(CultureInfo.InvariantCulture));
        // A package without a sprite leaves the picture, its colour and its size as they were.
        if (imgPack != null && sprite != null)
        {
            imgPack.Sprite = sprite;
            imgPack.Color = Ringblade.Platform.Rendering.Color.White;
            imgPack.SetNativeSize(PackScale);
        }
        if (txtPrice != null)
        {
            txtPrice.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}", CurrencyCode, package.Price);
        }
        if (txtTag != null)
        {
            txtTag.Text = Localization.Get(package.Tag.ToString());
        }
        // The tag text is written even for None, so hiding the object is what keeps it off the
        // card.
        objTag?.SetActive(package.Tag != PackageTag.None);
        UpdateRemoveAds();
    }

    public void FirstTime(bool isFirst)
    {
        // The quantity comes from the stored package, so Set has to come before this call.
        if (entity == null)
        {
            return;
        }
        if (txtQuantity != null)
        {
            txtQuantity.Text = entity.Quantity.ToString(CultureInfo.InvariantCulture);
            txtQuantity.Align = isFirst ? TextAlign.Left : TextAlign.Center;
        }
        if (txtQuantityPlus != null)
        {
            // The bonus equals the base quantity because the first purchase grants twice: a
            // package of 80 reads "80" and "+80", and UIShopGem.Buy credits 160.
            txtQuantityPlus.Text = "+" + entity.Quantity.ToString(CultureInfo.InvariantCulture);
            txtQuantityPlus.GameObject.SetActive(isFirst);
        }
        objMargin?.SetActive(isFirst);
        objFirstTime?.SetActive(isFirst);
        UpdateRemoveAds();
    }

    public void OnClick()
    {
        if (entity != null)
        {
            shop?.Purchase(entity);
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

    /// <summary>
    /// Visible only when a save is loaded and its Ads flag is false; with no save the pattern fails
    /// and the object is hidden.
    /// </summary>
    private void UpdateRemoveAds() => removeAds?.SetActive(DataManager.Save?.General is { Ads: false });
}
