namespace Ringblade.Platform.Physics;

/// <summary>
/// Implemented by a behaviour that wants to hear, during the physics step, when another collider starts touching one of its object's triggers (or its collider starts touching a trigger).
/// Every behaviour of both objects that implements it is called.
/// </summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
