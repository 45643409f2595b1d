using Ringblade.Game.Battle.Areas;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Templates.Enemies;

/// <summary>Where enemy bodies differ: their layer, the sizes of their colliders and blow, and how their ice looks.</summary>
/// <param name="ContactRadius">0 puts the contact area on the hit trigger itself.</param>
/// <param name="MeleeReach">0 for a body with no blow of its own.</param>
/// <param name="IceColor">Null leaves the ice without a look.</param>
public readonly record struct BodyShape(
    LayerInt Layer,
    float Radius,
    float HitRadius,
    float ContactRadius,
    float MeleeReach,
    WorldShape IceShape = WorldShape.Box,
    float IceSize = 0f,
    Color? IceColor = null);
