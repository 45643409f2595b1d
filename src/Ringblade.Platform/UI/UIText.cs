using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.UI;

/// <summary>
/// Text in a rectangle: size in canvas units, alignment, optional wrapping and shadow, and colour tags.
/// Layout is cached until the text, size or width changes, so a steady label costs no allocation; a label
/// whose number changes often can be set from characters (<see cref="SetText"/>) and then makes no string.
/// </summary>
public sealed class UIText : UIGraphic
{
    /// <summary>The font every label uses unless it names its own (0 is the built-in font).</summary>
    public static int DefaultFont { get; set; }

    // Tag runs are needed only while laying out, so every label shares one list.
    [ThreadStatic]
    private static List<RichText.Segment>? runs;

    // The text as set, and as drawn (a no-break space drawn as a space), and its layout, all in buffers taken
    // from the spares and given back when the label goes: the labels of a new scene reuse the last one's.
    private char[] chars = [];
    private char[] shown = [];
    private int length;
    private string? text = "";
    private int version;

    private Piece[] pieces = [];
    private int pieceCount;
    private Line[] lines = [];
    private int lineCount;
    private int laidVersion = -1;
    private float laidSize;
    private float laidWidth;
    private int laidFont = -1;

    // The size a shrunk label was fitted to, for the text, size and width it was fitted at.
    private int fitVersion = -1;
    private float fitSize;
    private float fitWidth;
    private float fittedSize;
    private int fitFont = -1;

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

