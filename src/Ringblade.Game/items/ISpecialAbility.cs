using Ringblade.Platform.Objects;

namespace Ringblade.Game.Items;

/// <summary>Something the special item buttons can use.</summary>
public interface ISpecialAbility
{
    bool Run { get; }

    GameObject Object { get; }

    void Active();
}
