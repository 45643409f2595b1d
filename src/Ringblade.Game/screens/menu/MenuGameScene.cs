using Ringblade.Game.Core;
using Ringblade.Game.Screens.Chest;
using Ringblade.Game.Screens.Common;
using Ringblade.Game.Screens.Hero;
using Ringblade.Game.Screens.Shop;

namespace Ringblade.Game.Screens.Menu;

/// <summary>Root of the menu scene; its screens are reached through it.</summary>
public sealed class MenuGameScene : SceneRoot<MenuGameScene>
{
    public UIMainMenu? Main;
    public UIToast? Toast;
    public UIShop? Shop;
    public UIFixMenu? Fix;
    public UIChest? Chest;
    public UIInforEquipment? InforEquipment;
}
