using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Ringblade.Game.Core;

/// <summary>
/// The sane range of every number in <see cref="GameConfig"/>, found by the field's name: an exact name
/// first, then the longest matching prefix of the naming convention (Cooldown, PerHp, Radius...).
/// A pair (vec2, int vec2) must also hold its minimum first. Weight lists are checked with the tables,
/// where their lengths are known.
/// </summary>
internal static class GameConfigRanges
{
    private const double Hour = 3600;
    private const double Counts = 200;
    private const double Amounts = 1_000_000_000;
    private const double Ground = 200;

    private static readonly (string Name, double Min, double Max)[] Exact =
    {
        // Both are a camera size and a scale: 0 would collapse the view or the hero.
        ("ZoomCamera", 0.5, 100),
        ("ScaleGiantization", 0.1, 10),
        ("XvaluewinZone", 1, 100),
        ("RewardWinCoefficient", 0, 100),
        ("RewardLoseCoefficient", 0, 100),
        ("AlphaXraySkill2EnemyUFO", -360, 360),
        ("SpeedAngryEnemyChef", 0, 100),
        ("PerSpeedIncreaseSkill3", 0, 100),
        ("PowerJumpEnemySwat", 0, 100),
        ("SlowSwamp", 0, 1),
        ("MaxStack", 1, Counts),
        // Waits of looping routines: a zero wait would run the loop every frame.
        ("MinHeal", 0.01, Hour),
        ("SpeedHeal", 0.01, Hour),
        ("DelayShootDrone", 0.01, Hour),
        ("InvicibleTimeWhenHit", 0, Hour),
    };

    // Longest prefix first, so "CooldownX" is not read as "Co..." of Coin and "PerHp" wins over "Per".
    private static readonly (string Prefix, double Min, double Max)[] Prefixes = Sorted(new (string, double, double)[]
    {
        ("Cooldown", 0.01, Hour),
        ("CoolDown", 0.01, Hour),
        ("Time", 0, Hour),
        ("Exit", 0, Hour),
        ("Delay", 0, Hour),
        ("Start", 0, Hour),
        ("Duration", 0, Hour),
        ("Recovery", 0, Hour),
        ("Alert", 0, Hour),
        ("PerHp", 0, 1),
        ("Percent", 0, 1),
        ("Limit", 0, 1),
        ("Rate", 0, 1),
        ("PerDmg", 0, 1000),
        ("Speed", 0.01, 1000),
        ("MoveSpeed", 0.01, 1000),
        ("Force", 0, 1000),
        ("Radius", 0.1, Ground),
        ("RandomRange", -Ground, Ground),
        ("Distance", 0.1, Ground),
        ("Range", 0.1, Ground),
        ("Number", 0, Counts),
        ("Max", 0, Counts),
        ("Amount", 0, Counts),
        ("Life", 1, 10_000),
        ("Coin", 0, Amounts),
        ("Diamond", 0, Amounts),
        ("ResetAbility", 0, Amounts),
        ("AdsAbility", 0, Amounts),
    });

    private static readonly FieldInfo[] Fields = typeof(GameConfig).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Throws <see cref="GameConfigException"/> naming the file and the first field out of its range.</summary>
    public static void Check(GameConfig config, string sourceName)
    {
        foreach (FieldInfo field in Fields)
        {
            object? value = field.GetValue(config);
            switch (value)
            {
                case float f:
                    Require(f, field.Name, sourceName);
                    break;
                case int i:
                    Require(i, field.Name, sourceName);
                    break;
                case ulong u:
                    Require(u, field.Name, sourceName);
                    break;
                case Vector2 v:
                    RequirePair(v.X, v.Y, Range(field.Name), field.Name, sourceName);
                    break;
                case Vector2Int v:
                    RequirePair(v.X, v.Y, Range(field.Name), field.Name, sourceName);
                    break;
            }
        }
    }

    /// <summary>The range of a numeric field; a field no rule covers is a mistake in this table, not in the file.</summary>
    public static (double Min, double Max) Range(string field)
    {
        foreach ((string name, double min, double max) in Exact)
        {
            if (name == field)
                return (min, max);
        }
        foreach ((string prefix, double min, double max) in Prefixes)
        {
            if (field.StartsWith(prefix, StringComparison.Ordinal))
                return (min, max);
        }
        throw new InvalidOperationException($"GameConfig.{field} has no sane range");
    }

    private static void Require(double value, string field, string sourceName)
    {
        (double min, double max) = Range(field);
        if (!(value >= min && value <= max))
            throw Error(sourceName, field, $"{Text(value)} is outside {Text(min)}..{Text(max)}");
    }

    private static void RequirePair(double x, double y, (double Min, double Max) range, string field, string sourceName)
    {
        // A pair of radii may start at 0 (around the centre) even where a single radius may not.
        double min = Math.Min(range.Min, 0);
        if (!(x >= min && x <= range.Max && y >= min && y <= range.Max))
            throw Error(sourceName, field, $"[{Text(x)}, {Text(y)}] is outside {Text(min)}..{Text(range.Max)}");
        if (x > y)
            throw Error(sourceName, field, $"[{Text(x)}, {Text(y)}] must give its minimum first");
    }

    private static GameConfigException Error(string sourceName, string field, string problem)
        => new($"{sourceName} field '{field}': {problem}");

    private static string Text(double value) => value.ToString("G6", CultureInfo.InvariantCulture);

    private static (string, double, double)[] Sorted((string, double, double)[] rules)
        => rules.OrderByDescending(r => r.Item1.Length).ToArray();
}
