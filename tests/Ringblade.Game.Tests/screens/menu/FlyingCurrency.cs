using System.Numerics;
using Ringblade.Game.App;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Menu;
using Ringblade.Game.Templates.Screens;

namespace Ringblade.Game.Tests.Screens.Menu;

public class FlyingCurrency : ScreenFixture
{
    private static Vector2 At(UIDummy d) => new(d.Transform.LocalPosition.X, d.Transform.LocalPosition.Y);

    [Fact]
    public void IconsLeapToARandomSpotHangThereThenHopIntoTheCounter()
    {
        BootData();
        MenuScene.Register();
        LoadNow(MenuScene.Name);
        var fix = MenuGameScene.S!.Fix!;
        fix.Loot(CurrencyType.Diamond, 100);
        var dummies = new List<UIDummy>();
        fix.diamond!.TranIcon!.GameObject.GetComponentsInChildren(dummies);
        Assert.Equal(10, dummies.Count);
        var starts = dummies.Select(At).ToList();

        // Each lands a random distance from the start, on either side, within the spread.
        foreach (var d in dummies)
        {
            foreach (float v in new[] { d.Spread.X, d.Spread.Y })
            {
                Assert.InRange(MathF.Abs(v) / UIDummy.Unit, UIDummy.SpreadMin, UIDummy.SpreadMax);
            }
            Assert.InRange(d.FlyTime, UIDummy.FlyTimeMin, UIDummy.FlyTimeMax);
        }
        Assert.True(dummies.Select(d => d.Spread).Distinct().Count() > 1);
        Assert.True(dummies.Select(d => d.FlyTime).Distinct().Count() > 1);

        // Half way through the leap each icon is high above the straight line to its spot (y grows downwards).
        StepSeconds(UIDummy.BurstTime / 2f);
        for (int i = 0; i < dummies.Count; i++)
        {
            var straight = Vector2.Lerp(starts[i], starts[i] + dummies[i].Spread, 0.75f);
            Assert.True(At(dummies[i]).Y < straight.Y - UIDummy.BurstHeight * UIDummy.Unit * 0.5f);
        }

        // Landed, they hang still for the hold.
        StepSeconds(UIDummy.BurstTime / 2f + 0.05f);
        var hanging = dummies.Select(At).ToList();
        for (int i = 0; i < dummies.Count; i++)
        {
            Assert.True(Vector2.Distance(hanging[i], starts[i] + dummies[i].Spread) < 1f);
        }
        StepSeconds(UIDummy.HoldTime - 0.15f);
        Assert.Equal(hanging, dummies.Select(At));
        Assert.Equal(0ul, User.GetCurrency(CurrencyType.Diamond));

        // Then each hops home in its own time; the quickest lands before the slowest has set off far.
        float slowest = dummies.Max(d => d.FlyTime);
        StepSeconds(0.1f + slowest + 0.05f);
        Assert.Equal(100ul, User.GetCurrency(CurrencyType.Diamond));
        Assert.Null(fix.diamond.TranIcon.GameObject.GetComponentInChildren<UIDummy>());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0f)]
    public void AHopRisesByItsHeightAtHalfTime(float u, float rise)
    {
        var from = new Vector2(0, 0);
        var to = new Vector2(100, 0);
        var p = UIDummy.Hop(from, to, 300f, u, u);
        Assert.Equal(-300f * rise, p.Y, 3);
        Assert.Equal(100f * u, p.X, 3);
    }
}
