namespace Ringblade.Platform.Physics;

/// <summary>
/// Implemented by a behaviour that wants to hear, during the physics step, every fixed step while the touch lasts, from the step after it began.
/// Every behaviour of both objects that implements it is called.
/// </summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}
