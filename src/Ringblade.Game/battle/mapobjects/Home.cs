using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Battle.MapObjects;

/// <summary>A house on the map: sprites for its walls and roof, and the size of its footprint.</summary>
public sealed class Home : Behaviour
{
    public Transform? content;
    public WorldSprite? spFrame;
    public WorldSprite? spCeiling;
    public WorldSprite? spFrameCeiling;
    public Vector2 boxCollider = new(2.9f, 3f);
}
