using Ringblade.Platform.Objects;

namespace Ringblade.Game.Screens.Common;

/// <summary>How much of a row's free width a child takes, relative to its siblings.</summary>
public sealed class UILayoutElement : Behaviour
{
    public float FlexibleWidth = 1f;
}
