namespace Ringblade.Platform.BehaviourTree;

/// <summary>A leaf that does something: moves, attacks, sets a value.</summary>
public abstract class ActionTask : BehaviorTask
{
}
