using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>
/// A ring of blades that stand on a circle around the burst, pointing outwards, and fly away from it.
/// Blades hang under <see cref="content"/> until they fly, then leave for the burst's parent, so the burst
/// can go back to the pool on its template's timer without taking flying blades with it.
/// </summary>
public sealed class ExplodeSword : Behaviour
{
    public float radius = 2.5f;
    public Template? swordPrb;
    public Transform? content;
    public readonly List<Sword> swords = new();

    public void Set(int amount, float dmg, float speed)
    {
        ReturnWaiting();
        if (swordPrb == null || amount <= 0)
        {
            return;
        }
        var holder = content ?? Transform;
        for (int i = 0; i < amount; i++)
        {
            float a = 360f / amount * i;
            float rad = a * MathF.PI / 180f;
            var go = ObjectPool.Spawn(swordPrb, holder);
            go.Transform.LocalRotation = a + 90f;
            go.Transform.LocalPosition = new Vector3(-radius * MathF.Sin(rad), radius * MathF.Cos(rad), 0f);
            var sword = go.GetComponent<Sword>();
            if (sword != null)
            {
                swords.Add(sword);
                sword.Set(dmg, speed, true);
            }
        }
    }

    protected override void OnDisable() => ReturnWaiting();

    // Blades that already flew belong to their own timers; only those still on the circle go back.
    private void ReturnWaiting()
    {
        var holder = content ?? Transform;
        for (int i = 0; i < swords.Count; i++)
        {
            var sword = swords[i];
            if (Component.IsAlive(sword) && sword.Transform.Parent == holder && ObjectPool.IsSpawned(sword.GameObject))
            {
                ObjectPool.Despawn(sword.GameObject);
            }
        }
        swords.Clear();
    }
}
