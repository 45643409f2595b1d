using System.Numerics;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>What the supply plane needs of the crate it drops: fall from above onto a point and hold loot there.</summary>
public interface IArkObject
{
    void Set(Vector3 start, Vector3 end, float speed, float life, List<float> rarityDrop, ulong coin, float hp, ulong diamond);
}
