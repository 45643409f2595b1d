namespace Ringblade.Platform.Animation;

/// <summary>The clips of one rig by name; built once per rig and shared by every skeleton of it.</summary>
public sealed class AnimationClipSet
{
    private readonly Dictionary<string, AnimationClipDef> byName = new(StringComparer.Ordinal);
    private readonly AnimationClipDef[] clips;

    public AnimationClipSet(IEnumerable<AnimationClipDef> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var list = new List<AnimationClipDef>();
        foreach (var clip in clips)
        {
            if (!byName.TryAdd(clip.Name, clip))
            {
                throw new ArgumentException($"Two clips are named '{clip.Name}'.", nameof(clips));
            }

            list.Add(clip);
        }

        this.clips = list.ToArray();
    }

    public IReadOnlyList<AnimationClipDef> Clips => clips;

    public AnimationClipDef? Find(string name) => byName.GetValueOrDefault(name);

    public bool Contains(string name) => byName.ContainsKey(name);

    /// <exception cref="ArgumentException">No clip of that name.</exception>
    public AnimationClipDef Get(string name) =>
        byName.TryGetValue(name, out var clip) ? clip : throw new ArgumentException($"No animation named '{name}'.", nameof(name));
}
