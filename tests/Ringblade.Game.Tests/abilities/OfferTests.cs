/*
 * Exercises the wave-clear offer in a booted battle, from the weighted draw to leaving the screen.
 * BootOffer must run first, as it sets the level and finds the screen that the tests then drive
 * through Show, OnGet, OnAds, OnReset and OnContinue. What may be drawn is steered through the
 * config weights, the live ability counts and the hero's data. Results are read from the cards on
 * show, the posted events and the log.
 */
using Ringblade.Game.Abilities;
using Ringblade.Game.Art;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Ability;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Scenes;

namespace Ringblade.Game.Tests.Abilities;

/// <summary>The wave-clear offer of a real battle scene: the draw, its fall-back, the card states, reroll and continue.</summary>
public class OfferTests : BattleSceneFixture
{
    private UIClearWave offer = null!;

    /// <summary>
    /// The level is set after booting, because the live zone value exists only then, and before any
    /// Show, whose draw depends on it.
    /// </summary>
    private void BootOffer(int level = 0)
    {
        Boot();
        DataManager.Live.Zone.Value!.Level = level;
        offer = SceneManager.FindObjectOfType<UIClearWave>()!;
    }

    private static AbilityData Live => DataManager.Live.Ability.Value!;

    private static void OnlyRarities(params Rarity[] keep)
    {
        // Rarities not kept are used up for this run, so they can no longer be offered.
        foreach (AbilityEntity r in DataManager.Base.Ability.Dictionary.Values)
        {
            // A count equal to the row's maximum closes it for this run, which empties a whole
            // rarity without touching the table.
            if (Array.IndexOf(keep, r.Rarity) < 0)
                Live.SetAbility(r.Index, r.Max);
        }
    }

    private List<Rarity> ShownRarities() => offer.DicItem.Values.Select(c => c.Entity!.Rarity).ToList();

    [Fact]
    public void ClearedLevelPausesTheBattleAndShowsThreeDifferentFreeCardsAfterTwoSeconds()
    {
        BootOffer();
        RunWithoutWaves();
        Events.ClearWave.Post();
        // Together with the next step this brackets the two-second delay: still hidden at 1.9,
        // shown at 2.1.
        StepSeconds(1.9f);
        Assert.False(offer.IsShowing);
        StepSeconds(0.2f);

        Assert.True(offer.IsShowing);
        Assert.Equal(3, offer.DicItem.Count);
        // Distinct compares the card objects here; the indices are already distinct as dictionary
        // keys, and the next check ties each key to its card.
        Assert.Equal(3, offer.DicItem.Values.Distinct().Count());
        Assert.All(offer.DicItem, pair => Assert.Equal(pair.Key, pair.Value.Index));
        Assert.All(offer.DicItem.Values, c => Assert.Equal(AbilityItemStatus.Free, c.Status));
        Assert.False(offer.objBtnContinue!.ActiveSelf);
        Assert.True(offer.objBtnReset!.ActiveSelf);
        Assert.All(offer.DicItem.Values, c => Assert.Equal(Platform.Localisation.Localization.Get("Ability_Name/" + c.Index), c.txtTitle!.Text));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(14, true)]
    public void EveryFifthLevelDrawsFromTheBossWeights(int level, bool boss)
    {
        BootOffer(level);
        // Each weight list puts everything on one rarity, Common for normal levels and Legendary
        // for boss levels, so the rarity shown tells which list was used.
        Config.RateNormalAbility = [1f, 0f, 0f, 0f];
        Config.RateBossAbility = [0f, 0f, 0f, 1f];
        offer.Show();

        Assert.All(ShownRarities(), r => Assert.Equal(boss ? Rarity.Legendary : Rarity.Common, r));
    }

    [Theory]
    [InlineData(new[] { Rarity.Epic }, Rarity.Epic)]
    [InlineData(new[] { Rarity.Rare }, Rarity.Rare)]
    [InlineData(new[] { Rarity.Common }, Rarity.Common)]
    public void AnEmptyRarityFallsBackToTheNextLowerOne(Rarity[] left, Rarity expected)
    {
        BootOffer();
        // All weight lies on Legendary, which OnlyRarities then empties unless it is kept. The
        // draw has to step down, for example past Legendary, Epic and Rare before it reaches
        // Common.
        Config.RateNormalAbility = [0f, 0f, 0f, 1f];
        OnlyRarities(left);
        offer.Show();

        Assert.Equal(3, offer.DicItem.Count);
        Assert.All(ShownRarities(), r => Assert.Equal(expected, r));
    }

