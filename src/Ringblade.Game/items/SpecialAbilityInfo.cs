namespace Ringblade.Game.Items;

/// <summary>What a special item is: its button, strength, cool-down and stack size.</summary>
public sealed class SpecialAbilityInfo
{
    public int id;
    public float value;
    public float cooldown;
    public int maxStack;

    public SpecialAbilityInfo()
    {
    }

    public SpecialAbilityInfo(int id, float value, float cooldown, int maxStack)
    {
        this.id = id;
        this.value = value;
        this.cooldown = cooldown;
        this.maxStack = maxStack;
    }

    public SpecialAbilityInfo(SpecialAbilityInfo other)
        : this(other.id, other.value, other.cooldown, other.maxStack)
    {
    }
}
