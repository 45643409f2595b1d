using Ringblade.Platform.Timing;

namespace Ringblade.Platform.Animation;

/// <summary>A skeleton in the world, on game time: the engine's time scale slows or stops it.</summary>
public sealed class SkeletonAnimation : SkeletonComponent
{
    protected override float FrameDelta => Time.DeltaTime;

    protected override bool IsGraphic => false;
}
