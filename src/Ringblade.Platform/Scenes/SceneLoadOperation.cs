namespace Ringblade.Platform.Scenes;

/// <summary>A background scene load. It prepares over a few frames and takes over only once activation is allowed.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, LoadPriority priority, int framesToPrepare)
    {
        SceneName = sceneName;
        Priority = priority;
        FramesLeft = framesToPrepare;
    }

    public string SceneName { get; }

    public LoadPriority Priority { get; }

    /// <summary>While false the prepared scene waits; setting it lets the scene take over at the end of a frame.</summary>
    public bool AllowSceneActivation { get; set; }

    /// <summary>0..0.9 while preparing, 0.9 when ready and held, 1 when the scene has taken over.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene has replaced the old one.</summary>
    public bool IsDone { get; internal set; }

    internal int FramesLeft { get; set; }

    internal int FramesTotal { get; set; }

    internal object? Prepared { get; set; }

    internal bool IsPrepared { get; set; }
}
