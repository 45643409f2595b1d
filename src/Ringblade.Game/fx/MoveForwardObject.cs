using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Fx;

/// <summary>Moves its object along its own right axis at a steady speed: bullets, the sword.</summary>
public sealed class MoveForwardObject : Behaviour
{
    public bool enable;

    public float speed = 10f;

    public float angle;

    public RoutineHandle handle;

    /// <summary>Stores both and turns the object to <paramref name="angle"/> degrees.</summary>
    public void Set(float angle, float speed)
    {
        this.angle = angle;
        this.speed = speed;
        Transform.Rotation = angle;
    }

    /// <summary>Stores the speed for the next <see cref="Move"/>; a move under way keeps its own.</summary>
    public void Set(float speed) => this.speed = speed;

    public void Move()
    {
        Routines.Kill(handle);
        handle = Routines.Run(this, MoveRoutine(speed));
    }

    public void Stop()
    {
        Routines.Kill(handle);
        handle = default;
    }

    protected override void OnEnable()
    {
        if (enable)
        {
            Move();
        }
    }

    protected override void OnDisable() => Routines.Kill(handle);

    private IEnumerator<float> MoveRoutine(float moveSpeed)
    {
        while (true)
        {
            yield return Routines.WaitForOneFrame;
            Transform.Position += Transform.Right * (moveSpeed * Time.DeltaTime);
        }
    }
}
