namespace Ringblade.Platform.Scenes;

/// <summary>Priority of a background scene load: lower priorities take more frames.</summary>
public enum LoadPriority
{
    Low,
    BelowNormal,
    Normal,
    High,
}
