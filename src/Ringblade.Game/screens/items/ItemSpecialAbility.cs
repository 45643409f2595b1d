/*
 * Shows one button's cool-down progress and stock on its widgets, skipping widgets that are not
 * set. The argument type picks the overload of Edit: a float moves the fill, an int changes the
 * stock.
 */
using System.Globalization;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Items;

/// <summary>One special item button: the cool-down fill, the stock and the video icon of an empty stock.</summary>
public sealed class ItemSpecialAbility : Behaviour
{
    public UIImage? opacity;
    public UIText? txtStack;
    public GameObject? AdsIcon;

    public void Edit(float progress, int stack)
    {
        Edit(progress);
        Edit(stack);
    }

    public void Edit(float progress)
    {
        if (opacity != null)
            opacity.FillAmount = progress;
    }

    public void Edit(int stack)
    {
        if (txtStack != null)
            txtStack.Text = stack.ToString(CultureInfo.InvariantCulture);
        CheckStackEmpty(stack);
    }

    public void CheckStackEmpty(int stack)
    {
        // Only exactly 0 counts as empty: the icon shows and the number turns red, while a stock
        // of 3 hides the icon and prints black.
        AdsIcon?.SetActive(stack == 0);
        if (txtStack != null)
            txtStack.Color = stack != 0 ? Color.Black : Color.Red;
    }
}
