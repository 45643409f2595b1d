using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.UI;

/// <summary>
/// Text in a rectangle: size in canvas units, alignment, optional wrapping and shadow, and colour tags.
/// Layout is cached until the text, size or width changes, so a steady label costs no allocation.
/// </summary>
public sealed class UIText : UIGraphic
{
    /// <summary>The font every label uses unless it names its own (0 is the built-in font).</summary>
    public static int DefaultFont { get; set; }

    private readonly List<RichText.Run> runs = new();
    private readonly List<Piece> pieces = new();
    private readonly List<(int First, int Count, float Width)> lines = new();
    private string? laidText;
    private float laidSize;
    private float laidWidth;
    private int laidFont = -1;

    // The size a shrunk label was fitted to, for the text, size and width it was fitted at.
    private string? fitText;
    private float fitSize;
    private float fitWidth;
    private float fittedSize;
    private int fitFont = -1;

    public string Text = "";
    public float FontSize = 32f;
    public TextAlign Align = TextAlign.Center;
    public bool Wrap;
    public int Font = -1;

    /// <summary>Dark copy drawn under the text for contrast on busy backgrounds.</summary>
    public bool Shadow;

    /// <summary>Shrinks the font (down to half) until one unwrapped line fits the width.</summary>
    public bool ShrinkToFit;

    public UIText()
    {
        RaycastTarget = false;
    }

    // Words seen before are taken from here: a label whose number changes would split it anew each time.
    private const int MaxWords = 4096;

    [ThreadStatic]
    private static Dictionary<string, string>? words;

    private readonly record struct Piece(string Text, Color? Color, float Width, bool Space);

    // A no-break space (U+00A0, as French and German put before "%") keeps its word whole on a line, and is
    // drawn as a plain space: the font has no glyph for it, so raylib would draw nothing and advance by nothing.
    private const char NoBreakSpace = '\u00A0';

    private static string Word(string text, int start, int end)
    {
        if (start == 0 && end == text.Length && !text.Contains(NoBreakSpace))
        {
            return text;
        }
        var known = words ??= new Dictionary<string, string>(StringComparer.Ordinal);
        var span = text.AsSpan(start, end - start);
        var lookup = known.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(span, out var word))
        {
            return word;
        }
        if (known.Count >= MaxWords)
        {
            known.Clear();
        }
        word = span.ToString();
        string shown = word.Replace(NoBreakSpace, ' ');
        known.Add(word, shown);
        return shown;
    }

    public override void Draw(IRenderer renderer, RectF rect, float scale, float alpha)
    {
        if (string.IsNullOrEmpty(Text))
        {
            return;
        }
        int font = Font >= 0 ? Font : DefaultFont;
        float size = FontSize * scale;
        if (ShrinkToFit && !Wrap && fitText == Text && fitSize == size && fitWidth == rect.Width && fitFont == font)
        {
            // Fitted before: laying it out at full size again each frame would split and measure it twice.
            size = fittedSize;
            Layout(renderer, font, size, rect.Width);
        }
        else
        {
            Layout(renderer, font, size, rect.Width);
            if (ShrinkToFit && !Wrap && lines.Count == 1 && lines[0].Width > rect.Width && lines[0].Width > 0)
            {
                fitText = Text;
                fitSize = size;
                fitWidth = rect.Width;
                fitFont = font;
                size = Math.Max(size * 0.5f, size * rect.Width / lines[0].Width);
                fittedSize = size;
                Layout(renderer, font, size, rect.Width);
            }
        }
        float lineHeight = size * 1.15f;
        float total = lines.Count * lineHeight;
        float y = Align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => rect.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => rect.Bottom - total,
            _ => rect.Y + (rect.Height - total) / 2f,
        };
        var baseColor = Color.Fade(alpha);
        foreach (var (first, count, width) in lines)
        {
            float x = Align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => rect.X,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.Right - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            for (int i = first; i < first + count; i++)
            {
                var p = pieces[i];
                if (!p.Space)
                {
                    var color = p.Color is { } c ? c.Fade(baseColor.A / 255f) : baseColor;
                    if (Shadow)
                    {
                        renderer.DrawText(font, p.Text, new Vector2(x + size * 0.06f, y + size * 0.08f), size, new Color(0, 0, 0, (byte)(color.A * 0.55f)));
                    }
                    renderer.DrawText(font, p.Text, new Vector2(x, y), size, color);
                }
                x += p.Width;
            }
            y += lineHeight;
        }
    }

    /// <summary>Width and height the text needs at its size when laid out in the given width.</summary>
    public Vector2 Measure(IRenderer renderer, float width)
    {
        int font = Font >= 0 ? Font : DefaultFont;
        Layout(renderer, font, FontSize, width);
        float w = 0f;
        foreach (var l in lines)
        {
            w = Math.Max(w, l.Width);
        }
        return new Vector2(w, lines.Count * FontSize * 1.15f);
    }

    private void Layout(IRenderer renderer, int font, float size, float width)
    {
        if (laidText == Text && laidSize == size && laidFont == font && (!Wrap || laidWidth == width))
        {
            return;
        }
        laidText = Text;
        laidSize = size;
        laidWidth = width;
        laidFont = font;
        pieces.Clear();
        lines.Clear();
        RichText.Parse(Text, runs);
        float space = renderer.MeasureText(font, " ", size).X;
        foreach (var run in runs)
        {
            int i = 0;
            var s = run.Text;
            while (i < s.Length)
            {
                if (s[i] == '\n')
                {
                    pieces.Add(new Piece("\n", null, 0f, true));
                    i++;
                    continue;
                }
                if (s[i] == ' ')
                {
                    pieces.Add(new Piece(" ", null, space, true));
                    i++;
                    continue;
                }
                int j = i;
                while (j < s.Length && s[j] != ' ' && s[j] != '\n')
                {
                    j++;
                }
                var word = Word(s, i, j);
                pieces.Add(new Piece(word, run.Color, renderer.MeasureText(font, word, size).X, false));
                i = j;
            }
        }
        int lineStart = 0;
        float lineWidth = 0f;
        for (int k = 0; k < pieces.Count; k++)
        {
            var p = pieces[k];
            if (p.Text == "\n")
            {
                lines.Add((lineStart, k - lineStart, lineWidth));
                lineStart = k + 1;
                lineWidth = 0f;
                continue;
            }
            if (Wrap && !p.Space && lineWidth > 0f && lineWidth + p.Width > width)
            {
                // Drop the trailing space of the line being closed.
                int end = k;
                float w = lineWidth;
                if (end > lineStart && pieces[end - 1].Space)
                {
                    end--;
                    w -= pieces[end].Width;
                }
                lines.Add((lineStart, end - lineStart, w));
                lineStart = k;
                lineWidth = 0f;
            }
            lineWidth += p.Width;
        }
        lines.Add((lineStart, pieces.Count - lineStart, lineWidth));
    }
}
