namespace Ringblade.Game.Items;

/// <summary>The three special items usable in battle; keys the saved stock.</summary>
public enum SpecialItemType
{
    Nuclear = 0,
    Hp = 1,
    Freeze = 2,
}