    /// <summary>The label's text. Setting the text it already shows changes nothing.</summary>
    public string Text
    {
        get => text ??= new string(chars, 0, length);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, text))
            {
                return;
            }
            if (!value.AsSpan().SequenceEqual(TextSpan))
            {
                Store(value);
            }
            text = value;
        }
    }

    /// <summary>The label's text, without making a string of it.</summary>
    public ReadOnlySpan<char> TextSpan => chars.AsSpan(0, length);

    /// <summary>Sets the text from characters (a number formatted into a stack buffer, say) without making a string.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(TextSpan))
        {
            return;
        }
        Store(value);
        text = null;
    }

    private readonly record struct Piece(int Start, int Length, Color? Color, float Width, bool Space, bool Break);

    private readonly record struct Line(int First, int Count, float Width);

    // A no-break space (U+00A0, as French and German put before "%") keeps its word whole on a line, and is
    // drawn as a plain space: the font has no glyph for it, so raylib would draw nothing and advance by nothing.
    private const char NoBreakSpace = '\u00A0';

    private void Store(ReadOnlySpan<char> value)
    {
        if (value.Length > chars.Length)
        {
            Give(chars);
            Give(shown);
            chars = Spare<char>.Take(value.Length);
            shown = Spare<char>.Take(value.Length);
        }
        value.CopyTo(chars);
        value.CopyTo(shown);
        shown.AsSpan(0, value.Length).Replace(NoBreakSpace, ' ');
        length = value.Length;
        version++;
    }

    private ReadOnlySpan<char> Shown(in Piece p) => shown.AsSpan(p.Start, p.Length);

    public override void Draw(IRenderer renderer, RectF rect, float scale, float alpha)
    {
        if (length == 0)
        {
            return;
        }
        int font = Font >= 0 ? Font : DefaultFont;
        float size = FontSize * scale;
        if (ShrinkToFit && !Wrap && fitVersion == version && fitSize == size && fitWidth == rect.Width && fitFont == font)
        {
            // Fitted before: laying it out at full size again each frame would split and measure it twice.
            size = fittedSize;
            Layout(renderer, font, size, rect.Width);
        }
        else
        {
            Layout(renderer, font, size, rect.Width);
            if (ShrinkToFit && !Wrap && lineCount == 1 && lines[0].Width > rect.Width && lines[0].Width > 0)
            {
                fitVersion = version;
                fitSize = size;
                fitWidth = rect.Width;
                fitFont = font;
                size = Math.Max(size * 0.5f, size * rect.Width / lines[0].Width);
                fittedSize = size;
                Layout(renderer, font, size, rect.Width);
            }
        }
        float lineHeight = size * 1.15f;
        float total = lineCount * lineHeight;
        float y = Align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => rect.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => rect.Bottom - total,
            _ => rect.Y + (rect.Height - total) / 2f,
        };
        var baseColor = Color.Fade(alpha);
        for (int l = 0; l < lineCount; l++)
        {
            var (first, count, width) = lines[l];
            float x = Align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => rect.X,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.Right - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            for (int i = first; i < first + count; i++)
            {
                ref readonly var p = ref pieces[i];
                if (!p.Space)
                {
                    var color = p.Color is { } c ? c.Fade(baseColor.A / 255f) : baseColor;
                    if (Shadow)
                    {
                        renderer.DrawText(font, Shown(p), new Vector2(x + size * 0.06f, y + size * 0.08f), size, new Color(0, 0, 0, (byte)(color.A * 0.55f)));
                    }
                    renderer.DrawText(font, Shown(p), new Vector2(x, y), size, color);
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
        for (int l = 0; l < lineCount; l++)
        {
            w = Math.Max(w, lines[l].Width);
        }
        return new Vector2(w, lineCount * FontSize * 1.15f);
    }

    protected override void OnDestroy()
    {
        Give(chars);
        Give(shown);
        Give(pieces);
        Give(lines);
        chars = [];
        shown = [];
        pieces = [];
        lines = [];
        length = 0;
        pieceCount = 0;
        lineCount = 0;
        text = "";
        version++;
    }

    private static void Give<T>(T[] buffer) => Spare<T>.Give(buffer);

    private void AddPiece(in Piece piece)
    {
        if (pieceCount == pieces.Length)
        {
            pieces = Grown(pieces, pieceCount);
        }
        pieces[pieceCount++] = piece;
    }

    private void AddLine(int first, int count, float width)
    {
        if (lineCount == lines.Length)
        {
            lines = Grown(lines, lineCount);
        }
        lines[lineCount++] = new Line(first, count, width);
    }

    private static T[] Grown<T>(T[] buffer, int count)
    {
        var bigger = Spare<T>.Take(count * 2);
        Array.Copy(buffer, bigger, count);
        Give(buffer);
        return bigger;
    }

    private void Layout(IRenderer renderer, int font, float size, float width)
    {
        if (laidVersion == version && laidSize == size && laidFont == font && (!Wrap || laidWidth == width))
        {
            return;
        }
        laidVersion = version;
        laidSize = size;
        laidWidth = width;
        laidFont = font;
        pieceCount = 0;
        lineCount = 0;
        var all = TextSpan;
        var segments = runs ??= new List<RichText.Segment>();
        RichText.Parse(all, segments);
        float space = renderer.MeasureText(font, " ", size).X;
        foreach (var run in segments)
        {
            int i = run.Start;
            int end = run.Start + run.Length;
            while (i < end)
            {
                if (all[i] == '\n')
                {
                    AddPiece(new Piece(i, 1, null, 0f, true, true));
                    i++;
                    continue;
                }
                if (all[i] == ' ')
                {
                    AddPiece(new Piece(i, 1, null, space, true, false));
                    i++;
                    continue;
                }
                int j = i;
                while (j < end && all[j] != ' ' && all[j] != '\n')
                {
                    j++;
                }
                var word = new Piece(i, j - i, run.Color, 0f, false, false);
                AddPiece(word with { Width = renderer.MeasureText(font, Shown(word), size).X });
                i = j;
            }
        }
        int lineStart = 0;
        float lineWidth = 0f;
        for (int k = 0; k < pieceCount; k++)
        {
            ref readonly var p = ref pieces[k];
            if (p.Break)
            {
                AddLine(lineStart, k - lineStart, lineWidth);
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
                AddLine(lineStart, end - lineStart, w);
                lineStart = k;
                lineWidth = 0f;
            }
            lineWidth += p.Width;
        }
        AddLine(lineStart, pieceCount - lineStart, lineWidth);
    }

    // Buffers of labels gone, by power-of-two length, for the next labels to take.
    private static class Spare<T>
    {
        private const int MinLength = 4;
        private const int KeptPerLength = 256;

        [ThreadStatic]
        private static Stack<T[]>?[]? bins;

        public static T[] Take(int least)
        {
            int length = Math.Max(MinLength, (int)BitOperations.RoundUpToPowerOf2((uint)least));
            var bin = Bins()[BitOperations.Log2((uint)length)];
            return bin != null && bin.TryPop(out var kept) ? kept : new T[length];
        }

        public static void Give(T[] buffer)
        {
            if (buffer.Length < MinLength || !BitOperations.IsPow2(buffer.Length))
            {
                return;
            }
            var all = Bins();
            int at = BitOperations.Log2((uint)buffer.Length);
            var bin = all[at] ??= new Stack<T[]>();
            if (bin.Count < KeptPerLength)
            {
                bin.Push(buffer);
            }
        }

        private static Stack<T[]>?[] Bins() => bins ??= new Stack<T[]>?[32];
    }
}
