/*
 * Runs two endless routines for a support drone, one steering it after the hero and one firing
 * bullets at enemies in range. Set starts both and switches the navigation agent on; OnDisable
 * kills both and switches the agent off, so a drone that is disabled and enabled again stays idle
 * until the next Set. The routines share the hero reference and check on each pass that it is
 * still alive.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>The support drone: keeps near the hero and shoots the nearest enemy in reach now and then.</summary>
public sealed class Drone : Behaviour
{
    public GameConfig gameConfig = null!;
    public Transform? content;
    public Transform? shoot;
    public Template? bullet;
    /// <summary>
    /// Added to the target's position when aiming, not to the drone's: a target at Y 2 is aimed at
    /// Y 2.5.
    /// </summary>
    public Vector3 offset = new(0f, 0.5f, 0f);
    /// <summary>
    /// A multiplier on the hero's damage, not an amount: with hero damage 10 and 0.5 here, a bullet
    /// deals 5.
    /// </summary>
    public float dmg;
    /// <summary>
    /// Must match how content is scaled at the start, because Face does nothing when the direction
    /// is unchanged.
    /// </summary>
    public Direction direction = Direction.Right;
    public Hero? hero;
    public NavMeshAgent? agent;

    private static readonly List<LayerBit> TargetLayers = new() { LayerBit.Enemy, LayerBit.EnemyBoss };
    private static readonly List<ObjectTag> TargetTags = new() { ObjectTag.Enemy };

    private readonly List<Collider2D> found = new();
    private readonly List<ITag> targets = new();
    private RoutineHandle handleFollow;
    private RoutineHandle handleShoot;

    public void Set(Hero hero)
    {
        if (agent != null)
        {
            agent.Enabled = true;
            agent.Speed = gameConfig.SpeedDrone;
        }
        this.hero = hero;
        // Without these kills a second Set would leave the old loops running beside the new ones,
        // doubling the rate of fire.
        Routines.Kill(handleFollow);
        Routines.Kill(handleShoot);
        handleFollow = Routines.Run(this, _Follow());
        handleShoot = Routines.Run(this, _Shoot(), Segment.SlowUpdate, nameof(TimingTag.Update));
    }

    public void SetDmg(float v) => dmg = v;

    public void IncreaseDmg(float v) => dmg += v;

    protected override void Awake()
    {
        gameConfig ??= BattleResources.Config();
        agent ??= GameObject.GetComponent<NavMeshAgent>();
        if (agent != null)
        {
            agent.UpdateRotation = false;
            agent.UpdateUpAxis = false;
        }
    }

    protected override void OnDisable()
    {
        if (agent != null)
        {
            agent.Enabled = false;
        }
        Routines.Kill(handleFollow);
        Routines.Kill(handleShoot);
        handleFollow = default;
        handleShoot = default;
    }

    private void Face(Direction facing)
    {
        if (facing == direction)
        {
            return;
        }
        direction = facing;
        if (content != null)
        {
            // Mirrors only the visual child through a negative X scale, so the drone's own
            // transform keeps its scale.
            content.LocalScale = new Vector3(facing == Direction.Right ? 1f : -1f, 1f, 1f);
        }
    }

    private IEnumerator<float> _Follow()
    {
        while (true)
        {
            if (Component.IsAlive(hero) && Component.IsAlive(agent))
            {
                float r = gameConfig.RadiusSpawnSupport;
                // Both sides are squared, which spares a square root: radius 3 compares against 9.
                // Inside the radius no new destination is given.
                if (MathHelper.SqrMagnitude(Transform.Position, hero!.Transform.Position) > r * r)
                {
                    Face(agent!.DesiredVelocity.X > 0f ? Direction.Right : Direction.Left);
                    if (agent.IsOnNavMesh)
                    {
                        agent.SetDestination(hero.Transform.Position);
                    }
                    else
                    {
                        Log.Warning("Not Move Agent");
                    }
                }
            }
            yield return Routines.WaitForOneFrame;
        }
    }

    private IEnumerator<float> _Shoot()
    {
        while (true)
        {
            if (!Component.IsAlive(hero))
            {
                yield return Routines.WaitForOneFrame;
                continue;
            }
            TargetSelection.MakeRoomForCrowd(found);
            Physics2D.OverlapCircleAll(Transform.Position2, gameConfig.RadiusShootDrone, TargetSelection.FindLayer(TargetLayers), found);
            // The lists are reused between scans, so a scan creates no new ones. With nothing to
            // hit, the loop scans again on its next pass without the shot delay.
            if (TargetSelection.GetObjects<IHit>(found, TargetTags, true, 1, targets) > 0)
            {
                var at = targets[0].GetObject().Transform.Position + offset;
                var muzzle = shoot != null ? shoot.Position : Transform.Position;
                if (bullet != null)
                {
                    // The bullet goes under the drone's parent, so it doesn't move along with the
                    // drone.
                    var go = ObjectPool.Spawn(bullet, Transform.Parent);
                    go.Transform.Position = muzzle;
                    go.GetComponent<BulletDrone>()?.Set(MathHelper.Angle(muzzle, at), hero!.Data.Dmg * dmg);
                }
                targets.Clear();
                yield return Routines.WaitSeconds(gameConfig.DelayShootDrone);
            }
            yield return Routines.WaitForOneFrame;
        }
    }
}
