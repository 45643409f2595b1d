/*
 * Carries one loot entry from its drop to its pick-up. ItemDrop.Drop places the item, then calls
 * Set and Jump in that order, as Jump starts from the current position. OnLootEnter hands the data
 * to the ILoot it touches, tells the zone and despawns the item.
 */
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Tweens;

namespace Ringblade.Game.Battle.MapObjects;

/// <summary>A pick-up lying on the map; the hero's loot marker takes it.</summary>
public sealed class ItemObject : Behaviour
{
    public Collider2D? cl;
    public LootData? data;

    private BattleContext battle = null!;

    protected override void Awake()
    {
        cl = GameObject.GetComponent<Collider2D>();
        battle = BattleContext.ForScene();
    }

    public void Set(LootData loot)
    {
        data = loot;
        EnableCollider();
    }

    public void EnableCollider()
    {
        if (cl != null)
            cl.Enabled = true;
    }

    public void Jump(float height)
    {
        Tweens.Kill(Transform);
        var to = Transform.Position;
        to.Y += height;
        Tweens.Jump(Transform, to, 2f, 1, 0.5f).OnComplete(EnableCollider);
    }

    public void OnLootEnter(Collider2D collider)
    {
        ILoot? loot = collider.GameObject.GetComponent<ILoot>();
        if (loot == null || data == null)
            return;
        loot.Loot(data);
        battle.Zone?.CollectItem();
        if (cl != null)
            cl.Enabled = false;
        // Set enables the collider before the jump, so the item can be taken in mid-air; a jump
        // left running would switch the collider back on in the pool.
        Tweens.Kill(Transform);
        ObjectPool.Despawn(GameObject);
    }
}
