/*
 * Switches one tab button between its selected and unselected look and passes clicks on to the
 * menu. A click only calls ChangeStatus on the menu given through Set; the look changes when
 * Active is called with the selected status, which the item compares with its own. Awake finds the
 * layout element that Active widens and hooks the button, and OnDestroy unhooks it.
 */
using System.Numerics;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Menu;

/// <summary>A tab button: wider, with a raised bigger icon and its name, while its tab is selected.</summary>
public sealed class UITabItem : Behaviour
{
    public const float SelectedWidth = 1.677f;
    public const float SelectedIconScale = 1.35f;

    // Canvas y grows downwards: the selected icon rises above the bar.
    public const float SelectedIconY = -73f;
    public const float IconY = -10f;

    public TabViewStatus status = TabViewStatus.None;
    public GameObject? icon;
    public UIText? txtName;
    public GameObject? mask;
    public UIButton? button;

    private bool isActive;
    private UIFixMenu? fixMenu;
    private UILayoutElement? layoutElement;

    public bool IsActive => isActive;

    public float FlexibleWidth => layoutElement?.FlexibleWidth ?? 1f;

    /// <summary>
    /// Does nothing until Set has supplied a menu.
    /// </summary>
    public void OnClick() => fixMenu?.ChangeStatus(status);

    public void Set(UIFixMenu menu) => fixMenu = menu;

    public void Active(TabViewStatus selected)
    {
        bool on = selected == status;
        // isActive starts false, so a first call for an unselected tab changes nothing: the
        // objects must already be in their unselected look.
        if (on == isActive)
        {
            return;
        }
        isActive = on;
        if (layoutElement != null)
        {
            layoutElement.FlexibleWidth = on ? SelectedWidth : 1f;
        }
        if (icon != null)
        {
            float s = on ? SelectedIconScale : 1f;
            icon.Transform.LocalScale = new Vector3(s, s, 1f);
            var rect = icon.GetComponent<UIRect>();
            if (rect != null)
            {
                // Only Y changes, from -10 to -73 on selection; X is kept as laid out.
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, on ? SelectedIconY : IconY);
            }
        }
        mask?.SetActive(on);
        txtName?.GameObject.SetActive(on);
    }

    protected override void Awake()
    {
        layoutElement = GameObject.GetComponent<UILayoutElement>();
        if (button != null)
        {
            button.Clicked += OnClick;
        }
    }

    protected override void OnDestroy()
    {
        if (button != null)
        {
            button.Clicked -= OnClick;
        }
    }
}
