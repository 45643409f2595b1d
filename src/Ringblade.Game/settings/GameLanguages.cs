using Ringblade.Game.Core;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Localisation;

namespace Ringblade.Game.Settings;

/// <summary>The languages the game ships, each with its file in content/lang and its name as its speakers write it.</summary>
public static class GameLanguages
{
    public const string English = "en";

    public static readonly IReadOnlyList<(string Code, string Name)> All = new[]
    {
        (English, "English"),
        ("es", "Español"),
        ("de", "Deutsch"),
        ("fr", "Français"),
        ("pt-br", "Português (Brasil)"),
    };

    public static bool IsKnown(string? code)
    {
        foreach (var (c, _) in All)
        {
            if (c == code)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The language's own name, or the code when it is not shipped.</summary>
    public static string NameOf(string code)
    {
        foreach (var (c, name) in All)
        {
            if (c == code)
            {
                return name;
            }
        }
        return code;
    }

    /// <summary>The language after <paramref name="code"/> in the list, wrapping round.</summary>
    public static string Next(string code)
    {
        for (int i = 0; i < All.Count; i++)
        {
            if (All[i].Code == code)
            {
                return All[(i + 1) % All.Count].Code;
            }
        }
        return English;
    }

    /// <summary>Loads a language's texts; a file that cannot be read is logged and the texts in use stay.</summary>
    public static bool Load(string code)
    {
        if (!IsKnown(code))
        {
            return false;
        }
        try
        {
            Localization.Load(Path.Combine(GameContext.ContentFolder, "lang"), code);
            return true;
        }
        catch (LocalisationException e)
        {
            Log.Warning("Language not loaded: " + e.Message);
            return false;
        }
    }
}
