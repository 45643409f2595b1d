/*
 * Covers the menu's zone picker: which zones may be started, how the arrows move, and what
 * starting a zone writes. OpenMenu completes the given zones before loading the menu scene, then
 * returns its UIMainMenu. The tests move with Next and Previous, and after a start they compare
 * the loaded scene, the saved zone and LiveZone.
 */
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Menu;
using Ringblade.Game.Templates.Screens;
using Ringblade.Platform.Localisation;

namespace Ringblade.Game.Tests.Screens.Menu;

public class MenuZoneCarousel : ScreenFixture
{
    private UIMainMenu OpenMenu(params int[] completed)
    {
        BootData();
        foreach (int zone in completed)
        {
            User.CompleteZone(zone);
        }
        MenuScene.Register();
        LoadNow(MenuScene.Name);
        return MenuGameScene.S!.Main!;
    }

    // The lock line names the zone to complete by the number the carousel shows it under.
    public static TheoryData<int[], bool[]> Locks => new()
    {
        { new int[0], new[] { true, false, false } },
        { new[] { 0 }, new[] { true, true, false } },
        { new[] { 0, 1 }, new[] { true, true, true } },
    };

    /// <summary>
    /// Completing zones in order opens one more than was completed: none opens zone 0 alone, and
    /// zones 0 and 1 open all three.
    /// </summary>
    [Theory]
    [MemberData(nameof(Locks))]
    public void EachZoneIsStartableExactlyWhenGetNextZoneHasReachedIt(int[] completed, bool[] startable)
    {
        var menu = OpenMenu(completed);

        for (int zone = 0; zone < startable.Length; zone++)
        {
            Assert.Equal(zone, menu.Current);
            Assert.Equal(startable[zone], menu.CanStart);
            // The index of a locked zone equals the one-based number of the zone before it: index
            // 2 asks for zone 2, which the carousel shows as "2." and holds at index 1.
            string expected = startable[zone] ? "" : Localization.Get("Complete Zone To Unlock") + " " + zone;
            Assert.Equal(expected, menu.LockText);
            menu.Next();
        }
    }

    [Fact]
    public void ArrowsStopAtBothEndsAndTheNameFollowsTheZone()
    {
        var menu = OpenMenu(0, 1);
        var item = menu.zoneItem!;

        Assert.Equal("1. " + Localization.Get("Zone_Name/0"), item.ZoneName);
        menu.Previous();
        Assert.Equal(0, menu.Current);

        menu.Next();
        menu.Next();
        Assert.Equal(2, menu.Current);
        Assert.StartsWith("3. ", item.ZoneName);
        menu.Next();
        Assert.Equal(2, menu.Current);

        // Current changes at once, but the scroll position needs time to slide to the chosen zone.
        StepSeconds(1f);
        Assert.Equal(2f, item.snapScroll!.Position, 2);
        Assert.All(item.Icons, icon => Assert.True(icon.IsPlaying));
    }

    [Fact]
    public void StartRunsTheShownZoneFromItsFirstLevelOnThatLevelsMap()
    {
        RegisterEmptyScene("4");
        var menu = OpenMenu(0);
        // Both the saved and the live level are moved off 0 first, so the zeros below prove that
        // starting resets them.
        DataManager.Save.Zone.SetLevel(1);
        LiveZone.SetLevel(1);

        menu.Next();
        menu.btnStart!.Click();
        Step();

        Assert.Equal("4", LoadedScenes[^1]);
        Assert.Equal(1, DataManager.Save.Zone.Zone);
        Assert.Equal(0, DataManager.Save.Zone.Level);
        Assert.Equal(1, LiveZone.Zone);
        Assert.Equal(0, LiveZone.Level);
    }

    [Fact]
    public void ALockedZoneCannotBeStarted()
    {
        RegisterEmptyScene("4");
        var menu = OpenMenu();

        menu.Next();
        // Play is called directly, so the lock must hold in the method itself and not only in the
        // button's state.
        menu.Play();
        Step();

        Assert.Equal(MenuScene.Name, LoadedScenes[^1]);
        Assert.Equal(0, DataManager.Save.Zone.Zone);
    }
}
