namespace Ringblade.Platform.Services;

/// <summary>The countdown routine of one ad card, ticked by its mediation until the card is closed; reused by every ad.</summary>
internal sealed class CountdownBody : IEnumerator<float>
{
    private readonly SimulatedAdCard card;
    private SimulatedAdMediation? mediation;
    private double start;
    private float duration;
    private bool started;

    public CountdownBody(SimulatedAdCard card) => this.card = card;

    /// <summary>True from <see cref="Begin"/> until the routine ends.</summary>
    public bool Running { get; private set; }

    public float Current { get; private set; }

    object System.Collections.IEnumerator.Current => Current;

    public void Begin(SimulatedAdMediation owner, float seconds)
    {
        mediation = owner;
        duration = seconds;
        started = false;
        Running = true;
        Current = 0f;
    }

    public bool MoveNext()
    {
        // Timed from the routine's first step, as the countdown always was.
        if (!started)
        {
            started = true;
            start = Timing.Time.UnscaledTime;
        }
        if (Running && mediation!.Tick(card, start, duration))
        {
            Current = Routines.Routines.WaitForOneFrame;
            return true;
        }
        Running = false;
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose() => Running = false;
}
