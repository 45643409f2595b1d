using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Core;

/// <summary>Helpers that reach the battle's layers, the navigation mesh, the camera and the live records.</summary>
public static partial class Utils
{
    private static readonly NavSample MeshSample = static (Vector3 point, float maxDistance, out Vector3 hit) =>
    {
        bool found = NavMesh.SamplePosition(point, out var navHit, maxDistance, NavMesh.AllAreas);
        hit = navHit.Position;
        return found;
    };

    /// <summary>A walkable point at the radius around the origin, on the baked navigation mesh.</summary>
    public static Vector2 GetRandomPosition(Transform origin, float radius) => GetRandomPosition(origin, radius, MeshSample);

    public static bool FindLayer(List<LayerInt> layers, int layer) => TargetSelection.FindLayer(layers, layer);

    /// <summary>The sum of the layer bits: a layer mask.</summary>
    public static int FindLayer(List<LayerBit> layers) => TargetSelection.FindLayer(layers);

    public static T? GetObject<T>(Collider2D collider, List<ObjectTag> tags, bool inMain) where T : class =>
        TargetSelection.GetObject<T>(collider, tags, inMain);

    public static int GetObject<T>(List<Collider2D> colliders, List<ObjectTag> tags, bool inMain, int limit, List<ITag> results) where T : class =>
        TargetSelection.GetObjects<T>(colliders, tags, inMain, limit, results);

    /// <summary>The world point under a window pixel.</summary>
    public static Vector2 GetCamPosition(float x, float y) => CameraRig.Main.WindowToWorld(new Vector2(x, y));

    /// <summary>The analytics level number of the live zone and level.</summary>
    public static int GetIdTrackingEvent()
    {
        var zone = DataManager.Live.Zone.Value!;
        int before = 0;
        if (zone.Zone > 0 && DataManager.Base.Zone.Dictionary.TryGetValue(zone.Zone - 1, out var previous))
        {
            before = previous.Level.Count;
        }
        return GetIdTrackingEvent(zone.Zone, zone.Level, before);
    }

    /// <summary>
    /// Totals per currency of the rewards of a zone's levels up to and including <paramref name="lastLevel"/>,
    /// in level order; the table's records are not touched.
    /// </summary>
    public static Dictionary<CurrencyType, CurrencyData> SumCurrencySameType(ZoneEntity zone, int lastLevel)
    {
        var sums = new Dictionary<CurrencyType, CurrencyData>();
        foreach (var level in zone.Level.Values.OrderBy(l => l.Id))
        {
            if (level.Id > lastLevel)
            {
                break;
            }
            foreach (var reward in level.Reward)
            {
                if (reward.Type != LootType.Currency || reward.Data is not CurrencyData currency)
                {
                    continue;
                }
                if (!sums.TryGetValue(currency.Type, out var total))
                {
                    total = new CurrencyData { Type = currency.Type };
                    sums[currency.Type] = total;
                }
                total.Value += currency.Value;
            }
        }
        return sums;
    }

    /// <summary>The pick-up template for a loot: the currency's item ("Coin", "Diamond", ...) or "Hp"; none for other loot.</summary>
    public static Template? GetItem(LootData loot)
    {
        var resources = ResourceManager.S;
        if (resources == null)
        {
            return null;
        }
        return loot.Type switch
        {
            LootType.Currency when loot.Data is CurrencyData c => resources.LoadItem(c.Type.ToString(), true),
            LootType.Hp => resources.LoadItem("Hp", true),
            _ => null,
        };
    }

    /// <summary>The power difference shown on an item's card against what the hero wears in that slot.</summary>
    public static int EquipmentCompare(EquipmentSave item, EquipmentEntity row) =>
        EquipmentCompare(item, row, DataManager.Save.Hero, DataManager.Save.Equipment);

    public static int EquipmentCompare(EquipmentSave item, EquipmentEntity row, HeroSave hero, EquipmentsSave owned)
    {
        if (!hero.Equipments.TryGetValue(row.Type, out int wornId) || !owned.Dictionary.TryGetValue(wornId, out var worn))
        {
            return item.Power;
        }
        return ReferenceEquals(worn, item) || worn.Id == item.Id ? 0 : item.Power - worn.Power;
    }

    /// <summary>The hero's stat bonuses from worn equipment, in the order the stat types are first met.</summary>
    public static List<StatData> WearEquipment() =>
        WearEquipment(DataManager.Save.Hero, DataManager.Save.Equipment, DataManager.Base.Equipment);

    public static List<StatData> WearEquipment(HeroSave hero, EquipmentsSave owned, EquipmentTable table)
    {
        var totals = new List<StatData>();
        foreach (var slot in hero.Equipments)
        {
            if (!owned.Dictionary.TryGetValue(slot.Value, out var item) || item.Index < 0 || item.Index >= table.List.Count)
            {
                continue;
            }
            var row = table.List[item.Index];
            var main = row.Main;
            if (main.Type != Stat.Ability)
            {
                main.Calculator(item.Level, Constant.CofLevelStat);
                Add(totals, main.Type, main.Value);
            }
            for (int i = 0; i < item.Bonus.Count && i < row.Bonus.Count; i++)
            {
                var pick = item.Bonus[i];
                var candidates = row.Bonus[i];
                if (pick.IndexStat < 0 || pick.IndexStat >= candidates.Count)
                {
                    continue;
                }
                var candidate = candidates[pick.IndexStat];
                if (candidate.Type == Stat.Ability || pick.IndexValue < 0 || pick.IndexValue >= candidate.Value.Count)
                {
                    continue;
                }
                Add(totals, candidate.Type, candidate.Value[pick.IndexValue]);
            }
        }
        return totals;
    }

    private static void Add(List<StatData> totals, Stat type, int value)
    {
        foreach (var t in totals)
        {
            if (t.Type == type)
            {
                t.Value += value;
                return;
            }
        }
        totals.Add(new StatData { Type = type, Value = value });
    }
}
