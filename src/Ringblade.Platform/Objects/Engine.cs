/*
 * Drives one frame at a time over static state: the lists of live behaviours, the queue of pending
 * Starts, the registered systems and the queues of pending destroys. Behaviours enter and leave
 * the lists through Register and Unregister as they go live or dead, while GameObject.Destroy only
 * queues work that FlushDestroys carries out near the end of Step. Exceptions from behaviour hooks
 * and system steps are reported and the frame goes on. Reset empties this state and that of the
 * neighbouring static modules.
 */
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Timing;

namespace Ringblade.Platform.Objects;

/// <summary>
/// The frame loop: fixed steps, updates, routines, tweens, late updates, end-of-frame work, deferred destroys
/// and scene swaps, in that order. Hosts call <see cref="Step"/> once a frame; tests drive it by hand.
/// </summary>
public static class Engine
{
    /// <summary>
    /// With a fixed step of 0.02 s, a 0.5 s frame runs five steps, covering 0.1 s, and the other
    /// 0.4 s is dropped.
    /// </summary>
    private const int MaxFixedStepsPerFrame = 5;

    private static readonly BehaviourList updates = new(static b => ref b.UpdateSlot);
    private static readonly BehaviourList lateUpdates = new(static b => ref b.LateSlot);
    private static readonly BehaviourList fixedUpdates = new(static b => ref b.FixedSlot);
    /// <summary>
    /// May hold a behaviour twice if it was disabled and enabled again before its Start; RunStarts
    /// checks Started, so Start still runs once.
    /// </summary>
    private static readonly List<Behaviour> startQueue = new();
    private static readonly List<Behaviour> startBatch = new();
    private static readonly List<IEngineSystem> systems = new();
    private static readonly List<GameObject> destroyQueue = new();
    private static readonly List<Component> componentDestroyQueue = new();
    private static readonly List<(GameObject Go, double At)> delayedDestroys = new();
    /// <summary>
    /// Frame time not yet used up by fixed steps, carried into the next frame: with a step of 0.02
    /// s, a 0.05 s frame runs two steps and leaves 0.01 s.
    /// </summary>
    private static double fixedAccumulator;
    private static List<Behaviour>? broadcastSpare;

    /// <summary>Raised after each frame's work, before drawing.</summary>
    public static event Action? FrameEnded;

    /// <summary>Number of behaviours receiving Update.</summary>
    public static int UpdatingBehaviours => updates.Count;

    /// <summary>
    /// Systems run in the order they were added; adding one again changes nothing.
    /// </summary>
    public static void AddSystem(IEngineSystem system)
    {
        if (!systems.Contains(system))
        {
            systems.Add(system);
        }
    }

    public static void RemoveSystem(IEngineSystem system) => systems.Remove(system);

