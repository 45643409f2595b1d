using Ringblade.Platform.Physics;

namespace Ringblade.Game.Battle.Areas;

/// <summary>
/// Which colliders count as targets of an area or a query: the main-body marker must be there
/// exactly when asked for, the owner tag must be listed, and the object must carry the
/// effect's marker T. Layer lists are plain membership.
/// </summary>
public static class TargetSelection
{
    /// <summary>
    /// Gives a query's list room for every enemy of the battle. Called before each query, it takes the room
    /// while the crowd spawns, so a crowd packing into the query's reach later grows nothing.
    /// </summary>
    public static void MakeRoomForCrowd<T>(List<T> list) => list.EnsureCapacity(MainGameManager.S?.Factory?.DicEnemies.Count ?? 0);

    /// <summary>The collider's T, or null when it does not qualify.</summary>
    public static T? GetObject<T>(Collider2D collider, List<ObjectTag> tags, bool inMain) where T : class
    {
        var owner = collider.GameObject;
        if ((owner.GetComponent<IMain>() != null) != inMain)
        {
            return null;
        }
        ITag? tag = owner.GetComponent<ITag>();
        if (tag == null || !tags.Contains(tag.GetTag()))
        {
            return null;
        }
        return owner.GetComponent<T>();
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the tag of each qualifying collider in
    /// query order, stopping once <paramref name="limit"/> are found (-1: no limit).
    /// </summary>
    public static int GetObjects<T>(List<Collider2D> colliders, List<ObjectTag> tags, bool inMain, int limit, List<ITag> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            if (limit != -1 && results.Count >= limit)
            {
                break;
            }
            if (GetObject<T>(colliders[i], tags, inMain) != null)
            {
                results.Add(colliders[i].GameObject.GetComponent<ITag>()!);
            }
        }
        return results.Count;
    }

    public static bool FindLayer(List<LayerInt> layers, int layer) => layers.Contains((LayerInt)layer);

    /// <summary>The query mask of a list of layer bits: their sum.</summary>
    public static int FindLayer(List<LayerBit> layers)
    {
        int mask = 0;
        for (int i = 0; i < layers.Count; i++)
        {
            mask |= (int)layers[i];
        }
        return mask;
    }
}
