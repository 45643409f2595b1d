/*
 * Runs interpolations on transforms and plain numbers, advanced by one step per Tick call. The
 * factory methods put a new Tween in a waiting list; Tick moves it to the running list, works off
 * its delay, captures its start value, applies the eased progress and fires the completion
 * callback. Ending a tween only marks it, and the sweep at the end of Tick removes it. Tick uses
 * the deltas in Time, so the clock has to be advanced first.
 */
using System.Numerics;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Timing;

namespace Ringblade.Platform.Tweens;

/// <summary>The tween engine: move, local move, jump, scale and plain float tweens with easing.</summary>
public static class Tweens
{
    private static readonly List<Tween> active = new();
    /// <summary>
    /// Tweens created since the last Tick wait here, so a callback that starts one during the loop
    /// does not alter the list being walked.
    /// </summary>
    private static readonly List<Tween> added = new();

    /// <summary>
    /// Ended tweens stay counted until the sweep at the end of Tick drops them.
    /// </summary>
    public static int ActiveCount => active.Count + added.Count;

    /// <summary>Moves a transform's world position to <paramref name="to"/>.</summary>
    public static Tween Move(Transform target, Vector3 to, float duration) =>
        Add(new Tween(TweenKind.Move, target, duration) { To = to });

    public static Tween LocalMove(Transform target, Vector3 to, float duration) =>
        Add(new Tween(TweenKind.LocalMove, target, duration) { To = to });

    /// <summary>Moves in a straight line to <paramref name="to"/> while hopping <paramref name="jumps"/> times of height <paramref name="power"/>.</summary>
    public static Tween Jump(Transform target, Vector3 to, float power, int jumps, float duration) =>
        Add(new Tween(TweenKind.Jump, target, duration) { To = to, JumpPower = power, JumpCount = Math.Max(1, jumps) });

    public static Tween Scale(Transform target, Vector3 to, float duration) =>
        Add(new Tween(TweenKind.Scale, target, duration) { To = to });

    /// <summary>
    /// Keeps z at 1: a target of 2 becomes (2, 2, 1).
    /// </summary>
    public static Tween Scale(Transform target, float to, float duration) => Scale(target, new Vector3(to, to, 1f), duration);

    /// <summary>Tweens a number, handing each value to <paramref name="setter"/>.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> setter) =>
        Add(new Tween(TweenKind.Float, null, duration) { FromFloat = from, ToFloat = to, FloatSetter = setter });

