/*
 * Offers one chest at the cheapest price open to the player and charges it on a press.
 * UpdateStatus picks free, key or gem; SetStatus shows the matching button and runs a countdown
 * for the two paid states. OnClick charges according to the stored status, then Open records the
 * opening and shows the chest screen. The status is refreshed after a press, when the key currency
 * changes, and when the countdown ends. Subclasses name the key currency.
 */
using System.Globalization;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Screens.Menu;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Storage;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Chest;

/// <summary>A chest offer: free once its countdown has run out, else for a key of its kind, else for diamonds.</summary>
public abstract class UIChestItem : Behaviour
{
    /// <summary>
    /// Selects the save and the record in Awake, so it must be set before then.
    /// </summary>
    public ChestType type;
    public UIText? txtGem;
    public UIText? txtKey;
    public UIText? txtTime;
    public GameObject? objFree;
    public GameObject? objKey;
    public GameObject? objGem;
    public UIText? txtDesc;
    public List<UIButton> buttons = new();
    public ChestSave? save;
    public ChestEntity? entity;
    public UserSave? user;
    public ChestStatus status;
    public RoutineHandle handleTick;

    /// <summary>The key this chest opens with.</summary>
    public abstract CurrencyType currencyType { get; }

    public string TimeText => txtTime is { GameObject.ActiveSelf: true } ? txtTime.Text : "";

    /// <summary>A rarity's translated name in its colour.</summary>
    public static string RarityName(Rarity rarity) => Constant.RarityLabel(rarity, Localization.Get(rarity.ToString()));

    public virtual void UpdateStatus()
    {
        if (save == null || entity == null || user == null)
        {
            return;
        }
        // Order is priority: an expired countdown wins over a key, and a key over diamonds. With 2
        // keys and an hour left the result is Key; once the hour is over it is Free and the keys
        // are kept.
        var next = Remaining() <= TimeSpan.Zero ? ChestStatus.Free
            : user.GetCurrency(currencyType) != 0 ? ChestStatus.Key
            : ChestStatus.Gem;
        if (txtGem != null)
        {
            txtGem.Text = entity.Cost.ToString(CultureInfo.InvariantCulture);
        }
        SetStatus(next);
    }

    public void SetStatus(ChestStatus next)
    {
        status = next;
        objFree?.SetActive(next == ChestStatus.Free);
        objKey?.SetActive(next == ChestStatus.Key);
        objGem?.SetActive(next == ChestStatus.Gem);
        // Hidden for each status first; _Tick shows it again if time remains, so a free chest has
        // no countdown label.
        txtTime?.GameObject.SetActive(false);
        if (handleTick.IsValid)
        {
            // The old countdown is stopped before another starts, so repeated refreshes do not
            // leave several routines writing the same label.
            Routines.Kill(handleTick);
            handleTick = default;
        }
        if (next != ChestStatus.Free)
        {
            handleTick = Routines.Run(this, _Tick());
        }
        if (next == ChestStatus.Key && txtKey != null && user != null)
        {
            // Keys owned over the one key needed: with 3 keys this reads 3/1.
            txtKey.Text = user.GetCurrency(currencyType).ToString(CultureInfo.InvariantCulture) + "/1";
        }
    }

    public void OnClick()
    {
        if (save == null || entity == null || user == null)
        {
            return;
        }
        switch (status)
        {
            case ChestStatus.Gem:
                // Checked before the amount is taken: at a cost of 80, 79 diamonds give the toast
                // and 80 open the chest.
                if (user.GetCurrency(CurrencyType.Diamond) < (ulong)entity.Cost)
                {
                    MenuGameScene.S?.Toast?.Show(Localization.Get("You don't have enough diamond"), 1f);
                    return;
                }
                user.SubtractCurrency(CurrencyType.Diamond, (ulong)entity.Cost);
                Open();
                // Called directly because OnChangeCurrency reacts to the key currency and would
                // pass over a change in diamonds.
                UpdateStatus();
                break;
            case ChestStatus.Key:
                Open();
                // The currency event that follows refreshes the status.
                user.SubtractCurrency(currencyType, 1);
                break;
            case ChestStatus.Free:
                // The next free time must be set before UpdateStatus, which would otherwise find
                // the countdown still expired and offer Free again.
                save.SetLastOpenTime(entity.TimeFree);
                Open();
                UpdateStatus();
                break;
        }
    }

    public virtual void Open()
    {
        // Recorded before the screen shows, because UIChest.Show reads this chest's count to
        // choose its weights.
        save?.Open();
        MenuGameScene.S?.Chest?.Show(type);
    }

    protected override void Awake()
    {
        save = DataManager.Save.Chest.Get(type);
        entity = DataManager.Base.Chest.Dictionary[type];
        user = DataManager.Save.User;
        foreach (var button in buttons)
        {
            button.Clicked += OnClick;
        }
        Events.ChangeCurrency.Listen(this, OnChangeCurrency);
    }

    protected override void Start()
    {
        if (txtDesc != null)
        {
            txtDesc.Text = string.Format(CultureInfo.InvariantCulture, Localization.Get("Chest Contain"),
                RarityName(Rarity.Common), RarityName(Rarity.Rare), RarityName(Rarity.Epic));
        }
        UpdateStatus();
    }

    protected override void OnDestroy()
    {
        foreach (var button in buttons)
        {
            button.Clicked -= OnClick;
        }
    }

    /// <summary>
    /// LastOpenTime acts as the moment the chest becomes free, not as a past opening: at 12:00 with
    /// the clock at 11:30, 30 minutes remain. Zero or less means free.
    /// </summary>
    private TimeSpan Remaining() => save == null ? TimeSpan.Zero : save.LastOpenTime - UnbiasedClock.Now;

    private void OnChangeCurrency(CurrencyType changed)
    {
        // A free chest ignores key changes, since free comes before a key anyway.
        if (changed == currencyType && status != ChestStatus.Free)
        {
            UpdateStatus();
        }
    }

    private IEnumerator<float> _Tick()
    {
        txtTime?.GameObject.SetActive(Remaining() > TimeSpan.Zero);
        while (true)
        {
            var remaining = Remaining();
            if (txtTime != null)
            {
                txtTime.Text = Localization.Get("Free in") + " " + MathHelper.TimeShow(remaining);
            }
            if (remaining <= TimeSpan.Zero)
            {
                // This call kills the very routine it runs in and starts no new one for Free; the
                // break then ends the loop at once.
                SetStatus(ChestStatus.Free);
                yield break;
            }
            yield return Routines.WaitSeconds(1f);
        }
    }
}
