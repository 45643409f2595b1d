using Ringblade.Game.Core;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Services;

/// <summary>The store review link. On the desktop the link is logged, not opened.</summary>
public sealed class RateManager : MonoSingleton<RateManager>
{
    /// <summary>The application identifier the store link names (a build setting).</summary>
    public static string ApplicationId { get; set; } = "com.ringblade.game";

    /// <summary>The link the last <see cref="OpenStoreReview"/> would have opened.</summary>
    public string? LastLink { get; private set; }

    public void Init(Transform? parent)
    {
        AppServices.Current.Rate = this;
        if (parent != null)
        {
            Transform.SetParent(parent);
        }
    }

    public void OpenStoreReview()
    {
        LastLink = "market://details?id=" + ApplicationId;
        Log.Info("Open store review: " + LastLink);
    }

    public void OpenPromptReview()
    {
    }
}
