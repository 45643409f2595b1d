using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Screens.Hero;

/// <summary>The items the hero does not wear, strongest first, in rows of five; and the quick-equip button.</summary>
public sealed class UIInventory : Behaviour
{
    public const int RowSize = 5;

    public UIRecyclingList? sv;
    public UIScrollArea? sr;

    /// <summary>Says the inventory is empty and how to fill it.</summary>
    public GameObject? objEmpty;

    private readonly List<List<int>> data = new();
    public static UIInventory? S { get; private set; }

    public IReadOnlyList<List<int>> Data => data;

    public bool IsEmptyShown => objEmpty is { ActiveSelf: true };

    /// <summary>The unworn items by rarity, then power (both highest first), then slot order; ties keep map order.</summary>
    public static List<EquipmentSave> Sorted(EquipmentsSave owned, EquipmentTable table)
    {
        var list = new List<EquipmentSave>();
        foreach (var item in owned.Dictionary.Values)
        {
            if (!item.Equiped)
            {
                list.Add(item);
            }
        }
        // OrderBy is stable, which List.Sort is not.
        return list
            .OrderByDescending(e => e.Rarity)
            .ThenByDescending(e => e.Power)
            .ThenBy(e => table.List[e.Index].Type)
            .ToList();
    }

    /// <summary>Cuts ids into rows of five; the last row holds the rest.</summary>
    public static void Rows(IReadOnlyList<EquipmentSave> items, List<List<int>> rows)
    {
        rows.Clear();
        for (int i = 0; i < items.Count; i += RowSize)
        {
            var row = new List<int>(RowSize);
            for (int k = i; k < items.Count && k < i + RowSize; k++)
            {
                row.Add(items[k].Id);
            }
            rows.Add(row);
        }
    }

    /// <summary>
    /// The item to wear per slot: the strongest unworn one that beats what is worn. Equal power keeps the worn
    /// item, and among unworn items the first in map order.
    /// </summary>
    public static Dictionary<EquipmentType, int> PickBest(HeroSave hero, EquipmentsSave owned, EquipmentTable table)
    {
        var best = new Dictionary<EquipmentType, int>();
        foreach (var item in owned.Dictionary.Values)
        {
            if (item.Equiped)
            {
                continue;
            }
            var slot = table.List[item.Index].Type;
            if (best.TryGetValue(slot, out int bestId))
            {
                if (item.Power > owned.Dictionary[bestId].Power)
                {
                    best[slot] = item.Id;
                }
            }
            else if (!(hero.Equipments.TryGetValue(slot, out int wornId)
                && owned.Dictionary.TryGetValue(wornId, out var worn)
                && worn.Power >= item.Power))
            {
                best[slot] = item.Id;
            }
        }
        return best;
    }

    public void Set()
    {
        Rows(Sorted(DataManager.Save.Equipment, DataManager.Base.Equipment), data);
        objEmpty?.SetActive(data.Count == 0);
        if (sv != null)
        {
            sv.ItemCount = data.Count;
        }
    }

    public void Scroll(float value)
    {
        if (sr != null)
        {
            sr.VerticalNormalizedPosition = value;
        }
    }

    public void QuickEquip()
    {
        var hero = DataManager.Save.Hero;
        var owned = DataManager.Save.Equipment;
        foreach (var (slot, id) in PickBest(hero, owned, DataManager.Base.Equipment))
        {
            hero.Equip(slot, id, owned);
        }
        hero.Calculator(owned);
        Events.QuickEquip.Post();
        Set();
        sv?.Refresh();
    }

    protected override void Awake()
    {
        if (S == null || S.IsDestroyed)
        {
            S = this;
        }
    }

    // The inventory goes with its scene; nobody reaches a left menu's.
    protected override void OnDestroy()
    {
        if (S == this)
        {
            S = null;
        }
    }

    protected override void OnEnable()
    {
        Events.Equip.ListenWhileEnabled(this, OnEquipmentChanged);
        Events.UnEquip.ListenWhileEnabled(this, OnEquipmentChanged);
        Events.UpgradeEquip.ListenWhileEnabled(this, OnEquipmentChanged);
    }

    private void OnEquipmentChanged()
    {
        Set();
        sv?.Refresh();
    }
}
