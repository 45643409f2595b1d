using Ringblade.Game.Data;
using Ringblade.Game.Screens;
using Ringblade.Game.Screens.Common;
using Ringblade.Game.Screens.Shop;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Menu;

/// <summary>One counter of the top bar: an icon and an amount.</summary>
public sealed class UIFixItem : Behaviour
{
    public UIImage? m_ImgIcon;
    public UIText? m_TxtAmount;
    public UIFixMenu? fixMenu;

    /// <summary>Where flying currency lands.</summary>
    public Transform? TranIcon => m_ImgIcon?.Transform;

    public string Amount => m_TxtAmount?.Text ?? "";

    public void Set(CurrencyType type)
    {
        var sprite = ScreenServices.Sprite("Icon", type.ToString());
        // With no sprite found, the icon keeps the picture and tint it had.
        if (m_ImgIcon != null && sprite != null)
        {
            m_ImgIcon.Sprite = sprite;
            m_ImgIcon.Color = Ringblade.Platform.Rendering.Color.White;
        }
    }

    public void Set(string content)
    {
        if (m_TxtAmount != null)
        {
            m_TxtAmount.Text = content;
        }
    }

    public void ClickSilverKey() => OpenChests();

    public void ClickGoldenKey() => OpenChests();

    public void ClickCoin()
    {
    }

    public void ClickDiamond()
    {
    }

    public void ClickStamina()
    {
    }

    public void CheateSilverKey() => DataManager.Save.User.IncreaseCurrency(CurrencyType.SilverKey, 10);

    public void CheateGoldenKey() => DataManager.Save.User.IncreaseCurrency(CurrencyType.GoldenKey, 10);

    public void CheateStamina() => DataManager.Save.User.IncreaseStamina(50);

    // With the shop closed this only toasts.
    private void OpenChests()
    {
        fixMenu?.ChangeStatus(TabViewStatus.Shop);
        // ChangeStatus returns nothing and leaves the status unchanged when it refuses a tab, so
        // the status is read back before the shop is turned to its chests.
        if (fixMenu?.Status == TabViewStatus.Shop)
        {
            MenuGameScene.S?.Shop?.SetStatus(ShopStatus.Chest);
        }
    }
}
