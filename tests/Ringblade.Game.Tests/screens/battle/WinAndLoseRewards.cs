/*
 * Checks what the win and lose screens show and pay when a finished run is posted to them. The
 * constructor swaps in round coefficients and two small zones, so the sums can be worked out by
 * hand. A test opens the battle, posts ShowWinGame or LoseGame with a ZoneData built by Run, then
 * compares the screen's Rewards, unwrapped by Shown, with the change in the User's currencies.
 * GameContext.Config is static and outlives a test, so Dispose puts the earlier one back.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Services;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Rendering;
using static Ringblade.Game.Tests.Data.TableFixture;

namespace Ringblade.Game.Tests.Screens.Battle;

public class WinAndLoseRewards : BattleScreenFixture
{
    /// <summary>
    /// Field initialisers run before the base constructor, so this keeps the config as it stood
    /// before the fixture's setup and before the constructor below replaces it.
    /// </summary>
    private readonly GameConfig shippedConfig = GameContext.Config;

    public WinAndLoseRewards()
    {
        // The win coefficient is a fraction so that an odd reward shows the rounding: 5 diamonds *
        // 1.5 = 7.5, paid as 7.
        GameContext.Config = new GameConfig { RewardWinCoefficient = 1.5f, XvaluewinZone = 3, RewardLoseCoefficient = 1f };
        // Zone 0: 100 coins and 5 diamonds over its two levels. Zone 1: four levels, the last one rich.
        Tables.Rows("Zone",
            ZoneRow(0, 0, 0, reward: """["Currency;Coin;60"]"""),
            ZoneRow(0, 1, 0, reward: """["Currency;Coin;40", "Currency;Diamond;5", "Hp"]"""),
            ZoneRow(1, 0, 0, reward: """["Currency;Coin;10"]"""),
            ZoneRow(1, 1, 0, reward: """["Currency;Coin;20"]"""),
            ZoneRow(1, 2, 0, reward: """["Currency;Coin;30", "Currency;Diamond;2"]"""),
            ZoneRow(1, 3, 0, reward: """["Currency;Coin;1000"]"""));
    }

    public override void Dispose()
    {
        GameContext.Config = shippedConfig;
        base.Dispose();
    }

    /// <summary>
    /// Builds the run that the screens are paid from. Level is the zero-based index of the level
    /// the run ended on, and amounts are stored as given, zeros included, because two tests depend
    /// on a zero pick-up reaching the screen.
    /// </summary>
    private static ZoneData Run(int zone, int level, params (CurrencyType Type, ulong Amount)[] collected)
    {
        var data = new ZoneData { Zone = zone, Level = level };
        foreach (var (type, amount) in collected)
        {
            data.Currency[type] = amount;
        }
        return data;
    }

    /// <summary>
    /// Reduces the rewards to plain numbers so that whole dictionaries can be compared: a currency
    /// too many fails the test just as a wrong sum does.
    /// </summary>
    private static Dictionary<CurrencyType, ulong> Shown(IReadOnlyDictionary<CurrencyType, CurrencyData> rewards) =>
        rewards.ToDictionary(e => e.Key, e => e.Value.Value);

    [Fact]
    public void ATileShowsTheCurrencysIconAndFrameUntintedWithTheFrameRingingTheIconOnly()
    {
        var icon = new Sprite("Coin", 0, new RectF(0, 0, 96, 96));
        var frame = new Sprite("Coin", 0, new RectF(0, 0, 128, 128));
        // Both sprites are named "Coin" and differ only by atlas, so a tile that mixed up the two
        // atlases would fail the Same checks below.
        AppServices.Current.LoadSprite = (atlas, name) => (atlas, name) switch
        {
            ("IconCurrency", "Coin") => icon,
            ("FrameCurrency", "Coin") => frame,
            _ => null,
        };
        OpenBattle();

        Events.ShowWinGame.Post(Run(0, 0));

        // Single also checks the range of levels paid: a win on level 0 leaves out level 1, whose
        // diamonds would add a second tile.
        var tile = Root.Win!.Tiles.Single();
        Assert.Same(icon, tile.imgIcon!.Sprite);
        Assert.Equal(Color.White, tile.imgIcon.Color);
        Assert.Same(frame, tile.imgFrame!.Sprite);
        Assert.Equal(Color.White, tile.imgFrame.Color);
        // The frame has to sit on a child object; on the tile's own object it would ring the
        // amount as well as the icon.
        Assert.NotSame(tile.GameObject, tile.imgFrame.GameObject);
        Assert.True(tile.imgFrame.PreserveAspect);
    }

    [Fact]
    public void WinPaysTheScaledLevelRewardsPlusTheRunOnceAndThriceAfterTheAd()
    {
        OpenBattle();
        var win = Root.Win!;
        ulong coins = User.GetCurrency(CurrencyType.Coin);
        ulong diamonds = User.GetCurrency(CurrencyType.Diamond);
        Action<bool>? ad = null;
        AppServices.Current.ShowRewardedAd = (placement, done) =>
        {
            Assert.Equal("R_Win", placement);
            ad = done;
        };

        // Step 1: the zone is won with 40 coins picked up on the way.
        Events.ShowWinGame.Post(Run(0, 1, (CurrencyType.Coin, 40)));
        Assert.True(win.IsShowing);
        // Only the level rewards are scaled: (60 + 40) * 1.5 + 40 picked up = 190 coins. The "Hp"
        // entry is no currency and adds no tile.
        Assert.Equal(new Dictionary<CurrencyType, ulong> { [CurrencyType.Coin] = 190, [CurrencyType.Diamond] = 7 }, Shown(win.Rewards));
        Assert.Equal(new[] { "190", "7" }, win.Tiles.Select(t => t.Amount));
        // The rewards are already credited here, before any button is clicked, so the ad only has
        // to add the difference.
        Assert.Equal((coins + 190, diamonds + 7), (User.GetCurrency(CurrencyType.Coin), User.GetCurrency(CurrencyType.Diamond)));
        Assert.Equal(Localization.Get("Zone") + " 1", win.txtZone!.Text);
        Assert.Equal("x3", win.txtXvalue!.Text);

        // Step 2: the first ad fails: a toast, nothing more paid, the screen stays.
        win.btnWatchAds!.Click();
        ad!(false);
        Assert.True(Root.Toast!.IsShowing);
        Assert.Equal(coins + 190, User.GetCurrency(CurrencyType.Coin));
        Assert.DoesNotContain("Menu", LoadedScenes);

        // Step 3: the next one is watched: three times the rewards in all, then the menu; a late repeat pays nothing.
        win.btnWatchAds.Click();
        ad(true);
        ad(true);
        Step();
        // The total is three times the sums already rounded down: 190 * 3 = 570 and 7 * 3 = 21,
        // where tripling 7.5 first would give 22. The ad itself therefore adds 380 coins and 14
        // diamonds.
        Assert.Equal((coins + 570, diamonds + 21), (User.GetCurrency(CurrencyType.Coin), User.GetCurrency(CurrencyType.Diamond)));
        Assert.Equal("Menu", LoadedScenes[^1]);
    }

    [Fact]
    public void WinningTheSameZoneTwiceGivesTheSameSumsAndNoThanksGoesHome()
    {
        OpenBattle();
        var win = Root.Win!;

        Events.ShowWinGame.Post(Run(0, 1));
        var first = Shown(win.Rewards);
        // The zero pick-up must change nothing, and the second win must start from the table's
        // amounts, not from sums left over from the first.
        Events.ShowWinGame.Post(Run(0, 1, (CurrencyType.Diamond, 0)));

        Assert.Equal(first, Shown(win.Rewards));
        Assert.Equal(new Dictionary<CurrencyType, ulong> { [CurrencyType.Coin] = 150, [CurrencyType.Diamond] = 7 }, first);
        Assert.Equal(2, win.Tiles.Count);
        // The table row still holds its 60 coins, which shows that scaling and adding did not
        // write into the shared reward data.
        Assert.Equal(60ul, ((CurrencyData)DataManager.Base.Zone.Dictionary[0].Level[0].Reward[0].Data!).Value);

        win.btnNoThank!.Click();
        Step();
        Assert.Equal("Menu", LoadedScenes[^1]);
    }

    /// <summary>
    /// Each row gives the level lost on, the pick-ups, the level text and the sums paid. The lost
    /// level itself pays nothing, unlike on a win; for level 3 that is 10 + 20 + 30 + 5 = 65 coins,
    /// without the last level's 1000.
    /// </summary>
    public static TheoryData<int, (CurrencyType, ulong)[], string, Dictionary<CurrencyType, ulong>> Losses => new()
    {
        // Lost on the first level: only what was picked up.
        { 0, new[] { (CurrencyType.Coin, 25ul) }, "0/4", new() { [CurrencyType.Coin] = 25 } },
        // Lost on level 3: levels 0..2 pay, plus the run; a zero pick-up is left out.
        { 3, new[] { (CurrencyType.Coin, 5ul), (CurrencyType.SilverKey, 0ul) }, "3/4", new() { [CurrencyType.Coin] = 65, [CurrencyType.Diamond] = 2 } },
        // Lost on level 1: level 0 only.
        { 1, new (CurrencyType, ulong)[0], "1/4", new() { [CurrencyType.Coin] = 10 } },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void LosePaysThePassedLevelsAndTheRun(int level, (CurrencyType, ulong)[] collected, string levelText, Dictionary<CurrencyType, ulong> paid)
    {
        OpenBattle();
        var lose = Root.Lose!;
        var before = Enum.GetValues<CurrencyType>().ToDictionary(t => t, User.GetCurrency);

        Events.LoseGame.Post(Run(1, level, collected));

        Assert.True(lose.IsShowing);
        Assert.Equal(levelText, lose.LevelText);
        Assert.Equal(paid, Shown(lose.Rewards));
        // Goes through all currencies, not just the paid ones: a type missing from paid counts as
        // 0, so its balance must not have moved.
        foreach (var type in Enum.GetValues<CurrencyType>())
        {
            Assert.Equal(before[type] + paid.GetValueOrDefault(type), User.GetCurrency(type));
        }
        Assert.Equal(Localization.Get("Zone") + " 2", lose.txtZone!.Text);

        lose.btnContinue!.Click();
        Step();
        Assert.Equal("Menu", LoadedScenes[^1]);
    }
}
