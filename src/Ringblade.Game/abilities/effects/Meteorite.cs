/*
 * Carries a damage and a freeze amount along a flight and delivers them on arrival. Set stores
 * both and starts the DOMoveObject; its OnComplete, hooked up in Awake, runs Explode, which bursts
 * the effect at the current position and despawns the object.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>Flies straight to its point and bursts there, hurting or freezing (or both) what stands around.</summary>
public sealed class Meteorite : Behaviour
{
    public GameConfig gameConfig = null!;
    public Template? effMeteorite;
    public DOMoveObject? doMove;
    public float dmg;
    public float ice;

    public void Set(Vector3 from, Vector3 to, float dmg, float ice)
    {
        this.dmg = dmg;
        this.ice = ice;
        // The amounts are stored before the flight starts, because Explode reads them from the
        // fields when the mover reports arrival.
        doMove?.Set(from, to, gameConfig.SpeedMeteorite, true);
    }

    /// <summary>Raised by the mover on arrival.</summary>
    public void Explode()
    {
        EffExplode.Burst(effMeteorite, Transform.Parent, Transform.Position, dmg, ice);
        ObjectPool.Despawn(GameObject);
    }

    protected override void Awake()
    {
        gameConfig ??= BattleResources.Config();
        doMove ??= GameObject.GetComponent<DOMoveObject>();
        if (doMove != null)
        {
            doMove.OnComplete += Explode;
        }
    }

    protected override void OnDestroy()
    {
        if (doMove != null)
        {
            doMove.OnComplete -= Explode;
        }
    }
}
