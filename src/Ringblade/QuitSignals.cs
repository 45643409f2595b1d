using System.Runtime.InteropServices;
using Ringblade.Platform.Diagnostics;

namespace Ringblade;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a request to end the run at the next frame, so the game quits as it does
/// when the window is closed and saves the player's progress. A second signal ends the process at once, for a
/// game that no longer reaches a frame boundary.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly CancellationTokenSource stop = new();
    private readonly List<PosixSignalRegistration> registrations = [];
    private int received;

    private QuitSignals()
    {
    }

    /// <summary>Cancelled by the first signal.</summary>
    public CancellationToken Token => stop.Token;

    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal (no SIGHUP on some); the others still count.
            }
        }
        return signals;
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1)
        {
            return;
        }
        context.Cancel = true;
        Log.Info($"Signal {context.Signal}: the run ends at the next frame");
        stop.Cancel();
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
        stop.Dispose();
    }
}
