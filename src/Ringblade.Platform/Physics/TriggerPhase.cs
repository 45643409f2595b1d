namespace Ringblade.Platform.Physics;

/// <summary>Where a trigger pair stands in a step.</summary>
internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}
