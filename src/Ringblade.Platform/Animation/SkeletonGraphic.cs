using Ringblade.Platform.Timing;

namespace Ringblade.Platform.Animation;

/// <summary>A skeleton shown on a screen, on unscaled time, so it plays while the game is paused.</summary>
public sealed class SkeletonGraphic : SkeletonComponent
{
    protected override float FrameDelta => Time.UnscaledDeltaTime;

    protected override bool IsGraphic => true;
}
