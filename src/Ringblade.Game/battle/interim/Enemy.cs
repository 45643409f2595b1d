using Ringblade.Game.App;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Battle;

/// <summary>
/// Interim enemy until the fighters land: table health raised by the wave's bonus, hits, the death
/// report and the pause and freeze flags the factory drives. Delete this folder when the real one merges.
/// </summary>
public sealed class Enemy : Behaviour
{
    public EnemyData EnemyData { get; } = new();

    public HumanData Data { get; } = new();

    public EnemyEntity? Entity { get; private set; }

    public bool IsDead { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsAlerted { get; private set; }

    public float FrozenFor { get; private set; }

    /// <summary>The kind's id; set by its template.</summary>
    public int id;

    public void Set(WaveEntity wave)
    {
        EnemyData.Id = id;
        EnemyData.WaveEntity = wave;
        Entity = DataManager.Base.Enemy.Dictionary[id];
        Data.SetMaxHp(Entity.Hp * (1f + wave.HpBounus));
        Data.SetHp(Data.MaxHp);
        Data.SetDmg(Entity.Dmg * (1f + wave.DmgBounus));
        IsDead = false;
        IsPaused = false;
        IsAlerted = false;
        FrozenFor = 0f;
    }

    public void Hit(DamageData damage)
    {
        if (IsDead)
            return;
        Data.SubtractHp(damage.Value);
        if (Data.Hp <= 0f)
            Dead(false, true);
    }

    public void Dead(bool active, bool post)
    {
        if (IsDead)
            return;
        IsDead = true;
        if (post)
        {
            this.PostEvent(EventID.DieEnemy, new DieData
            {
                Indentity = EnemyData.Indentity ?? "",
                Active = active,
                Position = Transform.Position,
                Capacity = Entity?.Capacity ?? 0,
                Id = EnemyData.Id,
            });
        }
        ObjectPool.Despawn(GameObject);
    }

    public void Alert() => IsAlerted = true;

    public void UnAlert() => IsAlerted = false;

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    public void Freeze(IceData ice) => FrozenFor = ice.Value;
}
