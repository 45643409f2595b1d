/*
 * Drives the nuclear, heal and freeze items through a booted battle scene. BootItems must run
 * first in a test, because it starts the battle without waves, finds the item owner and its bar,
 * and replaces the ad service and the toast output. The tests then use an item by click or number
 * key and compare the saved stock, the button, the cool-down and the state of hero or enemies.
 * Dispose takes the toast hook and the scripted keys out of the shared services again.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Items;
using Ringblade.Game.Screens.Items;
using Ringblade.Game.Services;
using Ringblade.Game.Tests.Abilities;
using Ringblade.Platform.Input;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Services;

namespace Ringblade.Game.Tests.Items;

/// <summary>The three battle items in a real battle scene: stock, cool-down, the video fallback, their effects and keys.</summary>
public class SpecialItemScenarios : BattleSceneFixture
{
    /// <summary>
    /// The ids serve three ways: as the argument of OnClickUseItem, as the key for
    /// GetSpecialAbility and as the position in the bar's Items. The number keys follow the same
    /// order, so Alpha1 uses item 0 and Alpha3 uses item 2.
    /// </summary>
    private const int Nuclear = 0;
    private const int Heal = 1;
    private const int Freeze = 2;

    private readonly List<string> toasts = [];
    private SpecialAbilitiesZB items = null!;
    private UISpecialAbility bar = null!;

    /// <summary>
    /// The ad service is replaced after the boot, and by default it never has a video, so a test
    /// that needs one must pass AdAvailability.Always.
    /// </summary>
    private void BootItems(AdAvailability ads = AdAvailability.Never)
    {
        Boot();
        RunWithoutWaves();
        items = SceneManager.FindObjectOfType<SpecialAbilitiesZB>()!;
        bar = SceneManager.FindObjectOfType<UISpecialAbility>()!;
        AppServices.Current.Ads!.Service = new SimulatedAdMediation(ads, 1f);
        AppServices.Current.ShowToast = toasts.Add;
    }

    private SpecialAbilityZB Item(int id) => (SpecialAbilityZB)items.GetSpecialAbility(id);

    private int Stock(SpecialItemType type) => DataManager.Save.User.SpecItem[type];

    public override void Dispose()
    {
        AppServices.Current.ShowToast = null;
        GameInput.SetDevice(null);
        base.Dispose();
    }

    [Fact]
    public void ANewSaveHoldsThreeOfEachAndThreeHealsEmptyItIntoTheVideoIcon()
    {
        BootItems();
        Assert.All(Enum.GetValues<SpecialItemType>(), t => Assert.Equal(Constant.MaxItemStack, Stock(t)));
        ItemSpecialAbility button = bar.Items[Heal];
        Assert.Equal("3", button.txtStack!.Text);
        Assert.False(button.AdsIcon!.ActiveSelf);

        for (int i = 0; i < 3; i++)
        {
            // Back to half health every round, so that each gain is measured from the same base
            // and the three heals do not add up.
            Hero.Data.SetHp(Hero.Data.MaxHp * 0.5f);
            float hp = Hero.Data.Hp;
            items.OnClickUseItem(Heal);
            Assert.Equal(hp + Hero.Data.MaxHp * Config.PercentHpRestore, Hero.Data.Hp, 2);
            // Waits out the cool-down with 0.1 s to spare; a press during it is ignored and would
            // leave the stock above zero at the end.
            StepSeconds(Config.CoolDownSpecItemHp + 0.1f);
        }

        Assert.Equal(0, Stock(SpecialItemType.Hp));
        Assert.Equal("0", button.txtStack.Text);
        Assert.Equal(Color.Red, button.txtStack.Color);
        Assert.True(button.AdsIcon.ActiveSelf);
        Assert.Equal(Constant.MaxItemStack, Stock(SpecialItemType.Nuclear));
    }

    /// <summary>
    /// A video is available here, so only the cool-down can be what stops the empty item from
    /// asking for one. The first press takes the stock from 3 to 2 and the second changes nothing.
    /// The stock is then set to zero by hand while the cool-down still runs, and a press must
    /// neither request the item's ad placement nor show a toast.
    /// </summary>
    [Fact]
    public void PressingDuringTheCoolDownDoesNothingEvenWithAnEmptyStock()
    {
        BootItems(AdAvailability.Always);
        items.OnClickUseItem(Heal);
        Assert.Equal(2, Stock(SpecialItemType.Hp));
        items.OnClickUseItem(Heal);
        Assert.Equal(2, Stock(SpecialItemType.Hp));

        DataManager.Save.User.SpecItem[SpecialItemType.Hp] = 0;
        items.OnClickUseItem(Heal);
        Assert.NotEqual(SpecialAbilityZB.AdsPlacement, AppServices.Current.Ads!.LastPlacement);
        Assert.Empty(toasts);
    }

    [Theory]
    [InlineData(Nuclear)]
    [InlineData(Heal)]
    [InlineData(Freeze)]
    public void EachItemIsReadyAgainAfterItsCoolDownAndNotBefore(int id)
    {
        BootItems();
        SpecialAbilityZB item = Item(id);
        items.OnClickUseItem(id);
        Assert.True(item.IsCoolingDown);
        Assert.True(bar.Items[id].opacity!.FillAmount > 0.9f);

        // Looks 0.15 s before the end and then 0.15 s after it, which leaves room for the length
        // of a frame on both sides.
        StepSeconds(item.info.cooldown - 0.15f);
        Assert.True(item.IsCoolingDown);
        StepSeconds(0.3f);

        Assert.False(item.IsCoolingDown);
        Assert.Equal(0f, bar.Items[id].opacity!.FillAmount);
    }

    [Fact]
    public void WithAnEmptyStockAWatchedVideoHealsOnceAndLeavesTheStockAtZero()
    {
        BootItems(AdAvailability.Always);
        DataManager.Save.User.SpecItem[SpecialItemType.Hp] = 0;
        Hero.Data.SetHp(Hero.Data.MaxHp * 0.5f);
        float hp = Hero.Data.Hp;
        var service = (SimulatedAdMediation)AppServices.Current.Ads!.Service;

        items.OnClickUseItem(Heal);
        Assert.True(service.IsShowingAd);
        // Tries to close the video once a frame until the service allows it, for at most 480
        // frames, so a video that never closes fails the checks below instead of hanging the test.
        // The two steps after it let the reward arrive.
        for (int i = 0; i < 60 * 8 && !service.Close(); i++)
            Step();
        Step(2);

        Assert.Equal(hp + Hero.Data.MaxHp * Config.PercentHpRestore, Hero.Data.Hp, 2);
        // The video pays for one use directly: it adds nothing to the stock, but the cool-down
        // starts as after a normal use.
        Assert.Equal(0, Stock(SpecialItemType.Hp));
        Assert.True(Item(Heal).IsCoolingDown);
    }

    [Fact]
    public void WithoutAVideoTheEmptyItemTellsAdsUnavailableAndDoesNothing()
    {
        BootItems(AdAvailability.Never);
        DataManager.Save.User.SpecItem[SpecialItemType.Hp] = 0;
        Hero.Data.SetHp(Hero.Data.MaxHp * 0.5f);
        float hp = Hero.Data.Hp;

        items.OnClickUseItem(Heal);
        Step(2);

        Assert.Contains(AdsManager.AdsUnavailable, toasts);
        Assert.Equal(hp, Hero.Data.Hp);
        Assert.False(Item(Heal).IsCoolingDown);
        Assert.Equal(0, Stock(SpecialItemType.Hp));
    }

    [Fact]
    public void NuclearHitsSpawnedEnemiesForTwiceTheHeroDamageAndSkipsOnesStillSpawning()
    {
        BootItems();
        // With the knives off, the item is the only thing meant to hurt the enemy, so the lost
        // health can be compared exactly: 50 damage doubled is 100.
        KnivesOff();
        Hero.Data.SetDmg(50f);
        var ready = PlaceEnemy(new Vector2(6f, 0f));
        ready.Data.SetMaxHp(1e5f);
        ready.Data.SetHp(1e5f);
        StepSeconds(1f);
        // Placed after the one-second wait, so the first enemy has finished spawning while this
        // one has not.
        var spawning = PlaceEnemy(new Vector2(-6f, 0f));
        var spawningHits = WatchHits(spawning);
        Assert.False(spawning.IsSpawned);

        items.OnClickUseItem(Nuclear);

        Assert.Equal(100f, 1e5f - ready.Data.Hp, 2);
        // Floats near 1e9 lie 64 apart, so a hit of 100 would still show here; the empty hit list
        // also rules out hits too small to change the number.
        Assert.Equal(1e9f, spawning.Data.Hp);
        Assert.Empty(spawningHits);
    }

    [Fact]
    public void FreezeShowsItsOverlayForItsTimeAndFreezesTheEnemies()
    {
        BootItems();
        var enemy = PlaceEnemy(new Vector2(6f, 0f));
        StepSeconds(1f);
        var freeze = (SpecialFreze)Item(Freeze);

        items.OnClickUseItem(Freeze);
        Assert.True(freeze.UIFreeze!.ActiveSelf);
        Assert.True(freeze.Run);
        Assert.True(enemy.freeze!.ActiveSelf);

        StepSeconds(Config.DurationItemFreeze + 0.1f);
        Assert.False(freeze.UIFreeze.ActiveSelf);
        Assert.False(freeze.Run);
        Assert.True(freeze.IsCoolingDown);
        // The cool-down counts from the press and not from the end of the freeze: the two waits
        // add up to CoolDownSpecItemFreeze plus 0.1 s.
        StepSeconds(Config.CoolDownSpecItemFreeze - Config.DurationItemFreeze);
        Assert.False(freeze.IsCoolingDown);
    }

    [Fact]
    public void NumberKeysUseTheItemsOnlyWhileTheBarIsShown()
    {
        BootItems();
        var keys = new ScriptedInput();
        GameInput.SetDevice(keys);

        Press(keys, Key.Alpha2);
        Assert.Equal(2, Stock(SpecialItemType.Hp));

        Events.ClearWave.Post();
        Assert.False(bar.GameObject.ActiveSelf);
        // The press on the hidden bar is dropped, not kept for later: after the bar returns, one
        // more Alpha1 leaves 2 nuclear items and not 1.
        Press(keys, Key.Alpha1);
        Assert.Equal(3, Stock(SpecialItemType.Nuclear));

        Events.RunGame.Post();
        Assert.True(bar.GameObject.ActiveSelf);
        Press(keys, Key.Alpha1);
        Press(keys, Key.Alpha3);
        Assert.Equal(2, Stock(SpecialItemType.Nuclear));
        Assert.Equal(2, Stock(SpecialItemType.Freeze));
    }

    /// <summary>
    /// Each key state is polled before the frame that should see it, and the release gets a frame
    /// of its own, so the next press starts from a key that is up.
    /// </summary>
    private static void Press(ScriptedInput keys, Key key)
    {
        keys.SetKey(key, true);
        GameInput.Poll();
        Step();
        keys.SetKey(key, false);
        GameInput.Poll();
        Step();
    }
}
