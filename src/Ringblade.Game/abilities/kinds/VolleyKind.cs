using Ringblade.Game.Data;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>An aimed kind that fires a whole volley once it finds a target; each take adds one shot to the volley.</summary>
public abstract class VolleyKind : AimedKind
{
    /// <summary>Times the kind was taken in this scene.</summary>
    public int Number { get; set; }

    /// <summary>The shots of a volley before any take adds to it.</summary>
    protected abstract int FirstShots { get; }

    protected sealed override int Limit => FirstShots + Number;

    protected sealed override bool Volley => true;

    public sealed override void Apply(AbilityEntity ability)
    {
        Number++;
        base.Apply(ability);
    }
}
