using Ringblade.Game.Data;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>
/// The table of ability kinds keyed by type. Every concrete <see cref="AbilityKind"/> of the game is found
/// here once, so a new kind is one new class; two classes claiming one type fail the first use of the table.
/// </summary>
public static class AbilityKinds
{
    private static readonly Type?[] ByType;
    private static readonly bool[] HeroSide;

    static AbilityKinds() => (ByType, HeroSide) = Discover();

    /// <summary>The class carrying out the type; none for a type no kind claims.</summary>
    public static Type? KindOf(AbilityType type) => (uint)type < (uint)ByType.Length ? ByType[(int)type] : null;

    /// <summary>As the type's kind says; false for a type no kind claims.</summary>
    public static bool IsHeroSide(AbilityType type) => (uint)type < (uint)HeroSide.Length && HeroSide[(int)type];

    /// <summary>One new instance of every kind of one side (factory or hero), for one owner.</summary>
    public static KindSet<TKind> Create<TKind>() where TKind : AbilityKind
    {
        var kinds = new TKind?[ByType.Length];
        for (int i = 0; i < ByType.Length; i++)
        {
            if (ByType[i] is { } type && type.IsSubclassOf(typeof(TKind)))
                kinds[i] = (TKind)Activator.CreateInstance(type)!;
        }
        return new KindSet<TKind>(kinds);
    }

    private static (Type?[] ByType, bool[] HeroSide) Discover()
    {
        int size = 0;
        foreach (AbilityType type in Enum.GetValues<AbilityType>())
            size = Math.Max(size, (int)type + 1);
        var byType = new Type?[size];
        var heroSide = new bool[size];
        foreach (Type type in typeof(AbilityKind).Assembly.GetTypes())
        {
            if (type.IsAbstract || !type.IsSubclassOf(typeof(AbilityKind)))
                continue;
            var probe = (AbilityKind)Activator.CreateInstance(type)!;
            int index = (int)probe.Type;
            if ((uint)index >= (uint)size)
                throw new InvalidOperationException(type.Name + " claims an ability type that does not exist: " + index);
            if (byType[index] is { } other)
                throw new InvalidOperationException(type.Name + " and " + other.Name + " both claim " + probe.Type);
            byType[index] = type;
            heroSide[index] = probe.IsHeroSide;
        }
        return (byType, heroSide);
    }
}
