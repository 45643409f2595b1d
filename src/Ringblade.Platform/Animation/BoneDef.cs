using System.Numerics;

namespace Ringblade.Platform.Animation;

/// <summary>A named point of a rig, placed relative to its parent bone (or the skeleton's origin).</summary>
/// <param name="Name">Unique within the rig.</param>
/// <param name="Position">Setup position relative to the parent.</param>
/// <param name="Parent">Name of a bone declared earlier in the rig, or null for the root.</param>
public sealed record BoneDef(string Name, Vector2 Position, string? Parent = null);
