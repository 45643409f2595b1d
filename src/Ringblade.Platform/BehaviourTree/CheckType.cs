namespace Ringblade.Platform.BehaviourTree;

/// <summary>How a repeating check ends: after a number of tries, or never.</summary>
public enum CheckType
{
    Time = 0,
    Forever = 1,
}
