/*
 * Checks that UIText can be given changing text and drawn without allocating, and that TextBuilder
 * formats numbers into a fixed span. The allocation tests first do the work that may allocate,
 * then compare the thread's allocated bytes before and after, expecting a difference of exactly 0.
 * Anything that makes a string or an object must therefore stay outside the measured part.
 */
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Platform.Tests.UI;

/// <summary>
/// A label whose number changes every hit is set from characters and laid out in buffers it keeps, so it
/// makes no garbage in play; the buffers of labels gone serve the labels of the next scene.
/// </summary>
public class LabelBuffers : EngineFixture
{
    private static readonly RectF Box = new(0f, 0f, 300f, 40f);

    private static UIText Label() => new GameObject("Label").AddComponent<UIText>();

    /// <summary>
    /// The text is built in stack memory that ends with this method, so the label has to keep its
    /// own copy of the characters; the test below reads it back later.
    /// </summary>
    private static void ShowHealth(UIText label, IRenderer renderer, int hp, float max)
    {
        label.SetText(new TextBuilder(stackalloc char[32]).Add(hp).Add(" / ").Add(max).Text);
        label.Draw(renderer, Box, 1f, 1f);
    }

    [Fact]
    public void AChangingNumberSetFromCharactersMakesNoGarbage()
    {
        var renderer = new NullRenderer();
        var label = Label();
        label.Wrap = true;
        // A first round with the longest text, 16 characters against at most 13 in the loop, lets
        // the buffers grow to full size before measuring starts.
        ShowHealth(label, renderer, 99999, 100000.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int hp = 1000; hp > 0; hp -= 7)
        {
            ShowHealth(label, renderer, hp, 1000.5f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Counting down from 1000 in sevens ends at 6 (1000 - 142 × 7). Text is read only after
        // the measurement, as it returns a string.
        Assert.Equal("6 / 1000.5", label.Text);
    }

    [Fact]
    public void ALabelOfTheNextSceneTakesTheBuffersOfOneGone()
    {
        var renderer = new NullRenderer();
        const string Words = "Drop frost mines as you move, freezing enemies and dealing 200% damage";
        var gone = Label();
        gone.Text = Words;
        gone.Draw(renderer, Box, 1f, 1f);
        // The first label must be gone before the next one draws, or its buffers would not be free
        // to take over.
        GameObject.DestroyImmediate(gone.GameObject);
        var next = Label();
        // The replacement has the same length, so the old buffers fit. Both it and the new label
        // are made before the measurement starts.
        var other = Words.Replace("200", "150");
        long before = GC.GetAllocatedBytesForCurrentThread();
        next.SetText(other);
        next.Draw(renderer, Box, 1f, 1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TextSetFromCharactersReadsBackAndSettingItAgainKeepsTheString()
    {
        var label = Label();
        label.SetText("<color=#ff0000>12</color> / 30");
        string first = label.Text;
        Assert.Equal("<color=#ff0000>12</color> / 30", first);
        Assert.True(label.TextSpan.SequenceEqual(first));
        label.SetText("<color=#ff0000>12</color> / 30".AsSpan());
        // Assert.Same compares references: setting equal characters must keep the string already
        // made, not build an equal one.
        Assert.Same(first, label.Text);
        label.Text = "";
        Assert.Equal(0, label.TextSpan.Length);
    }

    [Theory]
    [InlineData(2500f, "2500")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1000.5f, "1000.5")]
    [InlineData(1e7f, "10000000")]
    public void NumbersReadAsTheirInvariantStrings(float number, string expected)
    {
        // Checks the test data first: the expected text has to be .NET's own invariant form before
        // the builder is held to it.
        Assert.Equal(number.ToString(System.Globalization.CultureInfo.InvariantCulture), expected);
        Assert.Equal("Hp " + expected + " / -12", new TextBuilder(stackalloc char[40]).Add("Hp ").Add(number).Add(" / ").Add(-12).Text.ToString());
    }

    [Fact]
    public void WhatDoesNotFitIsLeftOut()
    {
        // The buffer is full after "Wave", so the space and the 12 are dropped without an
        // exception.
        Assert.Equal("Wave", new TextBuilder(stackalloc char[4]).Add("Wave").Add(" ").Add(12).Text.ToString());
        // Text that fits only in part is cut, not dropped: three places keep "Wav".
        Assert.Equal("Wav", new TextBuilder(stackalloc char[3]).Add("Wave").Text.ToString());
    }
}
