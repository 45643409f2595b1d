using System.Numerics;

namespace Ringblade.Platform.UI;

/// <summary>
/// A stick that appears where the finger lands: a press anywhere in the zone moves the background under the
/// finger and shows it; the release hides it again. Hidden until the first press.
/// </summary>
public class FloatingJoystick : Joystick
{
    public override void OnPointerDown(Vector2 canvasPosition)
    {
        if (background != null)
        {
            background.AnchoredPosition = CanvasToAnchored(background, canvasPosition);
            background.GameObject.SetActive(true);
        }
        base.OnPointerDown(canvasPosition);
    }

    public override void OnPointerUp(Vector2 canvasPosition, bool inside)
    {
        background?.GameObject.SetActive(false);
        base.OnPointerUp(canvasPosition, inside);
    }

    protected override void Start() => background?.GameObject.SetActive(false);
}
