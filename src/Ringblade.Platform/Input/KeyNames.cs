/*
 * Turns a key into a short label by indexing a table that is built once, with an entry for each
 * value below Key.Count.
 */
namespace Ringblade.Platform.Input;

/// <summary>Short names of keys for screens ("Esc", "1", "Up").</summary>
public static class KeyNames
{
    private static readonly string[] names = Build();

    /// <summary>
    /// The unsigned compare also rejects negative values, which wrap to huge ones; anything outside
    /// the table gives an empty string.
    /// </summary>
    public static string Of(Key key) => (uint)key < (uint)names.Length ? names[(int)key] : "";

    private static string[] Build()
    {
        var all = new string[(int)Key.Count];
        for (int i = 0; i < all.Length; i++)
        {
            var key = (Key)i;
            // Digits count up from Alpha0, so the key three past it gives '0' + 3, "3"; this needs
            // Alpha0 to Alpha9 to stay consecutive.
            all[i] = key switch
            {
                Key.None => "-",
                >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
                Key.Escape => "Esc",
                Key.Backspace => "Bksp",
                Key.LeftShift => "L-Shift",
                Key.RightShift => "R-Shift",
                Key.LeftControl => "L-Ctrl",
                Key.RightControl => "R-Ctrl",
                _ => key.ToString(),
            };
        }
        return all;
    }
}
