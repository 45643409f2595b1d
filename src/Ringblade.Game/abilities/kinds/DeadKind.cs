using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>With the kind taken, a fixed share of the fallen explode into their neighbours.</summary>
public sealed class DeadKind : FactoryKind
{
    public override AbilityType Type => AbilityType.Dead;

    public override void OnEnemyDied(DieData die)
    {
        // Dogs burst by themselves and never set off the death blast.
        if (Value <= 0f || die.Id == EnemyKinds.Dog)
            return;
        float r = GameRandom.Value;
        if (Config.RateDead < r)
            return;
        EffExplode? blast = Placement.SpawnAt<EffExplode>(Factory.effDead, Factory.content, die.Position);
        if (blast == null)
            return;
        blast.SetDmg(Dmg * Value);
        blast.Ray();
    }
}
