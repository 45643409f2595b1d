using Ringblade.Game.Data;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>
/// What one ability kind does. Each kind is one small class; its owner (the factory or the hero) makes one
/// instance per battle scene, so the running amount lives as long as the scene.
/// </summary>
public abstract class AbilityKind
{
    public abstract AbilityType Type { get; }

    /// <summary>Carried out by the hero rather than by the factory.</summary>
    public abstract bool IsHeroSide { get; }

    /// <summary>The running amount: Base at the first take of an ability id, plus Value at every later take.</summary>
    public float Value { get; set; }
}
