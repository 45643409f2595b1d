/*
 * Puts the given sprites on the renderers in spCeiling and spFrame, skipping one that is null, so
 * a floor may carry just one of them.
 */
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Battle.MapObjects;

/// <summary>The ground of a map and its frame.</summary>
public sealed class Floor : Behaviour
{
    public WorldSprite? spCeiling;
    public WorldSprite? spFrame;

    public void SetCeiling(Sprite sprite)
    {
        if (spCeiling != null)
            spCeiling.Sprite = sprite;
    }

    public void SetFrame(Sprite sprite)
    {
        if (spFrame != null)
            spFrame.Sprite = sprite;
    }
}
