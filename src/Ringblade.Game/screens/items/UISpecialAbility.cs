using Ringblade.Game.Core;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Screens.Items;

/// <summary>The bar of special item buttons; an item's id is its button's place in the bar.</summary>
public sealed class UISpecialAbility : Behaviour
{
    private List<ItemSpecialAbility>? items;
    private readonly Action<object?> onHide;
    private readonly Action<object?> onRunGame;

    public UISpecialAbility()
    {
        onHide = _ => Hide();
        onRunGame = _ => Show();
    }

    public IReadOnlyList<ItemSpecialAbility> Items => items ??= Collect();

    protected override void Awake()
    {
        this.RegisterListener(EventID.ClearWave, onHide);
        this.RegisterListener(EventID.BonusStage, onHide);
        // The HUD shows the bar as a level's fight starts; showing it here as well keeps the two in step.
        this.RegisterListener(EventID.RunGame, onRunGame);
    }

    protected override void OnDestroy()
    {
        this.RemoveListener(EventID.ClearWave, onHide);
        this.RemoveListener(EventID.BonusStage, onHide);
        this.RemoveListener(EventID.RunGame, onRunGame);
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
