using Ringblade.Game.Battle.Areas;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Battle.MapObjects;

/// <summary>
/// A petrol barrel. Knife hits count down and then light a fuse; a bomb or a neighbouring barrel's blast
/// sets it off at once, so barrels standing together go up in a chain.
/// </summary>
public sealed class Petro : LifeObject
{
    public Template? objExplode;

    private RoutineHandle handleExplode;
    private BattleContext battle = null!;

    /// <summary>True while the fuse burns (the art shows it).</summary>
    public bool IsFusing => handleExplode.IsRunning;

    protected override void Awake()
    {
        life = gameConfig.LifePetro;
        battle = BattleContext.ForScene();
    }

    public override void Hit(DamageData damage)
    {
        if (life > 0)
        {
            HitSuccess();
            if (damage.Agent is ObjectTag.Bomb or ObjectTag.Petro)
                Explode();
            else if (life == 0)
                Die();
            return;
        }
        if (handleExplode.IsRunning && damage.Agent == ObjectTag.Petro)
        {
            Routines.Kill(handleExplode);
            handleExplode = default;
            Explode();
        }
    }

    // The barrel stays where it stood, burning; it leaves only by exploding.
    public override void Die()
    {
        Routines.Kill(handleExplode);
        handleExplode = Routines.Run(this, _Explode());
    }

    protected override void OnDisable()
    {
        Routines.Kill(handleExplode);
        handleExplode = default;
    }

    private IEnumerator<float> _Explode()
    {
        yield return Routines.WaitSeconds(gameConfig.DelayPetro);
        handleExplode = default;
        Explode();
    }

    private void Explode()
    {
        if (!GameObject.ActiveSelf)
            return;
        if (objExplode != null)
        {
            GameObject blast = ObjectPool.Spawn(objExplode, Transform.Parent);
            blast.Transform.Position = Transform.Position;
            blast.GetComponent<EffPetro>()?.SetDmg(battle.HeroDamage);
        }
        GameObject.SetActive(false);
    }
}
