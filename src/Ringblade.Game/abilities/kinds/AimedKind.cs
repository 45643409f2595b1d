using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>
/// A factory kind that aims at enemies around the hero: after the delay, each round looks for targets,
/// shoots at them and cools down when it found any; a round without targets only waits one tick.
/// </summary>
public abstract class AimedKind : FactoryKind
{
    private static readonly List<LayerBit> TargetLayers = [LayerBit.Enemy, LayerBit.EnemyBoss];
    private static readonly List<ObjectTag> TargetTags = [ObjectTag.Enemy];

    private readonly List<Collider2D> found = [];

    protected abstract float Radius { get; }

    /// <summary>The most targets one round looks for (and, for volleys, the shots it fires).</summary>
    protected abstract int Limit { get; }

    protected abstract float Cooldown { get; }

    /// <summary>A volley fires its whole limit once any target is found, the surplus at the last target.</summary>
    protected virtual bool Volley => false;

    /// <summary>Shots of one round follow each other <see cref="ShotDelay"/> apart rather than all at once.</summary>
    protected virtual bool Staggered => true;

    protected virtual float ShotDelay => 0f;

    /// <summary>One shot at the target; false ends the round.</summary>
    protected abstract bool Shoot(ITag target);

    protected sealed override IEnumerator<float> Routine(AbilityEntity ability)
    {
        var targets = new List<ITag>();
        yield return Routines.WaitSeconds(ability.Delay);
        while (true)
        {
            int limit = Limit;
            int count = FindTargets(Radius, limit, targets);
            int shots = !Volley ? count : count > 0 ? limit : 0;
            for (int i = 0; i < shots; i++)
            {
                if (!Shoot(targets[Math.Min(i, count - 1)]))
                    break;
                if (Staggered)
                    yield return Routines.WaitSeconds(ShotDelay);
            }
            if (count > 0)
                yield return Routines.WaitSeconds(Cooldown);
            yield return Routines.WaitForOneFrame;
        }
    }

    // The tagged collider sits on a child; the enemy itself is its parent.
    protected static Transform RootOf(GameObject tagged) => tagged.Transform.Parent ?? tagged.Transform;

    /// <summary>Enemies around the hero in the order the physics query gives them, at most limit.</summary>
    private int FindTargets(float radius, int limit, List<ITag> targets)
    {
        targets.Clear();
        Hero? hero = Hero;
        if (hero == null)
            return 0;
        TargetSelection.MakeRoomForCrowd(found);
        Physics2D.OverlapCircleAll(hero.Transform.Position2, radius, Utils.FindLayer(TargetLayers), found);
        return Utils.GetObject<IHit>(found, TargetTags, true, limit, targets);
    }
}
