using System.Numerics;
using Ringblade.Platform.Camera;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Battle.Input;

/// <summary>
/// The battle camera's front: follow targets, a temporary focus on one object, and named shakes, over the
/// follow camera on the main rig. With no follow camera or no shake the calls do nothing.
/// </summary>
public class CameraManager : Behaviour
{
    public FollowCamera? m_Camera;

    public CameraShake? m_Camera_Shake;

    public CameraRig? cam;

    private readonly List<CameraTarget> saved = new();
    private readonly MapSurround surround = new();
    private RoutineHandle followTime;
    private Transform? focus;

    private BattleContext battle = null!;

    /// <summary>The active battle scene's instance (through its <see cref="BattleContext"/>).</summary>
    public static CameraManager? S => BattleContext.Current?.Camera;

    public CameraRig? Camera => cam;

    public void AddFollowTarget(Transform target, float targetInfluenceH, float targetInfluenceV, float duration, Vector2 targetOffset) =>
        m_Camera?.AddTarget(target, targetInfluenceH, targetInfluenceV, duration, targetOffset);

    public void RemoveFollowTarget(Transform target, float duration) => m_Camera?.RemoveTarget(target, duration);

    /// <summary>
    /// Looks at <paramref name="target"/> alone for a while: blends to it over <paramref name="timeGo"/>, stays
    /// <paramref name="timeStay"/>, blends away over <paramref name="timeBack"/>, then follows the old targets again.
    /// </summary>
    public void FollowTime(Transform target, float timeGo, float timeBack, float timeStay)
    {
        if (m_Camera == null)
        {
            return;
        }
        if (Routines.Kill(followTime))
        {
            // A focus cut short still owes the targets it took away.
            if (focus != null)
            {
                m_Camera.RemoveTarget(focus, 0f);
            }
            RestoreSaved();
        }
        followTime = Routines.Run(this, _FollowTime(target, timeGo, timeBack, timeStay));
    }

    public void Shake(string name) => m_Camera_Shake?.Shake(name);

    /// <summary>The level intro asks for a zoom; the view keeps its size, as the battle was tuned with it.</summary>
    public void Zoom(float size, float time)
    {
    }

    protected override void Awake()
    {
        battle = BattleContext.ForScene();
        battle.Joined(this);
        cam = CameraRig.Main;
        m_Camera ??= Engine.GetSystem<FollowCamera>();
        m_Camera_Shake ??= m_Camera?.Shake;
        BattleShakes.AddTo(m_Camera_Shake);
        SafeFrame.Install();
    }

    protected override void OnEnable()
    {
        surround.Map = m_Camera?.Bounds ?? default;
        WorldRenderSystem.Add(surround);
    }

    protected override void OnDisable() => WorldRenderSystem.Remove(surround);

    protected override void OnDestroy()
    {
        battle.Left(this);
    }

    private IEnumerator<float> _FollowTime(Transform target, float timeGo, float timeBack, float timeStay)
    {
        var rig = m_Camera!;
        saved.Clear();
        var current = rig.Targets;
        for (int i = 0; i < current.Count; i++)
        {
            saved.Add(current[i]);
        }
        rig.RemoveAllTargets();
        focus = target;
        rig.AddTarget(target, 1f, 1f, timeGo, Vector2.Zero);
        yield return Routines.WaitSeconds(timeGo + timeStay);
        rig.RemoveTarget(target, timeBack);
        yield return Routines.WaitSeconds(timeBack);
        focus = null;
        RestoreSaved();
    }

    private void RestoreSaved()
    {
        if (m_Camera == null)
        {
            return;
        }
        m_Camera.AddTargets(saved);
        saved.Clear();
    }
}
