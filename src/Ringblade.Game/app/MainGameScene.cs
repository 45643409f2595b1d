using Ringblade.Game.Core;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.App;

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
}