    [Theory]
    [InlineData(Rarity.Common, false)]
    [InlineData(Rarity.Rare, false)]
    [InlineData(Rarity.Epic, true)]
    [InlineData(Rarity.Legendary, true)]
    public void OnlyEpicAndLegendaryCardsGlowAndTheGlowIsTheSoftDiscInTheirColour(Rarity rarity, bool glows)
    {
        BootOffer();
        // The draw starts at Legendary, so whichever single rarity is left is reached either
        // directly or by falling back.
        Config.RateNormalAbility = [0f, 0f, 0f, 1f];
        OnlyRarities(rarity);
        offer.Show();

        Assert.NotEmpty(offer.DicItem);
        foreach (var card in offer.DicItem.Values)
        {
            Assert.Equal(glows, card.imgLight!.GameObject.ActiveSelf);
            if (glows)
            {
                Assert.Same(SoftGlow.Sprite, card.imgLight.Sprite);
                // Alpha is levelled on both sides, so only the red, green and blue parts have to
                // match the palette.
                Assert.Equal(Palette.Rarity[(int)rarity] with { A = 255 }, card.imgLight.Color with { A = 255 });
            }
        }
    }

    [Fact]
    public void FallBackNeverClimbsToAHigherRarity()
    {
        BootOffer();
        // The draw starts at Common while only Legendary rows are left. Falling back goes
        // downwards only, so no card can be filled.
        Config.RateNormalAbility = [1f, 0f, 0f, 0f];
        OnlyRarities(Rarity.Legendary);
        var lines = new MemoryLogSink();
        Log.AddSink(lines);
        offer.Show();

        Assert.Empty(offer.DicItem);
        Assert.True(lines.Contains("Not Found Ability"));
        Assert.True(lines.Contains("Bought All"));
        // With nothing to take, the continue button must still appear after its delay, or the
        // player would be stuck on an empty offer.
        StepSeconds(Config.DelayContinueAbility + 0.1f);
        Assert.True(offer.objBtnContinue!.ActiveSelf);
    }

    [Fact]
    public void FreeTakeCountsItAndTurnsTheOtherCardsIntoVideoCards()
    {
        BootOffer();
        offer.Show();
        UIAbilityItem taken = offer.items[1];
        int index = taken.Index;
        // Read before the take and compared as a difference, so the test does not depend on the
        // count the run started with.
        int before = Live.Ability[index];

        taken.OnGet();

        Assert.Equal(before + 1, Live.Ability[index]);
        Assert.Equal(AbilityItemStatus.Bought, taken.Status);
        Assert.True(taken.objBtnBought!.ActiveSelf);
        Assert.All(offer.DicItem.Values.Where(c => c != taken), c =>
        {
            Assert.Equal(AbilityItemStatus.Ads, c.Status);
            Assert.True(c.objBtnAds!.ActiveSelf);
            Assert.False(c.objBtnGet!.ActiveSelf);
        });
        // A second free take is not possible.
        offer.items[0].OnGet();
        // The card keeps its video state instead of becoming Bought, which shows that OnGet
        // ignores a card that is no longer free.
        Assert.Equal(AbilityItemStatus.Ads, offer.items[0].Status);
        Assert.Contains(Posts, p => p.Id == EventID.ShowCwSuccess);
        Assert.False(offer.objBtnContinue!.ActiveSelf);
        StepSeconds(Config.DelayContinueAbility + 0.1f);
        Assert.True(offer.objBtnContinue.ActiveSelf);
    }

