using Ringblade.Platform.Objects;

namespace Ringblade.Game.Screens.Menu;

/// <summary>A view behind one tab of the menu.</summary>
public abstract class UIView : Behaviour
{
    /// <summary>The view's panel; by default shown and hidden with the tab.</summary>
    public GameObject? content;

    public bool IsShowing => content is { ActiveInHierarchy: true };

    public virtual void Show() => content?.SetActive(true);

    public virtual void Hide() => content?.SetActive(false);
}
