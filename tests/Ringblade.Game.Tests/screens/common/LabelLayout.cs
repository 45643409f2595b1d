/*
 * Compares what labels draw by recording their DrawText calls. Label builds a UIText, and Draw
 * runs it once against a new TextRecorder and returns the words with their X and size. The tests
 * put a label that has already been drawn, and so may hold a layout, beside a new one with the
 * same text and width, and expect equal lists.
 */
using System.Numerics;
using Ringblade.Game.Tests.Art;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Screens.Common;

/// <summary>
/// Labels keep their layout between frames (a shrunk title is not fitted anew each frame, words seen before
/// are not split again); what they draw must stay what a fresh layout draws.
/// </summary>
public class LabelLayout : GameFixture
{
    /// <summary>
    /// Keeps text, X and size only. Height and colour are dropped, so a line break shows up just
    /// through the X values, and a colour tag just through the words around it.
    /// </summary>
    private sealed class TextRecorder : RecordingRenderer
    {
        public List<(string Text, float X, float Size)> Drawn { get; } = new();

        public override void DrawText(int font, string text, Vector2 position, float size, Color color) => Drawn.Add((text, position.X, size));
    }

    private static UIText Label(string text, bool shrink)
    {
        var label = new GameObject("Label").AddComponent<UIText>();
        label.Text = text;
        label.FontSize = 32f;
        label.ShrinkToFit = shrink;
        return label;
    }

    /// <summary>
    /// The recorder is new on each call, so the list holds one frame and two calls can be compared
    /// directly.
    /// </summary>
    private static List<(string Text, float X, float Size)> Draw(UIText label, float width)
    {
        var r = new TextRecorder();
        label.Draw(r, new RectF(10f, 0f, width, 40f), 1f, 1f);
        return r.Drawn;
    }

    [Theory]
    [InlineData("Throwing Knives", 120f, true)]
    [InlineData("Throwing Knives", 400f, true)]
    [InlineData("Reward in 4 s", 150f, false)]
    [InlineData("Inner Blade", 100f, true)]
    public void EveryFrameDrawsWhatAFreshLabelDraws(string text, float width, bool shrink)
    {
        var fresh = Draw(Label(text, shrink), width);
        var kept = Label(text, shrink);
        // The first pass lays the label out; the later two would expose a kept layout that drifts
        // or is used wrongly.
        for (int frame = 0; frame < 3; frame++)
        {
            Assert.Equal(fresh, Draw(kept, width));
        }
    }

    [Fact]
    public void AShrunkLabelFitsAgainWhenItsTextOrWidthChanges()
    {
        var label = Label("Sharpened Blades", shrink: true);
        var first = Draw(label, 120f);
        Assert.True(first[0].Size < 32f, "the title should have been shrunk");

        label.Text = "Axe";
        // "Axe" fits at the full 32, so a size carried over from the longer title would show here.
        Assert.Equal(Draw(Label("Axe", true), 120f), Draw(label, 120f));
        Assert.Equal(32f, Draw(label, 120f)[0].Size);

        label.Text = "Sharpened Blades";
        Assert.Equal(first, Draw(label, 120f));
        // Only the width has changed since the last draw, so this fails if the kept layout is tied
        // to the text alone.
        Assert.Equal(Draw(Label("Sharpened Blades", true), 200f), Draw(label, 200f));
    }

    [Fact]
    public void AChangingNumberSplitsIntoTheSameWordsAsAFreshLabel()
    {
        var label = Label("Reward in 5 s", shrink: false);
        for (int s = 5; s >= 1; s--)
        {
            label.Text = $"Reward in {s} s";
            var drawn = Draw(label, 400f);
            Assert.Equal(Draw(Label(label.Text, false), 400f), drawn);
            // The literal words catch a split that is wrong in the same way for both labels.
            Assert.Equal(["Reward", "in", s.ToString(), "s"], drawn.Select(d => d.Text));
        }
    }

    [Theory]
    [InlineData("Reward in 4 s", 400f)]
    [InlineData("<color=#ffcc00>12</color> / 30", 400f)]
    [InlineData("Dégâts +50\u00A0% sur les ennemis gelés", 90f)]
    public void TextSetFromCharactersDrawsWhatTheSameStringDraws(string text, float width)
    {
        var label = Label("1 / 1", shrink: false);
        label.Wrap = true;
        // Drawn once with the old text so that SetText has a layout to replace; without this the
        // label would be as fresh as the one it is compared with.
        Draw(label, width);
        label.SetText(text.AsSpan());
        var fresh = Label(text, shrink: false);
        fresh.Wrap = true;
        Assert.Equal(Draw(fresh, width), Draw(label, width));
    }

    [Theory]
    [InlineData("Dégâts +50\u00A0%", "+50 %")]
    [InlineData("50\u00A0%", "50 %")]
    public void ANoBreakSpaceDrawsAsASpaceAndNeverSplitsItsWord(string text, string word)
    {
        var label = Label(text, shrink: false);
        label.Wrap = true;
        // The second frame repeats the checks on whatever the label kept from the first.
        for (int frame = 0; frame < 2; frame++)
        {
            // Narrow enough that every break the label may take is taken.
            var drawn = Draw(label, 20f);
            Assert.Contains(drawn, d => d.Text == word);
            Assert.DoesNotContain(drawn, d => d.Text.Contains('\u00A0'));
        }
    }
}
