/*
 * Shows what a won zone earned, pays it, and leaves for the menu with or without an ad bonus.
 * OnWinGame builds the reward dictionary, draws it as tiles and pays it before the player presses
 * anything. The dictionary is kept so that OnAdDone can pay the same amounts again. The leaving
 * flag is shared by both buttons and the ad callback, so the first exit taken shuts out the others
 * until the next win.
 */
using System.Globalization;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Battle;

/// <summary>The zone-won screen: pays the level rewards and the run's loot once, and offers them again for an ad.</summary>
public sealed class UIWin : Behaviour
{
    public const string Placement = "R_Win";

    public UIText? txtZone;
    public UIText? txtXvalue;
    public Transform? contentReward;
    public GameObject? content;
    public Template? item;
    public GameConfig? gameConfig;
    public UIButton? btnWatchAds;
    public UIButton? btnNoThank;

    private readonly List<UIRewardItem> tiles = new();
    private readonly Action<bool> onAdDone;
    private Dictionary<CurrencyType, CurrencyData> dicCurrency = new();
    private ZoneData? zoneData;
    private bool leaving;

    public UIWin()
    {
        onAdDone = OnAdDone;
    }

    public bool IsShowing => content is { ActiveInHierarchy: true };

    public IReadOnlyDictionary<CurrencyType, CurrencyData> Rewards => dicCurrency;

    public IReadOnlyList<UIRewardItem> Tiles => tiles;

    public void OnWinGame(ZoneData data)
    {
        zoneData = data;
        leaving = false;
        var config = gameConfig ?? GameContext.Config;
        if (txtZone != null)
        {
            // Zones count from 0 in the data and from 1 on screen, so zone 0 reads as 1.
            txtZone.Text = Localization.Get("Zone") + " " + (data.Zone + 1).ToString(CultureInfo.InvariantCulture);
        }
        if (txtXvalue != null)
        {
            txtXvalue.Text = "x" + config.XvaluewinZone.ToString(CultureInfo.InvariantCulture);
        }
        dicCurrency = Utils.SumCurrencySameType(DataManager.Base.Zone.Dictionary[data.Zone], data.Level);
        // Scaling comes before the collected loot is added, so the coefficient raises the level
        // rewards and not the loot. The ad bonus later repeats both.
        RewardTiles.Scale(dicCurrency, config.RewardWinCoefficient);
        RewardTiles.AddCollected(dicCurrency, data, keepZero: true);
        RewardTiles.Show(dicCurrency, item, contentReward, tiles);
        // Paid here and not on a button, so a player who declines the ad already has the rewards.
        RewardTiles.Pay(dicCurrency, DataManager.Save.User);
        content?.SetActive(true);
    }

    public void OnClickWatchAds()
    {
        if (!leaving)
        {
            ScreenServices.ShowRewardedAd(Placement, onAdDone);
        }
    }

    public void OnClickNoThank()
    {
        if (leaving)
        {
            return;
        }
        // Also turns away an ad that finishes after this press: OnAdDone then returns without a
        // bonus.
        leaving = true;
        MonoScene.S?.Load("Menu");
    }

    protected override void Awake()
    {
        Events.ShowWinGame.Listen(this, OnWinGame);
        if (btnWatchAds != null)
        {
            btnWatchAds.Clicked += OnClickWatchAds;
        }
        if (btnNoThank != null)
        {
            btnNoThank.Clicked += OnClickNoThank;
        }
    }

    protected override void OnDestroy()
    {
        if (btnWatchAds != null)
        {
            btnWatchAds.Clicked -= OnClickWatchAds;
        }
        if (btnNoThank != null)
        {
            btnNoThank.Clicked -= OnClickNoThank;
        }
    }

    private void OnAdDone(bool success)
    {
        // A second tap while the first ad plays must not pay the bonus twice.
        if (leaving)
        {
            return;
        }
        if (!success)
        {
            MainGameScene.S?.Toast?.Show(Localization.Get("Ads unavailable"), 1f);
            // leaving is still false here, so the player can try another ad or decline.
            return;
        }
        leaving = true;
        DataManager.Save.General.SetLastTimeWatchReward();
        var config = gameConfig ?? GameContext.Config;
        // Starts at 1 because OnWinGame has already paid once. With XvaluewinZone at 3 the loop
        // pays for i = 1 and 2, which makes three payments in total; at 1 it pays nothing more.
        for (int i = 1; i < config.XvaluewinZone; i++)
        {
            RewardTiles.Pay(dicCurrency, DataManager.Save.User);
        }
        MonoScene.S?.Load("Menu");
    }
}
