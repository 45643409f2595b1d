using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Data;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>A supply plane dropping one supply ark near the hero.</summary>
public sealed class ProvisionKind : RepeatingKind
{
    public override AbilityType Type => AbilityType.Provision;

    // The running amount is the interval; takes that shorten it never bring it under a second.
    public override float Cooldown => MathF.Max(1f, Value);

    public override void Act()
    {
        SupportPlane? plane = Placement.SpawnAt<SupportPlane>(Factory.supportPlane, Factory.content, Placement.ScreenCentre());
        plane?.Set(1, Config.RadiusDropProvision, 0f, Config.SpeedArkProvision, Config.LifeArkProvision,
            Config.RarityDropProvision, Config.CoinProvision, Config.PerHpProvision, Config.DiamondProvision);
    }
}
