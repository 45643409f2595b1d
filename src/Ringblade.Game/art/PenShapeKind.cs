namespace Ringblade.Game.Art;

/// <summary>What a recorded <see cref="Pen"/> shape is.</summary>
public enum PenShapeKind
{
    Disc,
    Soft,
    Ring,
    Box,
    RoundBox,
    Capsule,
    Triangle,
}
