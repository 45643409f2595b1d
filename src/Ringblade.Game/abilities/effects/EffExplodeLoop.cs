using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Fx;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>A lingering blast, a cloud: it strikes every step seconds until its removal timer takes it away.</summary>
public sealed class EffExplodeLoop : EffExplode
{
    public GameConfig gameConfig = null!;
    public AutoDestroyObject? autoDestroy;
    public float step = 1f;

    private RoutineHandle handle;

    /// <param name="exit">The new removal time, or -1 to keep the one set on the timer.</param>
    public void SetAndRay(float step, float exit)
    {
        if (autoDestroy != null && exit != -1f)
        {
            autoDestroy.Set(exit);
        }
        this.step = step;
        Routines.Kill(handle);
        handle = Routines.Run(this, _Ray());
    }

    protected override void Awake()
    {
        base.Awake();
        gameConfig ??= BattleResources.Config();
        autoDestroy ??= GameObject.GetComponent<AutoDestroyObject>();
    }

    protected override void OnDisable()
    {
        Routines.Kill(handle);
        handle = default;
    }

    private IEnumerator<float> _Ray()
    {
        float t = autoDestroy?.Exit ?? 0f;
        while (t > 0f)
        {
            Ray();
            t -= step;
            yield return Routines.WaitSeconds(step);
        }
        handle = default;
    }
}
