using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>
/// The support drone: the first take makes it, every further take of any id strengthens it. The drone holds
/// the running amount itself, so this kind skips the once-per-id bookkeeping.
/// </summary>
public sealed class SupportKind : FactoryKind
{
    private readonly List<RoutineHandle> handles = [];

    public override AbilityType Type => AbilityType.Support;

    /// <summary>The drone, once the first take has made it.</summary>
    public Drone? Drone { get; private set; }

    public override void Apply(AbilityEntity ability)
    {
        handles.RemoveAll(static h => !Routines.IsRunning(h));
        handles.Add(Routines.Run(Factory, Routine(ability)));
    }

    public override void Stop()
    {
        for (int i = 0; i < handles.Count; i++)
            Routines.Kill(handles[i]);
    }

    protected override IEnumerator<float> Routine(AbilityEntity ability)
    {
        yield return Routines.WaitSeconds(ability.Delay);
        Hero? hero = Hero;
        if (Drone == null || Drone.IsDestroyed)
        {
            if (Factory.dronePrb == null || hero == null)
                yield break;
            Vector2 at = Utils.GetRandomPosition(hero.Transform, Config.RadiusSpawnSupport);
            GameObject go = GameObject.Instantiate(Factory.dronePrb, new Vector3(at, 0f), 0f, Factory.content);
            Drone = go.GetComponent<Drone>();
            if (Drone == null)
                yield break;
            Drone.SetDmg(ability.Base);
            Drone.Set(hero);
        }
        else
        {
            Drone.IncreaseDmg(ability.Value);
        }
    }
}
