using Ringblade.Game.Abilities;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;
using HeroFighter = Ringblade.Game.Battle.Hero;

namespace Ringblade.Game.Screens.Ability;

/// <summary>
/// The offer after a cleared level: cards drawn by rarity, one free take, the others by video, a free reroll,
/// and continue, which moves the run to the next level or to the bonus stage.
/// </summary>
public sealed class UIClearWave : Behaviour
{
    public const int MaxDraws = 1000;
    public const float ShowDelay = 2f;
    public const float ToastTime = 2f;

    public GameObject? objContent;
    public GameObject? objToast;
    public GameObject? objBtnContinue;
    public GameObject? objBtnReset;
    public GameObject? objClear;
    public GameObject? objBonus;
    public readonly List<UIAbilityItem> items = [];
    public GameConfig gameConfig = null!;

    private readonly Dictionary<int, UIAbilityItem> dicItem = new();
    private readonly Dictionary<Rarity, List<int>> dicFind = new();
    // Lists of earlier offers, taken again by the next: an offer a level makes them often.
    private readonly Stack<List<int>> spareLists = new();
    private List<float>? rateOf;
    private List<float> rate = [];
    private readonly List<int> candidates = [];
    private AbilityTable abilityTable = null!;
    private AbilityLive abilityLive = null!;
    private ZoneLive zoneLive = null!;
    private bool freeTaken;
    private int toastTurn;

    private RoutineHandle showHandle;
    private RoutineHandle continueHandle;
    private RoutineHandle toastClearHandle;
    private RoutineHandle toastBonusHandle;

    /// <summary>Ability index to the card showing it in the current offer.</summary>
    public IReadOnlyDictionary<int, UIAbilityItem> DicItem => dicItem;

    /// <summary>Eligible ability indices by rarity for the current offer.</summary>
    public IReadOnlyDictionary<Rarity, List<int>> DicFind => dicFind;

    public bool IsShowing => objContent is { ActiveSelf: true };

    protected override void Awake()
    {
        Events.ClearWave.Listen(this, OnClearWave);
        Events.BonusStage.Listen(this, OnBonusStage);
        for (int i = 0; i < items.Count; i++)
            items[i].Set(this);
        WarmCards();
    }

    // The cards' names, level texts and sprites are made with the scene, so an offer in the fight builds none.
    // A sprite missing here is looked for (and reported) again when a card shows it.
    private static void WarmCards()
    {
        if (DataManager.Base?.Ability is not { } table)
            return;
        foreach (AbilityEntity r in table.Dictionary.Values)
        {
            CardNames.Names names = CardNames.Of(r);
            ResourceManager.S?.LoadSprite(AbilityLook.RarityAtlas, names.Rarity, true, false);
            ResourceManager.S?.LoadSprite(AbilityLook.IconAtlas, names.Icon, true, false);
            for (int level = 1; level <= r.Max + 1; level++)
                CardNames.Level(level);
        }
    }

    protected override void Start() => Reset();

    protected override void OnDestroy()
    {
        Routines.Kill(showHandle);
        Routines.Kill(continueHandle);
        Routines.Kill(toastClearHandle);
        Routines.Kill(toastBonusHandle);
    }

    public void OnClearWave()
    {
        ToastClear();
        Routines.Kill(showHandle);
        showHandle = Routines.Run(this, _Show());
    }

    public void OnBonusStage(bool isWin)
    {
        if (isWin)
        {
            ToastClear();
            ToastBonus(2f);
        }
        else
        {
            ToastBonus(0.1f);
        }
    }

    public void ToastClear()
    {
        Routines.Kill(toastClearHandle);
        toastClearHandle = Routines.Run(this, _Toast(1f, false));
    }

    public void ToastBonus(float delay)
    {
        Routines.Kill(toastBonusHandle);
        toastBonusHandle = Routines.Run(this, _Toast(delay, true));
    }

    public void Show()
    {
        abilityTable = DataManager.Base.Ability;
        abilityLive = DataManager.Live.Ability;
        zoneLive = DataManager.Live.Zone;
        foreach (List<int> kept in dicFind.Values)
        {
            kept.Clear();
            spareLists.Push(kept);
        }
        dicFind.Clear();
        freeTaken = false;
        int zone = zoneLive.Value!.Zone;
        HeroFighter? hero = CurrentHero();
        AbilityData live = abilityLive.Value ??= new AbilityData();
        foreach ((int index, int count) in live.Ability)
        {
            // A count for an ability the table no longer holds is never offered.
            if (!abilityTable.Dictionary.TryGetValue(index, out AbilityEntity? r)
                || !AbilityRules.CanOffer(r, count, zone, hero?.HeroData, hero?.HeroEntity))
                continue;
            if (!dicFind.TryGetValue(r.Rarity, out List<int>? list))
            {
                list = spareLists.Count > 0 ? spareLists.Pop() : [];
                dicFind.Add(r.Rarity, list);
            }
            list.Add(index);
        }
        GenItem();
        foreach (UIAbilityItem card in dicItem.Values)
            card.Set(AbilityItemStatus.Free);
        objBtnContinue?.SetActive(false);
        objContent?.SetActive(true);
    }

