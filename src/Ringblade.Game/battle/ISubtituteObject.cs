using Ringblade.Platform.Objects;

namespace Ringblade.Game.Battle;

/// <summary>What the hero needs of its decoy: set it up, and where it stands (enemies aim at it).</summary>
public interface ISubtituteObject
{
    Transform Transform { get; }

    void Set(Hero hero, float maxHp, float exit);
}
