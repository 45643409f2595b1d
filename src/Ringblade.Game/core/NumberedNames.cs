using System.Globalization;

namespace Ringblade.Game.Core;

/// <summary>
/// Names made of a prefix, a number and a suffix ("Hit2", "Set_5", "Hit1_Shield", a template path), each made
/// once: every spawn picks its clips, skin and template by such a name, and must not build the text anew.
/// </summary>
public static class NumberedNames
{
    private static readonly Dictionary<(string Prefix, int Number, string Suffix), string> made = new();

    public static string Of(string prefix, int number, string suffix = "")
    {
        var key = (prefix, number, suffix);
        if (!made.TryGetValue(key, out string? name))
        {
            name = prefix + number.ToString(CultureInfo.InvariantCulture) + suffix;
            made.Add(key, name);
        }
        return name;
    }
}
