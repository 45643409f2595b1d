using Ringblade.Platform.Objects;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Battle.MapObjects;

/// <summary>Spawns one of its templates, chosen at random each time.</summary>
public sealed class SpawnRandomItem : SpawnObject
{
    public List<Template> items = [];

    public override void Spawn()
    {
        if (items.Count == 0)
            return;
        obj = items[GameRandom.Range(0, items.Count)];
        base.Spawn();
    }
}
