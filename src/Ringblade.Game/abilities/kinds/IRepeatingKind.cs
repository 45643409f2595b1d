namespace Ringblade.Game.Abilities.Kinds;

/// <summary>A kind that acts once a round and then cools down, for as long as the scene lasts.</summary>
public interface IRepeatingKind
{
    /// <summary>Seconds between two rounds, read after each round so a further take counts at once.</summary>
    float Cooldown { get; }

    /// <summary>One round.</summary>
    void Act();
}
