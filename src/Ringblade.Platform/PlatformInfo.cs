namespace Ringblade.Platform;

/// <summary>Names the engine layer; replaced as modules land.</summary>
public static class PlatformInfo
{
    public const string Name = "Ringblade.Platform";
}
