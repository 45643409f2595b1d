using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>A bomb left on the ground: the first enemy to step on it sets it off; unset, it fades after its time.</summary>
public sealed class Bomb : Behaviour
{
    public GameConfig gameConfig = null!;
    public Template? effBomb;
    public float dmg;
    public float ice;
    public AutoDestroyObject? autoDestroy;

    // Several colliders can touch it in one physics step; only the first sets it off.
    private bool exploded;

    public void Set(float dmg, float ice)
    {
        this.dmg = dmg;
        this.ice = ice;
        exploded = false;
        if (autoDestroy != null)
        {
            autoDestroy.Set(gameConfig.ExitBomb);
            autoDestroy.AutoDestroy();
        }
    }

    /// <summary>Wired to the bomb's trigger area.</summary>
    public void OnHitEnter2D(Collider2D collider) => Explode();

    public void Explode()
    {
        if (exploded)
        {
            return;
        }
        exploded = true;
        EffExplode.Burst(effBomb, Transform.Parent, Transform.Position, dmg, ice);
        ObjectPool.Despawn(GameObject);
    }

    protected override void Awake()
    {
        gameConfig ??= BattleResources.Config();
        autoDestroy ??= GameObject.GetComponent<AutoDestroyObject>();
    }
}
