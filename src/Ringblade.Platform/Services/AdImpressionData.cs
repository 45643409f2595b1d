namespace Ringblade.Platform.Services;

/// <summary>What the mediation service reports about one shown ad.</summary>
/// <param name="AdUnit">"rewarded_video", "interstitial" or "banner".</param>
/// <param name="AdNetwork">The network that filled the ad.</param>
/// <param name="InstanceName">The network's instance (sent as the ad format).</param>
/// <param name="Revenue">Estimated revenue in US dollars, when the network tells it.</param>
public sealed record AdImpressionData(string AdUnit, string AdNetwork, string InstanceName, double? Revenue);
