using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.UI;

/// <summary>A scrolled area that can bring a widget into view when the keyboard focus moves onto it.</summary>
public interface IScrollView
{
    /// <summary>Scrolls just enough that the canvas rectangle is inside the visible area.</summary>
    void ScrollIntoView(RectF target);
}
