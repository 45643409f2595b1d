/*
 * Turns text into a bool by comparing it with two words; anything else, including null, empty or
 * padded text, throws FormatException.
 */
namespace Ringblade.Game.Data;

/// <summary>"True" or "False", in any letter case.</summary>
public sealed class BoolAccessor : ValueAccessor<bool>
{
    public bool Get(string text)
    {
        if (string.Equals(text, "True", StringComparison.OrdinalIgnoreCase))
            return true;
        if (string.Equals(text, "False", StringComparison.OrdinalIgnoreCase))
            return false;
        throw new FormatException($"'{text}' is not True or False");
    }
}
