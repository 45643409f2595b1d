/*
 * Selects which transform property Tweens.Apply writes, or the float setter instead.
 */
namespace Ringblade.Platform.Tweens;

internal enum TweenKind
{
    Move,
    LocalMove,
    Jump,
    Scale,
    Float,
}
