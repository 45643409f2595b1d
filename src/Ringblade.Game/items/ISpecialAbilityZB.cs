namespace Ringblade.Game.Items;

/// <summary>A battle special item, keyed to its saved stock.</summary>
public interface ISpecialAbilityZB : ISpecialAbility
{
    SpecialItemType SpecItemType { get; }
}
