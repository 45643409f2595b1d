using System.Numerics;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Battle.Input;

/// <summary>
/// The battle HUD's floating stick: the background jumps under the finger on a press and hides on release;
/// enabling the stick puts the background back where the scene placed it.
/// </summary>
public class CustomJoystick : Joystick
{
    public Vector2 defaultPostion;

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

    protected override void Awake()
    {
        if (background != null)
        {
            defaultPostion = background.AnchoredPosition;
        }
    }

    protected override void OnEnable()
    {
        if (background != null)
        {
            background.AnchoredPosition = defaultPostion;
        }
    }
}
