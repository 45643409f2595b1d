using Ringblade.Platform.Animation;

namespace Ringblade.Game.Art;

/// <summary>Every rig by name ("Hero", "Enemy/3", "Chest" ...). Clips exist at once; frames after baking.</summary>
public sealed class RigLibrary
{
    private readonly Dictionary<string, BakedRig> rigs = new(StringComparer.Ordinal);
    private readonly List<BakedRig> ordered = new();

    public RigLibrary(IEnumerable<RigArt> arts)
    {
        foreach (var art in arts)
        {
            var rig = new BakedRig(art);
            rigs.Add(rig.Name, rig);
            ordered.Add(rig);
        }
    }

    /// <summary>Rigs in bake order.</summary>
    public IReadOnlyList<BakedRig> All => ordered;

    public IEnumerable<string> Names => rigs.Keys;

    /// <exception cref="KeyNotFoundException">No rig of that name.</exception>
    public BakedRig Get(string name) =>
        rigs.TryGetValue(name, out var rig) ? rig : throw new KeyNotFoundException($"No rig named '{name}'.");

    public bool TryGet(string name, out IRig rig)
    {
        if (rigs.TryGetValue(name, out var r))
        {
            rig = r;
            return true;
        }
        rig = null!;
        return false;
    }

    public bool Contains(string name) => rigs.ContainsKey(name);
}
