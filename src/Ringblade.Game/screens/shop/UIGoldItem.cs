/*
 * Shows one coin package as a card and hands clicks to the owning UIShopGold. The section calls
 * Set once after creating the card, which stores the package and fills picture, quantity, price
 * and tag. The price is a number of diamonds, and the balance check and the payment happen in
 * UIShopGold.Buy, not here.
 */
using System.Globalization;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Shop;

/// <summary>A coin package: coins for diamonds.</summary>
public sealed class UIGoldItem : Behaviour
{
    /// <summary>The pack pictures are drawn large; the card shows them at three quarters.</summary>
    public const float PackScale = 0.75f;

    public UIImage? imgPack;
    public UIText? txtQuantity;
    public UIText? txtPrice;
    public GameObject? objTag;
    public UIText? txtTag;
    public UIButton? button;
    public UIShopGold? shop;
    public GoldEntity? entity;

    public string Quantity => txtQuantity?.Text ?? "";

    /// <summary>
    /// Set writes the tag text for untagged packages too, so a hidden tag object is reported as an
    /// empty string.
    /// </summary>
    public string Tag => objTag is { ActiveSelf: true } ? txtTag?.Text ?? "" : "";

    public void Set(UIShopGold owner, GoldEntity package)
    {
        shop = owner;
        entity = package;
        var sprite = ScreenServices.Sprite("Gold", package.Id.ToString(CultureInfo.InvariantCulture));
        // Without a sprite for this package id the picture keeps its present look and size.
        if (imgPack != null && sprite != null)
        {
            imgPack.Sprite = sprite;
            imgPack.Color = Ringblade.Platform.Rendering.Color.White;
            imgPack.SetNativeSize(PackScale);
        }
        if (txtQuantity != null)
        {
            txtQuantity.Text = package.Quantity.ToString(CultureInfo.InvariantCulture);
        }
        if (txtPrice != null)
        {
            txtPrice.Text = package.Price.ToString(CultureInfo.InvariantCulture);
        }
        if (txtTag != null)
        {
            txtTag.Text = Localization.Get(package.Tag.ToString());
        }
        objTag?.SetActive(package.Tag != PackageTag.None);
    }

    public void OnClick()
    {
        // A click before Set has no package to buy and is ignored.
        if (entity != null)
        {
            shop?.Buy(entity);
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
