using Ringblade.Game.Services;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.App;

/// <summary>A component of the menu scene; hides the banner when the menu opens.</summary>
public sealed class MenuGame : Behaviour
{
    protected override void Start() => AppServices.Current.Ads?.HideBanner();
}
