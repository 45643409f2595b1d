using Ringblade.Platform.Input;
using Ringblade.Platform.Localisation;

namespace Ringblade.Game.Screens.Settings;

/// <summary>
/// Key names as the player's language writes them ("Esc", "Échap"; "Up", "Arriba"). Letters, digits and the
/// F keys read the same everywhere and keep their short names.
/// </summary>
public static class KeyLabels
{
    public const string Prefix = "Key_Name/";

    private static readonly string[] ids = Build();

    public static string Of(Key key)
    {
        if ((uint)key < (uint)ids.Length && Localization.Has(ids[(int)key]))
        {
            return Localization.Get(ids[(int)key]);
        }
        return KeyNames.Of(key);
    }

    private static string[] Build()
    {
        var all = new string[(int)Key.Count];
        for (int i = 0; i < all.Length; i++)
        {
            all[i] = Prefix + (Key)i;
        }
        return all;
    }
}
