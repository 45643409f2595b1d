/*
 * Awake settles the parent once, and Spawn then places a pooled or new copy at this object's
 * position.
 */
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Battle.MapObjects;

/// <summary>Puts a copy of its template where it stands, under a chosen parent.</summary>
public class SpawnObject : Behaviour
{
    public Template? obj;
    public bool IsParent;
    public Transform? content;
    public bool pool = true;
    public Transform? parent;

    protected override void Awake()
    {
        Transform t = content ?? Transform;
        // With IsParent the copies become siblings of content, or of this object when content is
        // null.
        parent = IsParent ? t.Parent : content;
    }

    public virtual void Spawn()
    {
        if (obj == null)
            return;
        GameObject go = pool ? ObjectPool.Spawn(obj, parent) : GameObject.Instantiate(obj, parent);
        go.Transform.Position = Transform.Position;
    }
}
