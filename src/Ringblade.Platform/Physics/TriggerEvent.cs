namespace Ringblade.Platform.Physics;

/// <summary>One trigger notification of a step, for the pair (A, B) with A registered first.</summary>
internal readonly record struct TriggerEvent(TriggerPhase Phase, ColliderProxy A, ColliderProxy B);
