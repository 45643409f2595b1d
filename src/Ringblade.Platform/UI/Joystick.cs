using System.Numerics;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.UI;

/// <summary>
/// An on-screen stick that stays where it is placed. Pressing inside its zone and dragging moves the handle
/// within the background's radius; the axes (each -1..1, y up) follow the handle's offset, with a dead zone.
/// While no drag is active the keyboard (WASD, arrows) and the gamepad stick drive the same axes.
/// The zone is this object's rectangle; it needs a raycast-target graphic (a clear image will do).
/// </summary>
public class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    protected UIRect? background;
    protected UIRect? handle;

    private Vector2 input;
    private bool dragging;

    /// <summary>The ring the handle moves in; its size sets the radius.</summary>
    public UIRect? Background
    {
        get => background;
        set => background = value;
    }

    /// <summary>The knob that follows the finger.</summary>
    public UIRect? Handle
    {
        get => handle;
        set => handle = value;
    }

    /// <summary>How far the handle may leave the centre, as a fraction of the background's radius.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Offsets below this fraction of the radius read as 0.</summary>
    public float DeadZone { get; set; } = 0.1f;

    public AxisOptions AxisOptions { get; set; } = AxisOptions.Both;

    /// <summary>Round each axis to -1, 0 or 1.</summary>
    public bool SnapX { get; set; }

    public bool SnapY { get; set; }

    /// <summary>Whether the keyboard and gamepad drive the axes while no drag is active.</summary>
    public bool UseMoveKeys { get; set; } = true;

    public float Horizontal => SnapX ? Snap(input.X) : input.X;

    public float Vertical => SnapY ? Snap(input.Y) : input.Y;

    /// <summary>Both axes; y up.</summary>
    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>True while a press that began in the zone is held.</summary>
    public bool IsDragging => dragging;

    public virtual void OnPointerDown(Vector2 canvasPosition)
    {
        dragging = true;
        OnDrag(canvasPosition);
    }

    public void OnDrag(Vector2 canvasPosition)
    {
        if (!dragging || background == null)
        {
            return;
        }
        var rect = background.Rect;
        var radius = rect.Size / 2f;
        if (radius.X <= 0f || radius.Y <= 0f)
        {
            return;
        }
        var offset = canvasPosition - rect.Center;
        // Canvas y grows downward; the axes grow upward.
        var raw = new Vector2(offset.X / radius.X, -offset.Y / radius.Y);
        input = Filter(raw);
        PlaceHandle(radius);
    }

    public virtual void OnPointerUp(Vector2 canvasPosition, bool inside)
    {
        dragging = false;
        input = Vector2.Zero;
        if (handle != null)
        {
            handle.AnchoredPosition = Vector2.Zero;
        }
    }

    protected override void OnDisable()
    {
        dragging = false;
        input = Vector2.Zero;
        if (handle != null)
        {
            handle.AnchoredPosition = Vector2.Zero;
        }
    }

    protected override void Update()
    {
        if (dragging || !UseMoveKeys)
        {
            return;
        }
        input = Filter(GameInput.MoveAxes);
        if (background != null)
        {
            PlaceHandle(background.Rect.Size / 2f);
        }
    }

    /// <summary>
    /// The anchored position that puts <paramref name="rect"/>'s pivot on a canvas point, inside its parent.
    /// </summary>
    protected static Vector2 CanvasToAnchored(UIRect rect, Vector2 canvasPosition)
    {
        var r = rect.Rect;
        // Anchored offsets are canvas units whatever the parents' scale, so the shift adds as it is.
        var pivot = new Vector2(r.X + r.Width * rect.Pivot.X, r.Y + r.Height * rect.Pivot.Y);
        return rect.AnchoredPosition + (canvasPosition - pivot);
    }

    private Vector2 Filter(Vector2 raw)
    {
        if (AxisOptions == AxisOptions.Horizontal)
        {
            raw.Y = 0f;
        }
        else if (AxisOptions == AxisOptions.Vertical)
        {
            raw.X = 0f;
        }
        float length = raw.Length();
        if (length <= DeadZone || length == 0f)
        {
            return Vector2.Zero;
        }
        return length > 1f ? raw / length : raw;
    }

    private void PlaceHandle(Vector2 radius)
    {
        if (handle != null)
        {
            handle.AnchoredPosition = new Vector2(input.X * radius.X, -input.Y * radius.Y) * HandleRange;
        }
    }

    private static float Snap(float value) => value > 0f ? 1f : value < 0f ? -1f : 0f;
}
