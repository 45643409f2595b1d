using System.Numerics;
using Ringblade.Game.Data;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Battle.MapObjects;

/// <summary>Finds and throws the pick-up of a loot entry.</summary>
public static class ItemDrop
{
    public const string ItemPath = "Prefabs/Item/";

    /// <summary>The item named after the loot: the currency type for currency loot, "Hp" for health.</summary>
    public static Template? GetItem(LootData loot)
    {
        string? name = loot.Type switch
        {
            LootType.Currency when loot.Data is CurrencyData c => c.Type.ToString(),
            LootType.Hp => "Hp",
            _ => null,
        };
        if (name == null)
            return null;
        Template? template = ResourceRegistry.LoadTemplate(ItemPath + name);
        if (template == null)
            Log.Info("Resource Null: " + ItemPath + name);
        return template;
    }

    /// <summary>Takes the loot's item from the pool under the parent, sets it and makes it jump from the point.</summary>
    public static ItemObject? Drop(LootData loot, Transform? parent, Vector3 at, float height)
    {
        Template? template = GetItem(loot);
        if (template == null)
            return null;
        GameObject go = ObjectPool.Spawn(template, parent);
        go.Transform.Position = at;
        ItemObject? item = go.GetComponent<ItemObject>();
        if (item == null)
            return null;
        item.Set(loot);
        item.Jump(height);
        return item;
    }
}
