using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Tweens;

namespace Ringblade.Platform.UI;

/// <summary>
/// A pressable widget: it shrinks a little while held and clicks when released over itself. A default button
/// is also pressed by Enter, Space or the gamepad's confirm when it is the topmost default on screen.
/// </summary>
public sealed class UIButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IFocusable
{
    /// <summary>Played on every click (the game sets its click sound here).</summary>
    public static Action<UIButton>? ClickSound { get; set; }

    public bool Interactable = true;

    /// <summary>Answers the keyboard's confirm when it is the topmost default button.</summary>
    public bool IsDefault;

    /// <summary>Answers Esc and the gamepad's B (closes its dialog) when it is the topmost such button.</summary>
    public bool IsCancel;

    /// <summary>Plays <see cref="ClickSound"/> on click.</summary>
    public bool PlaysClickSound = true;

    public bool IsPressed { get; private set; }

    public event Action? Clicked;

    /// <summary>Number of clicks so far (tests and the autoplay bot read it).</summary>
    public int ClickCount { get; private set; }

    public bool CanFocus => Interactable;

    public void OnPointerDown(Vector2 canvasPosition)
    {
        if (!Interactable)
        {
            return;
        }
        IsPressed = true;
        Tweens.Tweens.Kill(Transform);
        Tweens.Tweens.Scale(Transform, 0.93f, 0.06f).SetUnscaled();
    }

    public void OnPointerUp(Vector2 canvasPosition, bool inside)
    {
        if (!IsPressed)
        {
            return;
        }
        IsPressed = false;
        Tweens.Tweens.Kill(Transform);
        Tweens.Tweens.Scale(Transform, 1f, 0.08f).SetUnscaled().SetEase(Ease.OutBack);
        if (inside)
        {
            Click();
        }
    }

    /// <summary>Clicks as if pressed and released over the button (keyboard and code).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }
        ClickCount++;
        if (PlaysClickSound)
        {
            ClickSound?.Invoke(this);
        }
        Clicked?.Invoke();
    }

    void IFocusable.Activate() => Click();

    bool IFocusable.Step(int direction) => false;

    protected override void OnDisable()
    {
        IsPressed = false;
        Transform.LocalScale = Vector3.One;
    }
}
