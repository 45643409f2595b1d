namespace Ringblade.Game.Screens.Menu;

/// <summary>The tabs of the menu.</summary>
public enum TabViewStatus
{
    None = -1,
    Battle = 0,
    Hero = 1,
    Shop = 2,
    Arena = 3,
    Event = 4,
}
