using System.Numerics;
using Ringblade.Platform.BehaviourTree;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Tweens;

namespace Ringblade.Game.Fx;

/// <summary>
/// Pulses its object's scale from <see cref="start"/> to <see cref="finish"/> on unscaled time, so it
/// runs while the game is paused. <see cref="CheckType.Time"/> grows <see cref="count"/> times and
/// ends enlarged; <see cref="CheckType.Forever"/> pulses without end.
/// </summary>
public sealed class ScaleMotion : Behaviour
{
    public CheckType check = CheckType.Time;

    public int count = 1;

    public Vector3 start = Vector3.One;

    public Vector3 finish = new(1.2f, 1.2f, 1.2f);

    public float time = 0.2f;

    /// <summary>Grows finished so far.</summary>
    public int c;

    public Tween? tw;

    private readonly Action grown;
    private readonly Action shrunk;

    public ScaleMotion()
    {
        grown = OnGrown;
        shrunk = Motion;
    }

    public void Motion()
    {
        Transform.LocalScale = start;
        tw = Tweens.Scale(Transform, finish, time).SetUnscaled().OnComplete(grown);
    }

    protected override void OnEnable()
    {
        c = 0;
        Motion();
    }

    protected override void OnDisable() => tw?.Kill();

    private void OnGrown()
    {
        c++;
        if (check == CheckType.Time && (count == 1 || c >= count))
        {
            return;
        }

        Transform.LocalScale = finish;
        tw = Tweens.Scale(Transform, start, time).SetUnscaled().OnComplete(shrunk);
    }
}
