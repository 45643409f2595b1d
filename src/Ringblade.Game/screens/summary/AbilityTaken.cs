namespace Ringblade.Game.Screens.Summary;

/// <summary>An ability taken in the run: its index (id and rarity) and how many times it was taken.</summary>
public readonly record struct AbilityTaken(int Index, int Level);
