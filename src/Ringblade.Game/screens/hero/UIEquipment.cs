/*
 * Shows one row of the shared inventory as pooled cards. The list calls onUpdateItem with a row
 * index, which is remembered, and updateItem then swaps the old cards for new ones built from that
 * row. Calling updateItem alone redraws the same row after the inventory's data has changed.
 */
using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Hero;

/// <summary>One row of the inventory list: up to five item cards.</summary>
public sealed class UIEquipment : Behaviour, IRecyclingRow
{
    public Template? prbItem;
    public Transform? content;
    public List<UIEquipmentItem> items = new();
    /// <summary>
    /// Stays -1 until a valid row is assigned, and updateItem does nothing until then.
    /// </summary>
    public int dataIndex = -1;
    public float CardSpacing = 132f;

    public void onUpdateItem(int index)
    {
        var inventory = UIInventory.S;
        if (inventory != null && index < inventory.Data.Count)
        {
            dataIndex = index;
            updateItem();
        }
    }

    public void updateItem()
    {
        var inventory = UIInventory.S;
        if (dataIndex == -1 || inventory == null || prbItem == null || content == null)
        {
            return;
        }
        foreach (var item in items)
        {
            ObjectPool.Despawn(item.GameObject);
        }
        items.Clear();
        // Checked after the old cards are returned to the pool, so a row the data no longer
        // reaches ends up empty.
        if (dataIndex >= inventory.Data.Count)
        {
            return;
        }
        var row = inventory.Data[dataIndex];
        for (int k = 0; k < row.Count; k++)
        {
            var card = ObjectPool.Spawn(prbItem, content).GetComponent<UIEquipmentItem>();
            if (card == null)
            {
                continue;
            }
            var rect = card.GameObject.GetComponent<UIRect>();
            if (rect != null)
            {
                // Centres a full row on zero: if RowSize is 5, the slots run from -264 to 264 in
                // steps of 132. A shorter row still fills from the left.
                rect.AnchoredPosition = new Vector2((k - (UIInventory.RowSize - 1) / 2f) * CardSpacing, 0f);
            }
            card.Set(row[k]);
            items.Add(card);
        }
    }
}
