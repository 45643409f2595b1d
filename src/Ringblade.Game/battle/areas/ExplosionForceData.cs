using System.Numerics;

namespace Ringblade.Game.Battle.Areas;

/// <summary>A push of strength <see cref="Value"/> away from <see cref="Form"/>, the blast's origin.</summary>
public sealed class ExplosionForceData
{
    public ObjectTag Agent;
    public Vector3 Form;
    public float Value;
}
