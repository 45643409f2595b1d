/*
 * Burns a one-shot fuse as a routine: Set stores the damage and delay and starts _Fuse, which
 * waits, fires the blast and despawns the charge. The handle lets a second Set restart the wait
 * and OnDisable call it off.
 */
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Enemies;

/// <summary>The pirate's TNT until the shared charge object lands: it waits, blows up where it lies and is gone.</summary>
public sealed class InterimTnt : Behaviour, ITntObject
{
    public Template? effExplode;
    public float dmg;
    public float exit;

    private RoutineHandle handle;

    public void Set(float exit, float dmg)
    {
        this.exit = exit;
        this.dmg = dmg;
        Routines.Kill(handle);
        handle = Routines.Run(this, _Fuse(), Segment.Update, nameof(TimingTag.Update));
    }

    protected override void OnDisable()
    {
        Routines.Kill(handle);
        handle = default;
    }

    private IEnumerator<float> _Fuse()
    {
        yield return Routines.WaitSeconds(exit);
        if (effExplode != null)
        {
            var blast = ObjectPool.Spawn(effExplode, Transform.Position, 0f, Transform.Parent).GetComponent<IExplodeObject>();
            blast?.SetDmg(dmg);
            blast?.Ray();
        }
        // Cleared before the despawn, so that if OnDisable runs because of it, it does not kill
        // the routine still executing here.
        handle = default;
        ObjectPool.Despawn(GameObject);
    }
}