    [Fact]
    public void RerollBeforeTheFreeTakeKeepsCardsFreeAndAfterItAsksForVideos()
    {
        BootOffer();
        offer.Show();
        offer.OnReset();
        Assert.Equal(3, offer.DicItem.Count);
        Assert.All(offer.DicItem.Values, c => Assert.Equal(AbilityItemStatus.Free, c.Status));

        // The free take belongs to the offer and not to the cards, so the three cards drawn by the
        // next reroll all come up as video cards.
        offer.items[0].OnGet();
        offer.OnReset();

        Assert.Equal(3, offer.DicItem.Count);
        Assert.All(offer.DicItem.Values, c => Assert.Equal(AbilityItemStatus.Ads, c.Status));
    }

    [Fact]
    public void AnAbilityTakenToItsMaximumByVideoIsNotDrawnAgain()
    {
        BootOffer();
        offer.Show();
        offer.items[0].OnGet();
        UIAbilityItem video = offer.items[1];
        int index = video.Index;
        AbilityEntity row = DataManager.Base.Ability.Dictionary[index];
        // One below the maximum, so the single video take that follows uses the row up.
        Live.SetAbility(index, row.Max - 1);

        offer.OnAds(index);

        Assert.Equal(AbilityItemStatus.Bought, video.Status);
        // The rarity's list may be missing altogether once its last row is gone, hence the empty
        // fallback.
        Assert.DoesNotContain(index, offer.DicFind.GetValueOrDefault(row.Rarity) ?? []);
        // The draw is random, so one reroll without the row would prove little; thirty make a
        // wrong redraw likely to show.
        for (int i = 0; i < 30; i++)
        {
            offer.OnReset();
            Assert.False(offer.DicItem.ContainsKey(index));
        }
    }

    [Fact]
    public void TakingEveryCardLogsBoughtAll()
    {
        BootOffer();
        offer.Show();
        var lines = new MemoryLogSink();
        Log.AddSink(lines);
        offer.items[0].OnGet();
        offer.OnAds(offer.items[1].Index);
        // Two of the three cards are taken at this point, one free and one by video; the message
        // may come only with the last.
        Assert.False(lines.Contains("Bought All"));
        offer.OnAds(offer.items[2].Index);
        Assert.True(lines.Contains("Bought All"));
    }

    [Theory]
    [InlineData(0, EventID.AcceptAbility)]
    [InlineData(4, EventID.BonusStage)]
    public void ContinueMovesOnToTheNextLevelOrToTheBonusStage(int level, EventID expected)
    {
        BootOffer(level);
        offer.Show();
        offer.OnContinue();
        // Before anything is taken, continue must leave the offer open.
        Assert.True(offer.IsShowing);

        offer.items[0].OnGet();
        StepSeconds(Config.DelayContinueAbility + 0.1f);
        // Clears the events of the take, so that the checks below see only what continue itself
        // posts.
        Posts.Clear();
        offer.OnContinue();

        Assert.False(offer.IsShowing);
        Assert.Contains(Posts, p => p.Id == expected);
        EventID other = expected == EventID.AcceptAbility ? EventID.BonusStage : EventID.AcceptAbility;
        Assert.DoesNotContain(Posts, p => p.Id == other);
        // The payload must be false as well, the same value with which the factory scenario starts
        // its bonus stage.
        if (expected == EventID.BonusStage)
            Assert.Contains(Posts, p => p.Id == EventID.BonusStage && p.Payload is false);
    }

    [Fact]
    public void OuterKnivesAreNotOfferedOnceTheRingIsFull()
    {
        BootOffer();
        HeroEntity row = Hero.HeroEntity!;
        // Raises the live hero to the table's limit before the first draw, as the draw reads the
        // hero's current knife count.
        Hero.HeroData.NumberOutKnife = row.MaxNumberOutKnife;
        for (int i = 0; i < 20; i++)
        {
            offer.Show();
            Assert.DoesNotContain(offer.DicItem.Values, c => c.Entity!.Type == AbilityType.IncreaseNumberKnifeOut);
        }
        // Looks at the candidate lists too, since a closed row could stay off the cards by luck
        // alone.
        Assert.DoesNotContain(offer.DicFind.Values.SelectMany(l => l), i => DataManager.Base.Ability.Dictionary[i].Type == AbilityType.IncreaseNumberKnifeOut);
    }
}
