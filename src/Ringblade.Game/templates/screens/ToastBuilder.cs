/*
 * Builds a toast as a full-size holder with a hidden strip inside. UIToast sits on the holder, so
 * it stays active while the strip is off.
 */
using System.Numerics;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using static Ringblade.Game.Templates.Screens.ScreenKit;

namespace Ringblade.Game.Templates.Screens;

/// <summary>The toast strip shared by the menu and the battle.</summary>
public static class ToastBuilder
{
    /// <summary>
    /// The position is measured from the parent's centre with y downwards, so the menu's (0, 200)
    /// puts the strip below the middle.
    /// </summary>
    public static UIToast Build(Transform parent, Vector2 position)
    {
        var holder = Widget("Toast", parent).Stretch();
        var toast = holder.GameObject.AddComponent<UIToast>();
        var panel = Panel(holder.Transform, "Content", position, new Vector2(600, 92), new Color(20, 18, 34, 230), 46, 4);
        panel.OutlineColor = Gold;
        panel.RaycastTarget = false;
        var text = Label(panel.Transform, "Text", "", 38, Vector2.Zero, new Vector2(560, 80), Cream);
        panel.GameObject.SetActive(false);
        toast.m_ObjContent = panel.GameObject;
        toast.m_TxtContent = text;
        return toast;
    }
}
