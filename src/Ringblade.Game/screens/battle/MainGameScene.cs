using Ringblade.Game.Core;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Screens.Battle;

/// <summary>Root of a battle map scene; its screens are reached through it.</summary>
public sealed class MainGameScene : SceneRoot<MainGameScene>
{
    public UIMainGame? Main;
    public UIToast? Toast;
    public UIPause? Pause;
    public UIConfirm? Confirm;
    public UIWin? Win;
    public UILose? Lose;
    public Behaviour? SpecialAbility;
}
