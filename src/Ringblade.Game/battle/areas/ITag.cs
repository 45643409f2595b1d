using Ringblade.Platform.Objects;

namespace Ringblade.Game.Battle.Areas;

/// <summary>Says who a collider belongs to.</summary>
public interface ITag
{
    ObjectTag GetTag();

    /// <summary>The tagged object.</summary>
    GameObject GetObject();
}
