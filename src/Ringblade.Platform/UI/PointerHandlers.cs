using System.Numerics;

namespace Ringblade.Platform.UI;

/// <summary>Receives the press of the pointer on a widget (canvas coordinates).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(Vector2 canvasPosition);
}

/// <summary>Receives pointer movement while the press that started on the widget is held.</summary>
public interface IDragHandler
{
    void OnDrag(Vector2 canvasPosition);
}

/// <summary>Receives the release of a press that started on the widget; <paramref name="inside"/> when released over it.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(Vector2 canvasPosition, bool inside);
}
