using System.Numerics;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Tweens;

/// <summary>
/// One running interpolation. Configure it fluently right after creating it; it starts on the next tick.
/// A tween whose target object is destroyed ends quietly without its completion callback.
/// </summary>
public sealed class Tween
{
    internal Tween(TweenKind kind, Transform? target, float duration)
    {
        Kind = kind;
        Target = target;
        Duration = duration;
    }

    internal TweenKind Kind { get; }

    /// <summary>The transform moved or scaled, when there is one.</summary>
    public Transform? Target { get; }

    /// <summary>Any object to kill the tween by, besides the target (e.g. a widget).</summary>
    public object? Id { get; private set; }

    public float Duration { get; }

    public float Elapsed { get; internal set; }

    public bool IsComplete { get; internal set; }

    public bool IsKilled { get; internal set; }

    public bool IsActive => !IsComplete && !IsKilled;

    internal Ease EaseKind { get; private set; } = Ease.OutQuad;

    internal bool Unscaled { get; private set; }

    internal float DelaySeconds { get; private set; }

    internal Action? Completed { get; private set; }

    internal Action<float>? FloatSetter { get; init; }

    internal bool Started { get; set; }

    internal Vector3 From { get; set; }

    internal Vector3 To { get; init; }

    internal float FromFloat { get; init; }

    internal float ToFloat { get; init; }

    internal float JumpPower { get; init; }

    internal int JumpCount { get; init; }

    public Tween SetEase(Ease ease)
    {
        EaseKind = ease;
        return this;
    }

    /// <summary>Runs on unscaled time, so it goes on while the game is paused.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        DelaySeconds = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetId(object id)
    {
        Id = id;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        Completed = action;
        return this;
    }

    /// <summary>Stops the tween where it is; with complete, jumps to the end and calls the completion.</summary>
    public void Kill(bool complete = false) => Tweens.KillTween(this, complete);
}
