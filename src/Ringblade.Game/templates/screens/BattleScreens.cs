using Ringblade.Game.Screens.Battle;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Templates.Screens;

/// <summary>
/// Puts the battle's screens into the map scene being built and hands them to its root: the HUD canvas under
/// the modal canvas (pause, confirmation, revive, win, lose), and the toast over everything.
/// </summary>
public static class BattleScreens
{
    public const int HudSortOrder = 10;

    /// <summary>Over the special-item bar, which sits between the HUD and the modals.</summary>
    public const int AlertSortOrder = 18;
    public const int ModalSortOrder = 20;

    public static MainGameScene Build(MainGameScene? root = null)
    {
        root ??= new GameObject("MainGameScene").AddComponent<MainGameScene>();
        var canvas = Canvas.Create("BattleModals", ModalSortOrder);
        // Wired while inactive so each screen sees its widgets when it wakes.
        canvas.GameObject.SetActive(false);
        var t = canvas.Transform;
        root.Pause = BattleModals.Pause(t);
        var revive = BattleModals.Revive(t);
        root.Win = BattleModals.Win(t);
        root.Lose = BattleModals.Lose(t);
        root.Confirm = BattleModals.Confirm(t);
        root.Toast = ToastBuilder.Build(t, new System.Numerics.Vector2(0, 420));
        revive.GameObject.SetActive(true);
        canvas.GameObject.SetActive(true);
        // The pause keys do nothing over another modal screen.
        root.Main?.modals.AddRange(new[] { root.Win.content!, root.Lose.content!, root.Confirm.content!, revive.content! });
        return root;
    }
}
