/*
 * Hands its stored damage to the IHit on each collider the beam reports, while two helper
 * components turn the ray and time its removal. Set passes speed and lifetime to them and starts
 * both; Awake looks them up when they are not already assigned.
 */
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>A turning ray that hits whatever its beam sweeps into, for a set time.</summary>
public sealed class Xray : Behaviour
{
    public GameConfig gameConfig = null!;
    public DamageData damage = new() { Agent = ObjectTag.Xray };
    public AutoRotateObject? autoRotate;
    public AutoDestroyObject? autoDestroy;

    public void Set(float dmg, float speed, float exit)
    {
        // One DamageData object is shared by all hits, so a new value here also shows to a
        // receiver still holding it.
        damage.Value = dmg;
        if (autoRotate != null)
        {
            autoRotate.Set(speed);
            autoRotate.AutoRotate();
        }
        if (autoDestroy != null)
        {
            autoDestroy.Set(exit);
            autoDestroy.AutoDestroy();
        }
    }

    /// <summary>Wired to the beam's hit area.</summary>
    public void HitEnter2D(Collider2D collider) => collider.GameObject.GetComponent<IHit>()?.Hit(damage);

    protected override void Awake()
    {
        gameConfig ??= BattleResources.Config();
        autoRotate ??= GameObject.GetComponentInChildren<AutoRotateObject>(true);
        autoDestroy ??= GameObject.GetComponent<AutoDestroyObject>();
    }
}
