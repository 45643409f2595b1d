using Ringblade.Platform.Objects;

namespace Ringblade.Game.Battle.MapObjects;

/// <summary>A solid piece of wall; only its look and collider matter.</summary>
public sealed class Wall : Behaviour
{
    public WallType type;
}