    public static T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in systems)
        {
            if (s is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Advances the game by one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public static void Step(float unscaledDelta)
    {
        using var profile = FrameProfile.Enter(FrameProfile.Phase.Frame);
        Time.BeginFrame(unscaledDelta);

        RunStarts();
        fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        // The small tolerance lets a step run when rounding leaves the accumulator a hair below a
        // full step, instead of postponing it to the next frame.
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-6 && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            FrameProfile.Switch(FrameProfile.Phase.FixedUpdate);
            fixedUpdates.ForEach(static b => b.RunFixedUpdate());
            FrameProfile.Switch(FrameProfile.Phase.FixedSystems);
            // Indexing rather than foreach lets a system add or remove systems during its step
            // without invalidating an enumerator.
            for (int i = 0; i < systems.Count; i++)
            {
                Guarded(systems[i], static (s, dt) => s.FixedStep(dt), Time.FixedDeltaTime);
            }
        }
        FrameProfile.Switch(FrameProfile.Phase.Frame);
        if (steps == MaxFixedStepsPerFrame)
        {
            // A long frame must not snowball into ever more catch-up steps.
            fixedAccumulator = 0;
        }

        // Fixed steps may have brought new behaviours to life; their Start has to run before the
        // updates below.
        RunStarts();
        FrameProfile.Switch(FrameProfile.Phase.Update);
        updates.ForEach(static b => b.RunUpdate());
        FrameProfile.Switch(FrameProfile.Phase.Systems);
        for (int i = 0; i < systems.Count; i++)
        {
            Guarded(systems[i], static (s, dt) => s.Update(dt), Time.DeltaTime);
        }

        FrameProfile.Switch(FrameProfile.Phase.Routines);
        Routines.Routines.Tick();
        FrameProfile.Switch(FrameProfile.Phase.Tweens);
        Tweens.Tweens.Tick();

        FrameProfile.Switch(FrameProfile.Phase.LateUpdate);
        lateUpdates.ForEach(static b => b.RunLateUpdate());
        for (int i = 0; i < systems.Count; i++)
        {
            Guarded(systems[i], static (s, dt) => s.LateUpdate(dt), Time.DeltaTime);
        }

        FrameProfile.Switch(FrameProfile.Phase.Routines);
        Routines.Routines.TickEndOfFrame();
        FrameProfile.Switch(FrameProfile.Phase.EndOfFrame);
        FlushDestroys();
        SceneManager.EndOfFrame();
        // The scene swap can queue further destroys; this second flush carries them out in the
        // same frame rather than the next.
        FlushDestroys();
        FrameEnded?.Invoke();
        Time.EndFrame();
    }

    /// <summary>Clears every scene, system, routine, tween and the clock (tests and restarts).</summary>
    public static void Reset()
    {
        SceneManager.Reset();
        // Each system drops its own state while still registered; the list is emptied only
        // afterwards, so systems must be added again after a reset.
        foreach (var s in systems)
        {
            s.Reset();
        }
        systems.Clear();
        updates.Clear();
        lateUpdates.Clear();
        fixedUpdates.Clear();
        startQueue.Clear();
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        delayedDestroys.Clear();
        fixedAccumulator = 0;
        // Drops the subscribers too; whoever needs the event after a reset has to subscribe again.
        FrameEnded = null;
        Routines.Routines.Reset();
        Tweens.Tweens.Reset();
        Rendering.WorldRenderSystem.Clear();
        Rendering.CameraRig.Main = new Rendering.CameraRig();
        Camera.CameraShake.GlobalMultiplier = 1f;
        Input.GameInput.Reset();
        Resources.ObjectPool.Clear();
        Resources.ObjectPool.ResetHook();
        Time.Reset();
        ExceptionReport.Reset();
    }

    /// <summary>Tells every live behaviour that the application was paused or resumed.</summary>
    public static void BroadcastApplicationPause(bool paused)
    {
        // Every ad pauses and resumes the game: the list of all behaviours is kept between broadcasts. One
        // started by a pause hook gets its own.
        var all = broadcastSpare ?? new List<Behaviour>();
        broadcastSpare = null;
        try
        {
            SceneManager.FindObjectsOfType(all);
            foreach (var b in all)
            {
                b.RunApplicationPause(paused);
            }
        }
        finally
        {
            // Emptied even when something throws, so the kept list doesn't hold on to behaviours
            // and starts the next broadcast empty. After a nested broadcast, the outer list is the
            // one kept, since it finishes last.
            all.Clear();
            broadcastSpare = all;
        }
    }

    /// <summary>Tells every live behaviour that the application quits.</summary>
    public static void BroadcastApplicationQuit()
    {
        var all = new List<Behaviour>();
        SceneManager.FindObjectsOfType(all);
        foreach (var b in all)
        {
            b.RunApplicationQuit();
        }
    }

    internal static void Register(Behaviour b)
    {
        if (b.Hooks.HasUpdate)
        {
            updates.Add(b);
        }
        if (b.Hooks.HasLateUpdate)
        {
            lateUpdates.Add(b);
        }
        if (b.Hooks.HasFixedUpdate)
        {
            fixedUpdates.Add(b);
        }
        // Queued even when the type overrides no per-frame hook, because Start must run for those
        // as well.
        if (!b.Started)
        {
            startQueue.Add(b);
        }
    }

    internal static void Unregister(Behaviour b)
    {
        // Remove returns at once for a list the behaviour never joined, so Hooks need not be
        // consulted. The start queue is left alone: RunStarts skips entries that are not live.
        updates.Remove(b);
        lateUpdates.Remove(b);
        fixedUpdates.Remove(b);
    }

    internal static void QueueDestroy(GameObject go, float delay)
    {
        // A delayed destroy leaves DestroyQueued unset until it falls due, so an immediate Destroy
        // in the meantime still works. The late entry then finds the object destroyed, and
        // DestroyNow returns without doing anything.
        if (delay > 0f)
        {
            delayedDestroys.Add((go, Time.TimeSinceStart + delay));
            return;
        }
        if (!go.DestroyQueued)
        {
            go.DestroyQueued = true;
            destroyQueue.Add(go);
        }
    }

    internal static void QueueDestroy(Component component) => componentDestroyQueue.Add(component);

    private static void RunStarts()
    {
        if (startQueue.Count == 0)
        {
            return;
        }
        startBatch.Clear();
        // Start hooks may enable other behaviours, which appends to startQueue; running from a
        // copy keeps that from breaking the loop. Those newcomers wait for the next RunStarts, or
        // for ForEach if it reaches them first.
        startBatch.AddRange(startQueue);
        startQueue.Clear();
        foreach (var b in startBatch)
        {
            if (b.Live && !b.Started && !b.IsDestroyed)
            {
                b.RunStart();
            }
            else if (!b.Started && !b.IsDestroyed)
            {
                // Not live yet: it gets its Start when it next becomes live.
                continue;
            }
        }
        startBatch.Clear();
    }

    private static void FlushDestroys()
    {
        // Walks backwards so that RemoveAt shifts only entries already checked. Due objects join
        // destroyQueue and are destroyed further down in this same flush.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].At <= Time.TimeSinceStart)
            {
                var go = delayedDestroys[i].Go;
                delayedDestroys.RemoveAt(i);
                QueueDestroy(go, 0f);
            }
        }
        // Taking from the end until the queue is empty also handles components queued by OnDisable
        // or OnDestroy hooks run here. The IsDestroyed check covers a component queued twice or
        // already gone with its object.
        while (componentDestroyQueue.Count > 0)
        {
            var c = componentDestroyQueue[^1];
            componentDestroyQueue.RemoveAt(componentDestroyQueue.Count - 1);
            if (!c.IsDestroyed)
            {
                c.GameObject.DestroyComponentNow(c);
            }
        }
        // Objects queued by hooks during this loop are destroyed here too, but a component queued
        // now waits for the next flush.
        while (destroyQueue.Count > 0)
        {
            var go = destroyQueue[^1];
            destroyQueue.RemoveAt(destroyQueue.Count - 1);
            go.DestroyNow();
        }
    }

    /// <summary>
    /// The delta is passed as an argument so callers can use static lambdas, which capture nothing
    /// and need no new closure for each system and frame.
    /// </summary>
    private static void Guarded(IEngineSystem system, Action<IEngineSystem, float> call, float dt)
    {
        try
        {
            call(system, dt);
        }
        catch (Exception e)
        {
            ExceptionReport.Report(e, SceneManager.ActiveScene.Name, system.GetType().Name);
        }
    }
}
