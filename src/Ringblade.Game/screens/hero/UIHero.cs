using Ringblade.Game.Data;
using Ringblade.Game.Screens.Menu;

namespace Ringblade.Game.Screens.Hero;

/// <summary>The hero tab: the hero card beside the inventory.</summary>
public sealed class UIHero : UIView
{
    public UIInventory? inventory;
    public UIInforHero? inforHero;

    private bool calculated;

    public override void Show()
    {
        // The tab can open before the first frame; the card must not show the stored powers unchecked.
        Calculate();
        base.Show();
        inventory?.Set();
        inventory?.sv?.Refresh();
        inventory?.Scroll(1f);
        inforHero?.Set();
    }

    protected override void Start() => Calculate();

    // Stored powers may predate a table or rule change (or never have been computed on a fresh save).
    private void Calculate()
    {
        if (calculated || DataManager.Save == null)
        {
            return;
        }
        calculated = true;
        DataManager.Save.Equipment.Calculator();
        DataManager.Save.Hero.Calculator();
    }
}
