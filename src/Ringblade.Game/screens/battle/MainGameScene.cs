using Ringblade.Game.Core;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Screens.Battle;

/// <summary>Root of a battle map scene; its screens are reached through it.</summary>
public sealed class MainGameScene : Behaviour
{
    public static MainGameScene? S { get; private set; }

    // A scene dropped without its destroy hooks (an engine reset) must not leave its root behind.
    static MainGameScene() => Singletons.AddReset(static () => S = null);

    public UIMainGame? Main;
    public UIToast? Toast;
    public UIPause? Pause;
    public UIConfirm? Confirm;
    public UIWin? Win;
    public UILose? Lose;
    public Behaviour? SpecialAbility;

    protected override void Awake()
    {
        if (S == null || S.IsDestroyed)
        {
            S = this;
        }
    }

    // The root goes with its scene; nobody reaches a left scene's screens.
    protected override void OnDestroy()
    {
        if (S == this)
        {
            S = null;
        }
    }
}
