namespace Ringblade.Platform.Camera;

/// <summary>
/// A named screen shake: how far the view swings (world units), how fast (swings per second) and how long
/// it lasts (seconds). The swing fades out over the duration.
/// </summary>
public sealed record ShakePreset(string Name, float Amplitude, float Frequency, float Duration);
