using Ringblade.Game.Core;
using Ringblade.Game.Screens.Chest;
using Ringblade.Game.Screens.Common;
using Ringblade.Game.Screens.Hero;
using Ringblade.Game.Screens.Shop;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Screens.Menu;

/// <summary>Root of the menu scene; its screens are reached through it.</summary>
public sealed class MenuGameScene : Behaviour
{
    public static MenuGameScene? S { get; private set; }

    // A scene dropped without its destroy hooks (an engine reset) must not leave its root behind.
    static MenuGameScene() => Singletons.AddReset(static () => S = null);

    public UIMainMenu? Main;
    public UIToast? Toast;
    public UIShop? Shop;
    public UIFixMenu? Fix;
    public UIChest? Chest;
    public UIInforEquipment? InforEquipment;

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
