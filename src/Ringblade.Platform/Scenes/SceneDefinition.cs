namespace Ringblade.Platform.Scenes;

/// <summary>
/// How a scene is made: an optional preparation that reads data without touching objects (run while a
/// background load waits) and a build that creates the objects on the main thread when the scene takes over.
/// </summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<Scene, object?> build, Func<object?>? prepare = null)
    {
        Name = name;
        Build = build;
        Prepare = prepare;
    }

    public string Name { get; }

    public Func<object?>? Prepare { get; }

    public Action<Scene, object?> Build { get; }
}
