using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.UI;

/// <summary>Splits text with &lt;color=#rrggbb&gt;…&lt;/color&gt; tags into coloured runs; other text is kept as written.</summary>
public static class RichText
{
    public readonly record struct Run(string Text, Color? Color);

    // Reused by every parse: labels are laid out again whenever their text changes.
    [ThreadStatic]
    private static Stack<Color>? colors;

    public static void Parse(string text, List<Run> runs)
    {
        runs.Clear();
        var stack = colors ??= new Stack<Color>();
        stack.Clear();
        int i = 0;
        int start = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (StartsWith(text, i, "<color=") && TryTag(text, i + 7, out int end, out var color))
                {
                    Flush(text, start, i, stack, runs);
                    stack.Push(color);
                    i = end + 1;
                    start = i;
                    continue;
                }
                if (StartsWith(text, i, "</color>"))
                {
                    Flush(text, start, i, stack, runs);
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
        Flush(text, start, text.Length, stack, runs);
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

    private static bool StartsWith(string text, int at, string what) =>
        string.CompareOrdinal(text, at, what, 0, what.Length) == 0;

    private static bool TryTag(string text, int from, out int end, out Color color)
    {
        end = text.IndexOf('>', from);
        color = Color.White;
        if (end < 0)
        {
            return false;
        }
        var value = text.AsSpan(from, end - from).Trim('"');
        return Color.TryParseHex(value, out color);
    }

    private static void Flush(string text, int start, int end, Stack<Color> stack, List<Run> runs)
    {
        if (end > start)
        {
            runs.Add(new Run(text[start..end], stack.Count > 0 ? stack.Peek() : null));
        }
    }
}
