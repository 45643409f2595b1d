using Ringblade.Platform.Objects;

namespace Ringblade.Game.Core;

/// <summary>
/// The root of one scene's screens, reached as <see cref="S"/> while its scene lives: set when it wakes,
/// cleared when it is destroyed, so nobody reaches a left scene's screens.
/// </summary>
public abstract class SceneRoot<T> : Behaviour where T : SceneRoot<T>
{
    public static T? S { get; private set; }

    // A scene dropped without its destroy hooks (an engine reset) must not leave its root behind.
    static SceneRoot() => Singletons.AddReset(static () => S = null);

    protected override void Awake()
    {
        if (S == null || S.IsDestroyed)
        {
            S = (T)this;
        }
    }

    protected override void OnDestroy()
    {
        if (S == this)
        {
            S = null;
        }
    }
}
