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
    private ReusableTimer? clearFill;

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
            clearFill ??= new ReusableTimer(ClearFill);
            Routines.Run(this, clearFill.Wait(time));
        }
    }

    protected override void Awake()
    {
        skeleton = GameObject.GetComponent<SkeletonComponent>();
        // Made with the skeleton, not on its first hits: both knife rings may flash it within one flash.
        clearFill ??= new ReusableTimer(ClearFill, 2);
    }

    private void ClearFill()
    {
        if (skeleton is { IsValid: true })
        {
            skeleton.Skeleton.FillPhase = 0f;
        }
    }
}
