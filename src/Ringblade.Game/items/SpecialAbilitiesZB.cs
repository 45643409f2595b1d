using Ringblade.Game.Screens.Items;
using Ringblade.Platform.Input;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Items;

/// <summary>The battle's item registry: the buttons and the number keys 1, 2 and 3 use the items by id.</summary>
public sealed class SpecialAbilitiesZB : SpecialAbilitiesController
{
    private static readonly Key[] Keys = [Key.Alpha1, Key.Alpha2, Key.Alpha3];

    /// <summary>The bar of buttons; the keys work only while it is on screen.</summary>
    public UISpecialAbility? bar;

    public void OnClickUseItem(int idItem) => UseAbility(idItem);

    protected override void Update()
    {
        if (bar == null || !bar.GameObject.ActiveInHierarchy || Time.TimeScale <= 0f)
            return;
        for (int i = 0; i < Keys.Length; i++)
        {
            if (GameInput.GetKeyDown(Keys[i]))
                OnClickUseItem(i);
        }
    }
}
