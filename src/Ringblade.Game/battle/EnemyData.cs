using Ringblade.Game.Data;

namespace Ringblade.Game.Battle;

/// <summary>One enemy's own record: kind, identity, action state, attack numbers and animation names.</summary>
public sealed class EnemyData
{
    public int Id;
    public string? Indentity;
    public EnemyStatus EnemyStatus = EnemyStatus.None;
    public float RangeAttack;
    public bool CooldownAttack = true;
    public WaveEntity? WaveEntity;
    public string AnimSpawn = "Spawn";
    public string AnimHit = "Hit";
    public string AnimDie = "Die";
    public string AnimAttack = "Attack";

    /// <summary>Busy with an attack or skill; the behaviour waits until it completes.</summary>
    public bool Waiting;
}
