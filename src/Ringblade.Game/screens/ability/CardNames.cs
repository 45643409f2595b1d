using System.Globalization;
using Ringblade.Game.Data;

namespace Ringblade.Game.Screens.Ability;

/// <summary>
/// The keys and names an offer card looks up for an ability, made once per ability: every offer shows some of
/// the same few dozen again, and building them on each show was the offer's allocation.
/// </summary>
internal static class CardNames
{
    private static readonly Dictionary<int, Names> byIndex = new();
    private static readonly Dictionary<int, string> levels = new();

    public sealed record Names(int Id, Rarity RarityValue, string TitleKey, string DescriptionKey, string Rarity, string Icon);

    public static Names Of(AbilityEntity entity)
    {
        // A table reloaded with another id or rarity under the same index gets fresh names.
        if (byIndex.TryGetValue(entity.Index, out var names) && names.Id == entity.Id && names.RarityValue == entity.Rarity)
        {
            return names;
        }
        string key = entity.Index.ToString(CultureInfo.InvariantCulture);
        names = new Names(entity.Id, entity.Rarity, "Ability_Name/" + key, "Ability_Description/" + key,
            entity.Rarity.ToString(), entity.Id.ToString(CultureInfo.InvariantCulture));
        byIndex[entity.Index] = names;
        return names;
    }

    /// <summary>"Lv." and the level, as the card shows it.</summary>
    public static string Level(int level)
    {
        if (!levels.TryGetValue(level, out var text))
        {
            text = "Lv." + level.ToString(CultureInfo.InvariantCulture);
            levels[level] = text;
        }
        return text;
    }
}
