using Ringblade.Game.Screens.Menu;

namespace Ringblade.Game.Screens.Hero;

/// <summary>The hero tab: the hero card beside the inventory.</summary>
public sealed class UIHero : UIView
{
    public UIInventory? inventory;
    public UIInforHero? inforHero;

    public override void Show()
    {
        base.Show();
        inventory?.Set();
        inventory?.sv?.Refresh();
        inventory?.Scroll(1f);
        inforHero?.Set();
    }
}
