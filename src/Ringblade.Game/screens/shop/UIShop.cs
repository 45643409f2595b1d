using Ringblade.Game.Screens.Hero;
using Ringblade.Game.Screens.Menu;
using Ringblade.Platform.Routines;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Shop;

/// <summary>The shop tab: one scroll list of sections that other screens can open at a section.</summary>
public sealed class UIShop : UIView
{
    public UIScrollArea? sc;
    public UIRect? container;
    public ShopStatus status = ShopStatus.None;

    /// <summary>Section anchors by <see cref="ShopStatus"/> value.</summary>
    public List<UIRect> targets = new();

    private RoutineHandle handle;

    public override void Show()
    {
        base.Show();
        status = ShopStatus.None;
        if (sc != null)
        {
            sc.VerticalNormalizedPosition = 1f;
        }
    }

    public void SetStatus(ShopStatus next)
    {
        status = next;
        if (handle.IsValid)
        {
            Routines.Kill(handle);
        }
        handle = Routines.Run(this, _Scroll(next));
    }

    private IEnumerator<float> _Scroll(ShopStatus target)
    {
        // Two frames, so the sections have their final sizes.
        yield return Routines.WaitForOneFrame;
        yield return Routines.WaitForOneFrame;
        int k = (int)target;
        if (sc != null && k >= 0 && k < targets.Count)
        {
            sc.Offset = sc.OffsetOf(targets[k]);
        }
    }
}
