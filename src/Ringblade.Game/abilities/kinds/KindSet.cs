using Ringblade.Game.Data;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>One owner's instances of the kinds of its side, found by type without allocating.</summary>
public sealed class KindSet<TKind> where TKind : AbilityKind
{
    private readonly TKind?[] byType;
    private readonly List<TKind> all = [];

    internal KindSet(TKind?[] byType)
    {
        this.byType = byType;
        foreach (TKind? kind in byType)
        {
            if (kind != null)
                all.Add(kind);
        }
    }

    /// <summary>The kinds in type order.</summary>
    public IReadOnlyList<TKind> All => all;

    /// <summary>The kind of the type; none when the type belongs to the other side.</summary>
    public TKind? Find(AbilityType type) => (uint)type < (uint)byType.Length ? byType[(int)type] : null;

    public T Get<T>() where T : TKind
    {
        for (int i = 0; i < all.Count; i++)
        {
            // The exact class: a freezing variant derives from its plain kind.
            if (all[i].GetType() == typeof(T))
                return (T)all[i];
        }
        throw new InvalidOperationException("No ability kind " + typeof(T).Name);
    }
}
