namespace Ringblade.Platform.Routines;

/// <summary>
/// A routine body that waits, then calls one fixed action: the same as a two-line iterator, but
/// an ended or killed body goes back to this timer's spares, so a timer started on every hit
/// allocates nothing once warm. Several may run at once; each run takes its own body.
/// </summary>
public sealed class ReusableTimer
{
    private readonly Action onEnd;
    private readonly Stack<Body> spare;

    public ReusableTimer(Action onEnd)
    {
        this.onEnd = onEnd;
        spare = new Stack<Body>();
    }

    /// <summary>A timer with <paramref name="spares"/> bodies made at once, for an owner that should allocate nothing on its first runs.</summary>
    public ReusableTimer(Action onEnd, int spares)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(spares);
        this.onEnd = onEnd;
        spare = new Stack<Body>(Math.Max(spares, 4));
        for (int i = 0; i < spares; i++)
        {
            spare.Push(new Body(this));
        }
    }

    /// <summary>A body for <see cref="Routines.Run(IEnumerator{float}, Segment, string?, object?)"/> that waits <paramref name="seconds"/>, then calls the action.</summary>
    public IEnumerator<float> Wait(float seconds)
    {
        var body = spare.Count > 0 ? spare.Pop() : new Body(this);
        body.Begin(seconds);
        return body;
    }

    private sealed class Body : IEnumerator<float>
    {
        private readonly ReusableTimer owner;
        private float seconds;
        private int step;
        private bool spared;

        public Body(ReusableTimer owner) => this.owner = owner;

        public float Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public void Begin(float wait)
        {
            seconds = wait;
            step = 0;
            spared = false;
            Current = 0f;
        }

        public bool MoveNext()
        {
            if (step == 0)
            {
                step = 1;
                Current = Routines.WaitSeconds(seconds);
                return true;
            }
            if (step == 1)
            {
                // Set before the call: the action may end this very routine and hand the body to a new run.
                step = 2;
                owner.onEnd();
            }
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            if (spared)
            {
                return;
            }
            spared = true;
            step = 2;
            owner.spare.Push(this);
        }
    }
}
