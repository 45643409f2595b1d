using Ringblade.Platform.Objects;

namespace Ringblade.Game.Battle;

/// <summary>Marks the colliders of its object as a main body.</summary>
public sealed class MainObject : Behaviour, IMain
{
}
