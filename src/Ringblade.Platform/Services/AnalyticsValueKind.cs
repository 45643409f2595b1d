namespace Ringblade.Platform.Services;

/// <summary>The type an analytics parameter is sent as.</summary>
public enum AnalyticsValueKind
{
    Integer,
    Real,
    String,
}
