using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Screens.Items;
using Ringblade.Game.Screens.Menu;
using Ringblade.Game.Screens.Settings;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.UI;

namespace Ringblade.Game.App.Settings;

/// <summary>
/// Fits the keyboard and gamepad focus to the game's screens: the battle HUD and the item bar are skipped (the
/// arrows move the hero there), the buttons that close a dialog answer Esc and B, and Esc on the menu goes
/// back to the battle tab, then offers to quit.
/// </summary>
public static class ScreenFocus
{
    // The names the screens give the buttons that close or decline a dialog.
    private static readonly string[] CancelNames = { "Close", "No", "NoThanks", "Back", "Cancel" };

    public static void Install()
    {
        var focus = UISystem.Instance.Focus;
        focus.IsCancel = IsCancel;
        focus.BackUnhandled -= OnBack;
        focus.BackUnhandled += OnBack;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    public static bool IsCancel(UIButton button) => button.IsCancel || Array.IndexOf(CancelNames, button.GameObject.Name) >= 0;

    /// <summary>Marks the canvases of a battle's HUD as skipped by the focus.</summary>
    public static void MarkBattleCanvases()
    {
        if (MainGameScene.S?.Main is { IsDestroyed: false } hud && hud.GameObject.GetComponentInParent<Canvas>() is { } canvas)
        {
            canvas.Navigable = false;
        }
        if (SceneManager.FindObjectOfType<UISpecialAbility>(true) is { } items && items.GameObject.GetComponentInParent<Canvas>() is { } bar)
        {
            bar.Navigable = false;
        }
    }

    private static void OnSceneLoaded(Scene scene) => MarkBattleCanvases();

    private static void OnBack()
    {
        if (MenuGameScene.S is not { IsDestroyed: false, IsActiveAndEnabled: true } menu)
        {
            return;
        }
        if (menu.Fix is { } fix && fix.Status is not (TabViewStatus.Battle or TabViewStatus.None))
        {
            fix.ChangeStatus(TabViewStatus.Battle);
            return;
        }
        UISettings.S?.AskQuit();
    }
}
