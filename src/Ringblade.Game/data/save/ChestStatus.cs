namespace Ringblade.Game.Data.Save;

/// <summary>What a chest shows in the menu.</summary>
public enum ChestStatus
{
    None = 0,

    /// <summary>Its <c>LastOpenTime</c> has come.</summary>
    Free = 1,

    /// <summary>Not free yet, and the player holds a key of the chest's currency.</summary>
    Key = 2,

    /// <summary>Not free yet and no key: it opens for diamonds.</summary>
    Gem = 3,
}
