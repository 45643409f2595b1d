using Ringblade.Platform.Objects;

namespace Ringblade.Game.Battle.Areas;

/// <summary>Marks the colliders of its object as a main body.</summary>
public sealed class MainObject : Behaviour, IMain
{
}
