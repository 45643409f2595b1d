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

    // Bullets and blades move on every shot: one body per object, begun anew by each move.
    private Mover? mover;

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
        mover ??= new Mover(this);
        handle = Routines.Run(this, mover.Begin(speed));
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

    /// <summary>Waits a frame, then moves the object by its speed every frame after, until killed.</summary>
    private sealed class Mover : IEnumerator<float>
    {
        private readonly MoveForwardObject owner;
        private float moveSpeed;
        private bool begun;

        public Mover(MoveForwardObject owner) => this.owner = owner;

        public float Current => Routines.WaitForOneFrame;

        object System.Collections.IEnumerator.Current => Current;

        public IEnumerator<float> Begin(float speed)
        {
            moveSpeed = speed;
            begun = false;
            return this;
        }

        public bool MoveNext()
        {
            if (begun)
            {
                var t = owner.Transform;
                t.Position += t.Right * (moveSpeed * Time.DeltaTime);
            }
            begun = true;
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
        }
    }
}
