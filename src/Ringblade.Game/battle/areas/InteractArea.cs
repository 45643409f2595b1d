using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Battle.Areas;

/// <summary>
/// Raises its events for colliders touching its object's trigger, during the physics step,
/// when <see cref="Condition"/> holds for them. The owner wires the events in the template.
/// </summary>
public class InteractArea : Behaviour, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    public event Action<Collider2D>? OnEnter;

    public event Action<Collider2D>? OnStay;

    public event Action<Collider2D>? OnExit;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (Condition(other))
        {
            OnEnter?.Invoke(other);
        }
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (Condition(other))
        {
            OnStay?.Invoke(other);
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (Condition(other))
        {
            OnExit?.Invoke(other);
        }
    }

    protected virtual bool Condition(Collider2D other) => true;
}
