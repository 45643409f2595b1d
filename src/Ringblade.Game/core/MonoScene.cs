using Ringblade.Platform.Routines;
using Ringblade.Platform.Scenes;

namespace Ringblade.Game.Core;

/// <summary>
/// The scene loader: immediate loads, and one background load at a time whose activation waits for
/// <see cref="Active"/>. A second background load while one waits is ignored.
/// </summary>
public sealed class MonoScene : MonoSingleton<MonoScene>
{
    private SceneLoadOperation? asyncLoad;
    private bool active = true;

    /// <summary>False from <see cref="LoadAsync"/> until <see cref="Active"/> lets the scene in.</summary>
    public bool IsActive => active;

    /// <summary>The scene a background load is bringing, if any.</summary>
    public string? Pending => asyncLoad is { IsDone: false } ? asyncLoad.SceneName : null;

    public void Load(string name) => SceneManager.LoadScene(name);

    public void LoadAsync(string name, LoadPriority priority)
    {
        if (!active)
        {
            return;
        }
        active = false;
        Routines.Run(this, _Watch());
        asyncLoad = SceneManager.LoadSceneAsync(name, priority);
    }

    public void Active(float delay) => Routines.Run(this, _Active(delay));

    private IEnumerator<float> _Watch()
    {
        yield return Routines.WaitForOneFrame;
        while (asyncLoad == null || !asyncLoad.IsDone)
        {
            if (asyncLoad != null && active)
            {
                asyncLoad.AllowSceneActivation = true;
            }
            yield return Routines.WaitForOneFrame;
        }
    }

    private IEnumerator<float> _Active(float delay)
    {
        if (delay > 0f)
        {
            yield return Routines.WaitSeconds(delay);
        }
        active = true;
    }
}
