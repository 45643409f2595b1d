using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Tweens;

namespace Ringblade.Game.Fx;

/// <summary>Flies its object in a straight line at a set speed and reports the arrival.</summary>
public sealed class DOMoveObject : Behaviour
{
    private readonly Action complete;
    private Tween? tween;

    public DOMoveObject() => complete = Complete;

    public event Action? OnComplete;

    /// <summary>
    /// Puts the object at <paramref name="from"/> and moves it to <paramref name="to"/> in linear time;
    /// with <paramref name="direction"/> it is turned to face its way first. A flight still under way
    /// is dropped without its completion.
    /// </summary>
    public void Set(Vector3 from, Vector3 to, float speed, bool direction)
    {
        if (!(speed > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "Speed must be above 0.");
        }

        tween?.Kill();
        Transform.Position = from;
        if (direction)
        {
            Transform.Rotation = MathF.Atan2(to.Y - from.Y, to.X - from.X) * (180f / MathF.PI);
        }

        tween = Tweens.Move(Transform, to, Vector3.Distance(from, to) / speed).SetEase(Ease.Linear).OnComplete(complete);
    }

    public void Complete() => OnComplete?.Invoke();
}
