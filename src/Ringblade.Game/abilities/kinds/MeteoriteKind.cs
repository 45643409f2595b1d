using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>Meteorites falling from the top-left of the screen onto enemies around the hero, all at once.</summary>
public class MeteoriteKind : AimedKind
{
    public override AbilityType Type => AbilityType.Meteorite;

    protected override float Radius => Config.RadiusMeteorite;

    protected override int Limit => Config.MaxMeteorite;

    protected override float Cooldown => Config.CooldownMeteorite;

    protected override bool Staggered => false;

    protected virtual Template? Stone => Factory.meteorite;

    /// <summary>How long the blast freezes what it hits; 0 for none.</summary>
    protected virtual float FreezeTime => 0f;

    protected sealed override bool Shoot(ITag target)
    {
        Vector3 to = RootOf(target.GetObject()).Position;
        Vector2 corner = Placement.ScreenTopLeft();
        var from = new Vector3(corner.X - 0.5f, corner.Y + 0.5f, 0f);
        Meteorite? stone = Placement.SpawnAt<Meteorite>(Stone, Factory.content, from);
        stone?.Set(from, to, Dmg * Value, FreezeTime);
        return true;
    }
}
