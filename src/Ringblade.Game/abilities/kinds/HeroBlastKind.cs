using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>A blast that goes off around the hero and moves with it.</summary>
public abstract class HeroBlastKind : RepeatingKind
{
    protected abstract Template? Blast { get; }

    /// <summary>What the blast does besides its damage.</summary>
    protected abstract void Arm(EffExplode blast);

    public sealed override void Act()
    {
        Hero? hero = Hero;
        EffExplode? blast = hero == null ? null : Placement.SpawnAt<EffExplode>(Blast, hero.Transform, hero.Transform.Position);
        if (blast == null)
            return;
        blast.SetDmg(Dmg * Value);
        Arm(blast);
        blast.Ray();
    }
}
