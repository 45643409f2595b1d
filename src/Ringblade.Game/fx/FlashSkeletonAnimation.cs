using System.Numerics;
using Ringblade.Game.Core;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Fx;

/// <summary>Fills a skeleton's drawing with a colour for a moment, the hit flash.</summary>
public sealed class FlashSkeletonAnimation : Behaviour
{
    private SkeletonComponent? skeleton;
    private readonly ReusableTimer clearFill;

    // Made with the component, when its template is built: both knife rings may flash it within one flash, and
    // a pooled enemy's first wake in a fight should make nothing.
    public FlashSkeletonAnimation() => clearFill = new ReusableTimer(ClearFill, 2);

    public void Flash(float time) => Flash(time, Vector4.One);

    /// <summary>A new flash does not cancel one under way; the first to end clears the fill.</summary>
    public void Flash(float time, Vector4 color)
    {
        // With reduce flashing on, only a few hit flashes a second start, and softer.
        if (FlashSafety.AllowWhite())
        {
            // The colour goes on with the fill, so even the first flash of a new colour shows it.
            if (skeleton is { IsValid: true })
            {
                skeleton.Skeleton.FillColor = color;
                skeleton.Skeleton.FillPhase = FlashSafety.Strength;
            }
            Routines.Run(this, clearFill.Wait(time));
        }
    }

    protected override void Awake()
    {
        skeleton = GameObject.GetComponent<SkeletonComponent>();
    }

    private void ClearFill()
    {
        if (skeleton is { IsValid: true })
        {
            skeleton.Skeleton.FillPhase = 0f;
        }
    }
}
