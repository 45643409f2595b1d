/*
 * Deals one round of area damage a moment after SetDmg is called, then lingers and returns itself
 * to the pool. Petro spawns it, places it and passes the hero's damage to SetDmg, which works out
 * both shares and starts the routine. The routine gathers colliders by layer, narrows them to
 * targets by tag and hits each with the share for its tag.
 */
using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Battle.MapObjects;

/// <summary>The blast of a petrol barrel: it hurts the hero and enemies by their own shares of the hero's damage, and other barrels in reach.</summary>
public sealed class EffPetro : Behaviour
{
    public GameConfig gameConfig = null!;
    public Vector3 offset;
    public float radius = 2.5f;
    public bool inMain;
    public List<LayerBit> layers = [];
    public List<ObjectTag> tags = [];
    /// <summary>
    /// Petro.Hit checks this Agent to explode at once instead of counting down, which is what
    /// carries a chain from barrel to barrel.
    /// </summary>
    public DamageData dmgEnemy = new() { Agent = ObjectTag.Petro };
    public DamageData dmgHero = new() { Agent = ObjectTag.Petro };

    /// <summary>How long the blast stays before it goes back to the pool.</summary>
    public float lifeTime = 1f;

    private readonly List<Collider2D> colliders = [];
    private readonly List<ITag> targets = [];
    private RoutineHandle handle;

    public void SetDmg(float dmg)
    {
        dmgEnemy.Value = gameConfig.PerDmgPetro2Enemy * dmg;
        dmgHero.Value = gameConfig.PerDmgPetro2Hero * dmg;
        // A second call replaces the pending blast, so two routines never run for one object.
        Routines.Kill(handle);
        handle = Routines.Run(this, _Blast());
    }

    protected override void OnDisable()
    {
        Routines.Kill(handle);
        handle = default;
    }

    private IEnumerator<float> _Blast()
    {
        yield return Routines.WaitSeconds(0.2f);
        // The centre is read after the wait, so the blast lands where the object is now, not where
        // it was when SetDmg ran.
        var at = new Vector2(Transform.Position.X + offset.X, Transform.Position.Y + offset.Y);
        Physics2D.OverlapCircleAll(at, radius, TargetSelection.FindLayer(layers), colliders);
        TargetSelection.GetObjects<IHit>(colliders, tags, inMain, -1, targets);
        for (int i = 0; i < targets.Count; i++)
        {
            GameObject target = targets[i].GetObject();
            IHit? hit = target.GetComponent<IHit>();
            if (hit == null)
                continue;
            switch (targets[i].GetTag())
            {
                case ObjectTag.Hero or ObjectTag.Subtitute:
                    hit.Hit(dmgHero);
                    break;
                // For a barrel only the Agent matters, as Petro.Hit does not read Value.
                case ObjectTag.Enemy or ObjectTag.Petro:
                    hit.Hit(dmgEnemy);
                    break;
            }
        }
        yield return Routines.WaitSeconds(lifeTime);
        // Cleared before the despawn so that an OnDisable it raises does not try to kill the
        // routine that is still executing.
        handle = default;
        ObjectPool.Despawn(GameObject);
    }
}
