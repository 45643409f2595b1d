/*
 * Works out, shows and pays what a lost run earned, then returns to the menu. The LoseGame event
 * calls OnLoseGame, which builds one currency dictionary in order: level rewards, the loss
 * coefficient, then collected loot. RewardTiles draws that dictionary and pays it into the user
 * save straight away. OnClickContinue therefore only changes the scene.
 */
using System.Globalization;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Battle;

/// <summary>The run-lost screen: levels passed, the rewards of the passed levels and the run's loot, paid once.</summary>
public sealed class UILose : Behaviour
{
    public UIText? txtLevel;
    public UIText? txtZone;
    public GameObject? content;
    public Transform? contentReward;
    public Template? item;
    public GameConfig? gameConfig;
    public UIButton? btnContinue;

    /// <summary>Fills the reward row when nothing was earned, so the card has no hole.</summary>
    public GameObject? objNoReward;

    private readonly List<UIRewardItem> tiles = new();
    private Dictionary<CurrencyType, CurrencyData> dicCurrency = new();
    private ZoneData? zoneData;
    private bool leaving;

    public bool IsShowing => content is { ActiveInHierarchy: true };

    public IReadOnlyDictionary<CurrencyType, CurrencyData> Rewards => dicCurrency;

    public string LevelText => txtLevel?.Text ?? "";

    public bool IsNoRewardShown => objNoReward is { ActiveSelf: true };

    /// <summary>
    /// Each call pays into the save, so this must run once per lost run.
    /// </summary>
    public void OnLoseGame(ZoneData data)
    {
        zoneData = data;
        // Reset on opening, so Continue works even if the screen was used before.
        leaving = false;
        var config = gameConfig ?? GameContext.Config;
        var zone = DataManager.Base.Zone.Dictionary[data.Zone];
        string levels = zone.Level.Count.ToString(CultureInfo.InvariantCulture);
        if (data.Level > 0)
        {
            SetLevelText(data.Level.ToString(CultureInfo.InvariantCulture) + "/" + levels);
            // Level counts the levels passed, while the argument is the index of the last one: at
            // level 3 the text starts with 3 and index 2 is passed.
            dicCurrency = Utils.SumCurrencySameType(zone, Math.Max(0, data.Level - 1));
            // Only level rewards are scaled, so this must come before the loot is added. With a
            // coefficient of 0.5, 101 coins become 50 after truncation, and 20 collected coins
            // then make 70.
            RewardTiles.Scale(dicCurrency, config.RewardLoseCoefficient);
        }
        else
        {
            SetLevelText("0/" + levels);
            // A screen shown before must not pay its old level rewards again.
            dicCurrency = new();
        }
        content?.SetActive(true);
        RewardTiles.AddCollected(dicCurrency, data, keepZero: false);
        RewardTiles.Show(dicCurrency, item, contentReward, tiles);
        // Checked after the loot is merged, since a run that passed no level may still have
        // collected something.
        objNoReward?.SetActive(dicCurrency.Count == 0);
        RewardTiles.Pay(dicCurrency, DataManager.Save.User);
        if (txtZone != null)
        {
            // Zones are numbered from 0 in the data and from 1 on screen.
            txtZone.Text = Localization.Get("Zone") + " " + (data.Zone + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnClickContinue()
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        zoneData = null;
        MonoScene.S?.Load("Menu");
    }

    protected override void Awake()
    {
        Events.LoseGame.Listen(this, OnLoseGame);
        if (btnContinue != null)
        {
            btnContinue.Clicked += OnClickContinue;
        }
    }

    protected override void OnDestroy()
    {
        if (btnContinue != null)
        {
            btnContinue.Clicked -= OnClickContinue;
        }
    }

    private void SetLevelText(string text)
    {
        if (txtLevel != null)
        {
            txtLevel.Text = text;
        }
    }
}
