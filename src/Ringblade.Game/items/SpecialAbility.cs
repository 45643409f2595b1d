/*
 * Holds an item's settings and a count that subclasses may store elsewhere by overriding
 * currentStack. Increases and decreases both go through EditCurrentStack, which floors the count
 * at zero and then hands it to StackDisplay.
 */
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Items;

/// <summary>A stackable item; the battle items keep their stack in the save instead.</summary>
public class SpecialAbility : Behaviour
{
    public SpecialAbilityInfo info = new();

    private int stack;

    public virtual int currentStack
    {
        get => stack;
        set => stack = value;
    }

    public virtual void Set(SpecialAbilityInfo value) => info = value;

    public virtual bool Condition() => currentStack > 0;

    public virtual void StackDisplay(int value)
    {
    }

    public void EditCurrentStack(int value)
    {
        // With 1 left, DecreaseStack(3) stores -2 and then 0; info.maxStack sets no upper limit
        // here.
        currentStack = value;
        if (currentStack <= 0)
            currentStack = 0;
        StackDisplay(currentStack);
    }

    public void IncreaseStack(int value) => EditCurrentStack(currentStack + value);

    public void DecreaseStack(int value) => EditCurrentStack(currentStack - value);
}
