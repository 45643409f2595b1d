using Ringblade.Platform.Objects;

namespace Ringblade.Platform.UI;

/// <summary>Fades and blocks a widget subtree at once (dialogs fading in, disabled panels).</summary>
public sealed class UIGroup : Behaviour
{
    public float Alpha = 1f;

    /// <summary>When false, nothing in the subtree takes the pointer.</summary>
    public bool Interactable = true;
}
