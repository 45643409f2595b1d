using Ringblade.Platform.Objects;

namespace Ringblade.Game.Battle.Areas;

/// <summary>Gives its object's colliders the owner tag set in the template.</summary>
public sealed class TagObject : Behaviour, ITag
{
    public ObjectTag self;

    public ObjectTag GetTag() => self;

    public GameObject GetObject() => GameObject;
}
