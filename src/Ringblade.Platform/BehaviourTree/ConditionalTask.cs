namespace Ringblade.Platform.BehaviourTree;

/// <summary>A leaf that tests something and answers Success or Failure (or Running while it waits).</summary>
public abstract class ConditionalTask : BehaviorTask
{
}
