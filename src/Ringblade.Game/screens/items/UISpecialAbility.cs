using Ringblade.Game.Core;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Screens.Items;

/// <summary>The bar of special item buttons; an item's id is its button's place in the bar.</summary>
public sealed class UISpecialAbility : Behaviour
{
    private List<ItemSpecialAbility>? items;

    public IReadOnlyList<ItemSpecialAbility> Items => items ??= Collect();

    protected override void Awake()
    {
        Events.ClearWave.Listen(this, Hide);
        Events.BonusStage.Listen(this, Hide);
        // The HUD shows the bar as a level's fight starts; showing it here as well keeps the two in step.
        Events.RunGame.Listen(this, Show);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void EditItem(int idItem, float progress, int stack) => Items[idItem].Edit(progress, stack);

    public void EditItem(int idItem, float progress) => Items[idItem].Edit(progress);

    public void EditItem(int idItem, int stack) => Items[idItem].Edit(stack);

    private List<ItemSpecialAbility> Collect()
    {
        var found = new List<ItemSpecialAbility>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            ItemSpecialAbility? item = Transform.GetChild(i).GameObject.GetComponent<ItemSpecialAbility>();
            if (item != null)
                found.Add(item);
        }
        return found;
    }
}
