using System.Numerics;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.UI;

/// <summary>
/// A horizontal slider of whole values between <see cref="Min"/> and <see cref="Max"/>: press or drag along
/// its rectangle to set the value. <see cref="ValueChanged"/> fires on every change, <see cref="Released"/>
/// when the press ends (a good moment to save). The fill image and the knob follow the value.
/// </summary>
public sealed class UISlider : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IFocusable
{
    public int Min;
    public int Max = 100;

    /// <summary>Filled from the left up to the value.</summary>
    public UIImage? FillImage;

    /// <summary>Moved along the track to the value.</summary>
    public UIRect? Knob;

    public bool Interactable = true;

    /// <summary>How far one press of left or right moves the value when the slider has the keyboard focus.</summary>
    public int KeyStep = 5;

    private int value;

    public event Action<int>? ValueChanged;

    public event Action<int>? Released;

    public bool IsDragging { get; private set; }

    public int Value
    {
        get => value;
        set => SetValue(value, true);
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/> (showing a stored value).</summary>
    public void SetValueWithoutNotify(int newValue) => SetValue(newValue, false);

    /// <summary>The value a pointer at a canvas point stands for.</summary>
    public int ValueAt(Vector2 canvasPosition)
    {
        var rect = GameObject.GetComponent<UIRect>();
        if (rect == null || Max <= Min)
        {
            return Min;
        }
        var r = rect.Rect;
        float t = r.Width > 0f ? Math.Clamp((canvasPosition.X - r.X) / r.Width, 0f, 1f) : 0f;
        return Min + (int)MathF.Round(t * (Max - Min));
    }

    public void OnPointerDown(Vector2 canvasPosition)
    {
        if (!Interactable)
        {
            return;
        }
        IsDragging = true;
        Value = ValueAt(canvasPosition);
    }

    public void OnDrag(Vector2 canvasPosition)
    {
        if (IsDragging)
        {
            Value = ValueAt(canvasPosition);
        }
    }

    public void OnPointerUp(Vector2 canvasPosition, bool inside)
    {
        if (!IsDragging)
        {
            return;
        }
        IsDragging = false;
        Released?.Invoke(value);
    }

    public bool CanFocus => Interactable;

    /// <summary>Enter on a slider does nothing; left and right set it.</summary>
    void IFocusable.Activate()
    {
    }

    /// <summary>Steps the value and reports it as a release, so a value set from the keys is saved as a dragged one.</summary>
    bool IFocusable.Step(int direction)
    {
        Value = value + direction * Math.Max(1, KeyStep);
        Released?.Invoke(value);
        return true;
    }

    protected override void OnDisable() => IsDragging = false;

    private void SetValue(int newValue, bool notify)
    {
        int clamped = Math.Clamp(newValue, Min, Math.Max(Min, Max));
        bool changed = clamped != value;
        value = clamped;
        Redraw();
        if (changed && notify)
        {
            ValueChanged?.Invoke(value);
        }
    }

    private void Redraw()
    {
        float t = Max > Min ? (value - Min) / (float)(Max - Min) : 0f;
        if (FillImage != null)
        {
            FillImage.FillAmount = t;
        }
        if (Knob != null)
        {
            Knob.AnchorMin = new Vector2(t, 0.5f);
            Knob.AnchorMax = new Vector2(t, 0.5f);
        }
    }
}
