using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.UI;

/// <summary>Splits text with &lt;color=#rrggbb&gt;…&lt;/color&gt; tags into coloured runs; other text is kept as written.</summary>
public static class RichText
{
    public readonly record struct Run(string Text, Color? Color);

    /// <summary>A coloured run as a stretch of the parsed text, so parsing makes no strings.</summary>
    public readonly record struct Segment(int Start, int Length, Color? Color);

    // Reused by every parse: labels are laid out again whenever their text changes.
    [ThreadStatic]
    private static Stack<Color>? colors;

    [ThreadStatic]
    private static List<Segment>? scratch;

    public static void Parse(string text, List<Run> runs)
    {
        runs.Clear();
        var segments = scratch ??= new List<Segment>();
        Parse(text.AsSpan(), segments);
        foreach (var s in segments)
        {
            runs.Add(new Run(text.Substring(s.Start, s.Length), s.Color));
        }
    }

    /// <summary>Fills <paramref name="segments"/> with the coloured runs of the text, tags left out.</summary>
    public static void Parse(ReadOnlySpan<char> text, List<Segment> segments)
    {
        segments.Clear();
        var stack = colors ??= new Stack<Color>();
        stack.Clear();
        int i = 0;
        int start = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (text[i..].StartsWith("<color=", StringComparison.Ordinal) && TryTag(text, i + 7, out int end, out var color))
                {
                    Flush(start, i, stack, segments);
                    stack.Push(color);
                    i = end + 1;
                    start = i;
                    continue;
                }
                if (text[i..].StartsWith("</color>", StringComparison.Ordinal))
                {
                    Flush(start, i, stack, segments);
                    if (stack.Count > 0)
                    {
                        stack.Pop();
                    }
                    i += 8;
                    start = i;
                    continue;
                }
            }
            i++;
        }
        Flush(start, text.Length, stack, segments);
    }

    /// <summary>The text without colour tags.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0)
        {
            return text;
        }
        var runs = new List<Run>();
        Parse(text, runs);
        return string.Concat(runs.Select(r => r.Text));
    }

    private static bool TryTag(ReadOnlySpan<char> text, int from, out int end, out Color color)
    {
        color = Color.White;
        int at = text[from..].IndexOf('>');
        if (at < 0)
        {
            end = -1;
            return false;
        }
        end = from + at;
        var value = text[from..end].Trim('"');
        return Color.TryParseHex(value, out color);
    }

    private static void Flush(int start, int end, Stack<Color> stack, List<Segment> segments)
    {
        if (end > start)
        {
            segments.Add(new Segment(start, end - start, stack.Count > 0 ? stack.Peek() : null));
        }
    }
}
