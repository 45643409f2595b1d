using System.Collections.Concurrent;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Scenes;

namespace Ringblade.Platform.Services;

/// <summary>
/// Brings work finished on other threads back to the main thread: <see cref="Post"/> may be called from any
/// thread, and the engine runs the posted actions in its update pass, once a frame, in posting order.
/// </summary>
public sealed class MainThreadDispatcher : IEngineSystem
{
    private readonly ConcurrentQueue<Action> queue = new();
    private bool reset;

    /// <summary>
    /// The dispatcher the engine drains, installing one when there is none. Main thread only; background work
    /// captures the returned instance and posts to it.
    /// </summary>
    public static MainThreadDispatcher Current
    {
        get
        {
            var installed = Engine.GetSystem<MainThreadDispatcher>();
            if (installed == null)
            {
                installed = new MainThreadDispatcher();
                Engine.AddSystem(installed);
            }
            return installed;
        }
    }

    /// <summary>Number of actions waiting for the next drain.</summary>
    public int Pending => queue.Count;

    /// <summary>Queues an action for the main thread. Thread-safe. Dropped once the engine was reset.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!reset)
        {
            queue.Enqueue(action);
        }
    }

    void IEngineSystem.Update(float dt) => Drain();

    void IEngineSystem.Reset()
    {
        // Work still in flight from a previous run must not land in the next one.
        reset = true;
        queue.Clear();
    }

    /// <summary>Runs what was posted before this call; actions posted while draining wait for the next frame.</summary>
    public void Drain()
    {
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                ExceptionReport.Report(e, SceneManager.ActiveScene.Name, nameof(MainThreadDispatcher));
            }
        }
    }
}
