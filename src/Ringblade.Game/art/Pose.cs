namespace Ringblade.Game.Art;

/// <summary>One moment of one clip, as a rig art is asked to draw it.</summary>
public readonly record struct Pose(string Clip, float Time, float Length, string Skin)
{
    /// <summary>Time over length, 0..1.</summary>
    public float U => Length > 0f ? Math.Clamp(Time / Length, 0f, 1f) : 0f;

    public bool Is(string clip) => string.Equals(Clip, clip, StringComparison.Ordinal);

    public bool StartsWith(string prefix) => Clip.StartsWith(prefix, StringComparison.Ordinal);
}