    /// <summary>Kills every tween of a transform or with the given id; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        int n = 0;
        n += KillIn(active, target, complete);
        n += KillIn(added, target, complete);
        return n;
    }

    public static bool IsTweening(object target)
    {
        foreach (var t in active)
        {
            if (t.IsActive && (ReferenceEquals(t.Target, target) || ReferenceEquals(t.Id, target)))
            {
                return true;
            }
        }
        foreach (var t in added)
        {
            if (t.IsActive && (ReferenceEquals(t.Target, target) || ReferenceEquals(t.Id, target)))
            {
                return true;
            }
        }
        return false;
    }

    internal static void KillTween(Tween tween, bool complete)
    {
        if (!tween.IsActive)
        {
            return;
        }
        if (complete)
        {
            // Jumps to the end value whatever delay or time remains, so the callback sees the
            // final state.
            Apply(tween, 1f);
            tween.IsComplete = true;
            Complete(tween);
        }
        else
        {
            tween.IsKilled = true;
        }
    }

    internal static void Tick()
    {
        if (added.Count > 0)
        {
            active.AddRange(added);
            added.Clear();
        }
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            // A callback earlier in this pass may have killed it; entries stay until the sweep, so
            // indices hold.
            if (!t.IsActive)
            {
                continue;
            }
            if (t.Target != null && t.Target.IsDestroyed)
            {
                t.IsKilled = true;
                continue;
            }
            float dt = t.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
            if (t.DelaySeconds > 0f)
            {
                // Delay is passed, the remainder of this frame goes into the tween.
                float left = t.DelaySeconds - dt;
                if (left > 0f)
                {
                    t.SetDelay(left);
                    continue;
                }
                t.SetDelay(0f);
                // A delay of 0.01 s against a 0.016 s frame gives left = -0.006, so dt becomes
                // 0.006.
                dt = -left;
            }
            if (!t.Started)
            {
                Begin(t);
            }
            t.Elapsed += dt;
            // A zero duration cannot be divided by, so such a tween finishes on its first step,
            // even when dt is 0.
            float progress = t.Duration <= 0f ? 1f : Math.Min(1f, t.Elapsed / t.Duration);
            Apply(t, progress);
            if (progress >= 1f)
            {
                // Marked before the callback, so a Kill from inside it finds the tween ended and
                // does not complete it again.
                t.IsComplete = true;
                Complete(t);
            }
        }
        active.RemoveAll(static t => !t.IsActive);
    }

    internal static void Reset()
    {
        active.Clear();
        added.Clear();
    }

    private static Tween Add(Tween t)
    {
        added.Add(t);
        return t;
    }

    private static void Begin(Tween t)
    {
        t.Started = true;
        if (t.Target == null)
        {
            return;
        }
        // The start is read when the tween begins, not when it is created, so movement during a
        // delay is taken into account. Move and Jump share the world position.
        t.From = t.Kind switch
        {
            TweenKind.LocalMove => t.Target.LocalPosition,
            TweenKind.Scale => t.Target.LocalScale,
            _ => t.Target.Position,
        };
    }

    private static void Apply(Tween t, float progress)
    {
        // Reached when a kill with completion hits a tween that Tick has not started yet.
        if (!t.Started)
        {
            Begin(t);
        }
        float e = Easing.Evaluate(t.EaseKind, progress);
        switch (t.Kind)
        {
            case TweenKind.Move:
                // Vector3.Lerp does not clamp, so an eased value outside 0 to 1 carries the
                // transform past its ends.
                t.Target!.Position = Vector3.Lerp(t.From, t.To, e);
                break;
            case TweenKind.LocalMove:
                t.Target!.LocalPosition = Vector3.Lerp(t.From, t.To, e);
                break;
            case TweenKind.Scale:
                t.Target!.LocalScale = Vector3.Lerp(t.From, t.To, e);
                break;
            case TweenKind.Jump:
                {
                    // Ease the travel; the hops follow the raw progress so each hop lasts the same time.
                    var p = Vector3.Lerp(t.From, t.To, e);
                    float phase = progress * t.JumpCount;
                    float local = phase - MathF.Floor(phase);
                    if (progress >= 1f)
                    {
                        local = 0f;
                    }
                    // 4 * local * (1 - local) is a parabola that peaks at 1 halfway through a hop.
                    // With two hops, progress 0.25 gives phase 0.5 and the full JumpPower.
                    p.Y += t.JumpPower * 4f * local * (1f - local);
                    t.Target!.Position = p;
                    break;
                }
            case TweenKind.Float:
                t.FloatSetter!(t.FromFloat + (t.ToFloat - t.FromFloat) * e);
                break;
        }
    }

    private static void Complete(Tween t)
    {
        if (t.Completed == null)
        {
            return;
        }
        // A throwing callback is reported here, so the other tweens still run this tick.
        try
        {
            t.Completed();
        }
        catch (Exception e)
        {
            ExceptionReport.Report(e, SceneManager.ActiveScene.Name, t.Target?.Name ?? "tween");
        }
    }

    private static int KillIn(List<Tween> list, object target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            // Matching is by reference: an equal but separate id object, such as a number boxed
            // again, does not match. Ended tweens are neither touched nor counted.
            if (t.IsActive && (ReferenceEquals(t.Target, target) || ReferenceEquals(t.Id, target)))
            {
                KillTween(t, complete);
                n++;
            }
        }
        return n;
    }
}
