/*
 * Checks the text a BarViewText writes for a current and a target value, the rounding behind it
 * and the test that decides whether a refresh is due. Each test builds a fresh bar through Bar,
 * because a bar remembers its last rounded value and a shared one would carry that over.
 */
using Ringblade.Game.Screens.Bars;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Screens.Meta;

public class BarValueText : GameFixture
{
    private static BarViewText Bar(bool showMax = false, int decimals = 0)
    {
        var go = new GameObject("Bar");
        var bar = go.AddComponent<BarViewText>();
        bar.text = go.AddComponent<UIText>();
        bar.showMaxValue = showMax;
        bar.numDecimals = decimals;
        return bar;
    }

    [Theory]
    [InlineData(75f, 100f, false, 0, "75%")]
    [InlineData(75f, 100f, true, 0, "75%/100%")]
    [InlineData(1234.5f, 5000f, true, 1, "1,234.5%/5,000.0%")]
    public void UpdateViewWritesTheValueAndMaximum(float current, float target, bool showMax, int decimals, string expected)
    {
        var bar = Bar(showMax, decimals);
        bar.UpdateView(current, target);
        Assert.Equal(expected, bar.Text!.Text);
        Assert.Equal(target, bar.maxValue);
    }

    [Fact]
    public void PrefixUnitAndSuffixFrameTheNumber()
    {
        var bar = Bar(showMax: true);
        // The default unit is a percent sign, as the cases above show, so it is emptied here to
        // leave bare numbers between prefix and suffix.
        bar.prefix = "HP ";
        bar.numberUnit = "";
        bar.suffix = "!";
        bar.UpdateView(30f, 100f);
        Assert.Equal("HP 30/100!", bar.Text!.Text);
    }

    /// <summary>
    /// A fraction of 0.125 is 12.5 percent and goes to the even 12, while 0.135 is 13.5 and goes to
    /// 14. Fractions outside 0 to 1 are held at 0 or 100.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0, 12f)]
    [InlineData(0.135f, 0, 14f)]
    [InlineData(0.125f, 1, 12.5f)]
    [InlineData(2f, 0, 100f)]
    [InlineData(-1f, 0, 0f)]
    public void RoundedValueGoesToTheEvenNeighbourWithinTheRange(float fraction, int decimals, float expected) =>
        Assert.Equal(expected, Bar(decimals: decimals).GetRoundedDisplayValue(fraction), 4);

    [Fact]
    public void CanUpdateViewSkipsAnUnchangedRoundedValueButNotANegativeOne()
    {
        var bar = Bar();
        Assert.True(bar.CanUpdateView(0.5f, 100f));
        // 0.504 still rounds to 50, so nothing new would be drawn.
        Assert.False(bar.CanUpdateView(0.504f, 100f));
        Assert.True(bar.CanUpdateView(0.51f, 100f));
        Assert.True(bar.CanUpdateView(-0.2f, 100f));
        Assert.True(bar.CanUpdateView(-0.2f, 100f));
    }
}
