/*
 * Stands in for a real explosion: SetDmg keeps the damage, and Ray adds position, damage and time
 * to the shared Fired list before returning the object to the pool. The damage must therefore be
 * set before Ray.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Tests.Enemies.Bosses;

/// <summary>A blast that only notes where, when and how hard it went off.</summary>
public sealed class BlastRecorder : Behaviour, IExplodeObject
{
    /// <summary>
    /// Static, so entries outlast the pooled object that wrote them.
    /// </summary>
    public static readonly List<(Vector3 At, float Dmg, float Time)> Fired = new();

    private float dmg;

    public static Template Template() => new("BlastRecorder", go => go.AddComponent<BlastRecorder>());

    public void SetDmg(float dmg) => this.dmg = dmg;

    public void SetForce(float force)
    {
    }

    public void SetIce(float time)
    {
    }

    public void Ray()
    {
        Fired.Add((Transform.Position, dmg, Time.Now));
        ObjectPool.Despawn(GameObject);
    }
}
