/*
 * Names the curve that Easing.Evaluate applies to a tween's progress; new tweens use OutQuad.
 */
namespace Ringblade.Platform.Tweens;

/// <summary>Easing curves for tweens.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    OutBounce,
    OutElastic,
}
