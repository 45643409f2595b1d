using Ringblade.Platform.Physics;

namespace Ringblade.Game.Battle.Areas;

/// <summary>
/// Which layers' colliders can touch. Enemies never need to touch each other (every rule about enemies
/// meets them through the hero's knives, bullets, blasts and map objects), and a crowd of thousands would
/// otherwise spend its frame on pairs nobody listens to.
/// </summary>
public static class LayerMatrix
{
    private static readonly LayerInt[] EnemySide = { LayerInt.Enemy, LayerInt.HitEnemy, LayerInt.EnemyBoss };

    public static void Apply()
    {
        foreach (var a in EnemySide)
        {
            foreach (var b in EnemySide)
            {
                Physics2D.IgnoreLayerCollision((int)a, (int)b, true);
            }
        }
    }
}
