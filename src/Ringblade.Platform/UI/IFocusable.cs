namespace Ringblade.Platform.UI;

/// <summary>A widget the keyboard and the gamepad can reach: moved to with arrows or the d-pad, pressed with Enter or A.</summary>
public interface IFocusable
{
    /// <summary>False while the widget cannot be used (disabled, not interactable).</summary>
    bool CanFocus { get; }

    /// <summary>Enter, Space or the gamepad's A on the focused widget.</summary>
    void Activate();

    /// <summary>Left or right on the focused widget; true when the widget used it (a slider steps), false to move the focus instead.</summary>
    bool Step(int direction);
}
