using System.Numerics;
using Ringblade.Game.Art;

namespace Ringblade.Game.Tests.Art;

/// <summary>Measures text with the shipped font's own advances, as the window's renderer measures it.</summary>
internal sealed class FontMetricsRenderer : RecordingRenderer
{
    private static readonly Lazy<TrueTypeFile> Inter = new(() => new TrueTypeFile(GameFont.ReadInter(GameFont.InterFace)!));

    public override Vector2 MeasureText(int font, string text, float size)
    {
        int width = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Inter.Value.Advance(rune.Value, GameFont.BaseSize);
        }
        return new Vector2(width * size / GameFont.BaseSize, size);
    }
}
