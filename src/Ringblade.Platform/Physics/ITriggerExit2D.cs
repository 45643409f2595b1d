namespace Ringblade.Platform.Physics;

/// <summary>
/// Implemented by a behaviour that wants to hear, during the physics step, in the first step the touch is over, also when the other collider was disabled, deactivated or destroyed.
/// Every behaviour of both objects that implements it is called.
/// </summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
