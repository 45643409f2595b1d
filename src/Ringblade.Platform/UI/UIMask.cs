using Ringblade.Platform.Objects;

namespace Ringblade.Platform.UI;

/// <summary>Clips the drawing of a widget's children to its rectangle (scroll views).</summary>
public sealed class UIMask : Behaviour
{
}
