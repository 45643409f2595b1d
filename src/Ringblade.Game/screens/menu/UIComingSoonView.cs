namespace Ringblade.Game.Screens.Menu;

/// <summary>A tab whose feature is not open yet: a panel that says so.</summary>
public sealed class UIComingSoonView : UIView
{
}
