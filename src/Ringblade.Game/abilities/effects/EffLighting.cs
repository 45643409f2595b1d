using Ringblade.Game.Battle.Areas;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>A lightning strike: hits its one target at once; the template's timer takes the flash away.</summary>
public sealed class EffLighting : Behaviour
{
    public DamageData damage = new() { Agent = ObjectTag.Lighting };

    public void Set(IHit? target, float dmg)
    {
        damage.Value = dmg;
        target?.Hit(damage);
    }
}
