using System.Globalization;

namespace Ringblade.Platform.UI;

/// <summary>
/// Puts words and numbers together in a character buffer (a stack buffer, say) for <see cref="UIText.SetText"/>,
/// making no string. Numbers are written in the invariant culture. An interpolated write boxes numbers on its
/// way, so labels that change every hit are built with this instead. What does not fit is left out.
/// </summary>
public ref struct TextBuilder
{
    private readonly Span<char> buffer;
    private int length;

    public TextBuilder(Span<char> buffer)
    {
        this.buffer = buffer;
    }

    /// <summary>What has been written so far.</summary>
    public readonly ReadOnlySpan<char> Text => buffer[..length];

    /// <summary>Adds characters as they are.</summary>
    public TextBuilder Add(ReadOnlySpan<char> text)
    {
        int n = Math.Min(text.Length, buffer.Length - length);
        text[..n].CopyTo(buffer[length..]);
        length += n;
        return this;
    }

    /// <summary>Adds a whole number.</summary>
    public TextBuilder Add(long number)
    {
        if (number.TryFormat(buffer[length..], out int n, default, CultureInfo.InvariantCulture))
        {
            length += n;
        }
        return this;
    }

    /// <summary>Adds a number in its shortest form that reads back the same (as the invariant culture writes it).</summary>
    public TextBuilder Add(float number)
    {
        if (number.TryFormat(buffer[length..], out int n, default, CultureInfo.InvariantCulture))
        {
            length += n;
        }
        return this;
    }
}