    /// <summary>Fills the cards: a rarity by weight, falling back to lower rarities, never one ability twice.</summary>
    public void GenItem()
    {
        dicItem.Clear();
        List<float> weights = AbilityRules.IsBossOffer(zoneLive.Value!.Level) ? gameConfig.RateBossAbility : gameConfig.RateNormalAbility;
        // The running sums of the weights, made again only for other weights.
        if (!ReferenceEquals(rateOf, weights) || rate.Count != weights.Count)
        {
            rate = MathHelper.Rate(weights);
            rateOf = weights;
        }
        int placed = 0;
        int draws = 0;
        while (placed < items.Count)
        {
            draws++;
            // With nothing left to place, further draws cannot succeed either.
            if (draws > MaxDraws || !HasCandidate())
            {
                Log.Info("Not Found Ability");
                break;
            }
            int k = MathHelper.RandomIndexInRate(rate);
            for (int rarity = k; rarity >= 0; rarity--)
            {
                if (!dicFind.TryGetValue((Rarity)rarity, out List<int>? list))
                    continue;
                Candidates(list);
                if (candidates.Count == 0)
                    continue;
                int pick = candidates[GameRandom.Range(0, candidates.Count)];
                UIAbilityItem card = items[placed];
                card.Set(pick);
                card.GameObject.SetActive(true);
                dicItem.Add(pick, card);
                placed++;
                break;
            }
        }
        if (placed == 0)
        {
            StartContinue();
            CheckBoughtAll();
        }
    }

    public void OnGet(int index)
    {
        AcceptAbility(index);
        freeTaken = true;
        foreach ((int shown, UIAbilityItem card) in dicItem)
            card.Set(shown == index ? AbilityItemStatus.Bought : AbilityItemStatus.Ads);
    }

    public void OnAds(int index)
    {
        AcceptAbility(index);
        if (dicItem.TryGetValue(index, out UIAbilityItem? card))
            card.Set(AbilityItemStatus.Bought);
        CheckBoughtAll();
    }

    /// <summary>
    /// Counts the take in the live set and writes it to the saved abilities at once, so quitting before the next
    /// level keeps it; the next level start applies it and counts it in.
    /// </summary>
    public void AcceptAbility(int index)
    {
        AbilityData live = abilityLive.Value!;
        live.AcceptAbility(index);
        if (DataManager.Save is { } save)
        {
            save.Ability.Take(index);
            save.SaveIfLoaded(DatasaveManager.AbilityId);
        }
        if (abilityTable.Dictionary.TryGetValue(index, out AbilityEntity? r)
            && live.Ability[index] >= r.Max && dicFind.TryGetValue(r.Rarity, out List<int>? list))
        {
            list.Remove(index);
            if (list.Count == 0)
                dicFind.Remove(r.Rarity);
        }
        StartContinue();
    }

    public void CheckBoughtAll()
    {
        foreach (UIAbilityItem card in dicItem.Values)
        {
            if (card.Status != AbilityItemStatus.Bought)
                return;
        }
        Log.Info("Bought All");
    }

    /// <summary>A new draw at no cost; after the free take every new card needs a video.</summary>
    public void OnReset()
    {
        if (!IsShowing)
            return;
        foreach (UIAbilityItem card in dicItem.Values)
            card.GameObject.SetActive(false);
        GenItem();
        foreach (UIAbilityItem card in dicItem.Values)
        {
            // A card left empty by the last draw has no state yet; it takes the offer's.
            if (card.Status == AbilityItemStatus.Bought || (card.Status == AbilityItemStatus.None && freeTaken))
                card.Set(AbilityItemStatus.Ads);
            else if (card.Status == AbilityItemStatus.None)
                card.Set(AbilityItemStatus.Free);
        }
    }

    public void OnContinue()
    {
        if (!IsShowing || objBtnContinue is { ActiveSelf: false })
            return;
        ZoneData live = zoneLive.Value!;
        bool boss = DataManager.Base.Zone.Dictionary.TryGetValue(live.Zone, out ZoneEntity? zone)
            && live.Level >= 0 && live.Level < zone.Level.Count
            && zone.Level[live.Level].Mission.Type == MissionType.KillBoss;
        Reset();
        MainGameManager.S?.Zone.CheckShowAdsFull();
        if (!boss)
            Events.AcceptAbility.Post();
        else
            Events.BonusStage.Post(false);
    }

    public void Hide() => Reset();

    public void Reset()
    {
        for (int i = 0; i < items.Count; i++)
        {
            items[i].Set(AbilityItemStatus.None);
            items[i].GameObject.SetActive(false);
        }
        objContent?.SetActive(false);
        Routines.Kill(continueHandle);
        continueHandle = default;
    }

    private static HeroFighter? CurrentHero() => BattleContext.Current?.Hero;

    private void StartContinue()
    {
        Routines.Kill(continueHandle);
        continueHandle = Routines.Run(this, _Continue());
    }

    private bool HasCandidate()
    {
        foreach (List<int> list in dicFind.Values)
        {
            Candidates(list);
            if (candidates.Count > 0)
                return true;
        }
        return false;
    }

    private void Candidates(List<int> list)
    {
        candidates.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            if (!dicItem.ContainsKey(list[i]))
                candidates.Add(list[i]);
        }
    }

    private IEnumerator<float> _Show()
    {
        yield return Routines.WaitSeconds(ShowDelay);
        showHandle = default;
        Show();
    }

    private IEnumerator<float> _Continue()
    {
        Events.ShowCwSuccess.Post();
        yield return Routines.WaitSeconds(gameConfig.DelayContinueAbility);
        continueHandle = default;
        objBtnContinue?.SetActive(true);
    }

    // Each banner picks itself when it appears, so a bonus toast right after the cleared one follows it
    // instead of taking its place before either is seen.
    private IEnumerator<float> _Toast(float delay, bool bonus)
    {
        yield return Routines.WaitSeconds(delay);
        int turn = ++toastTurn;
        objClear?.SetActive(!bonus);
        objBonus?.SetActive(bonus);
        objToast?.SetActive(true);
        yield return Routines.WaitSeconds(ToastTime);
        if (turn == toastTurn)
            objToast?.SetActive(false);
    }
}
