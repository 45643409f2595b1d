using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Fx;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Battle;

/// <summary>
/// A single flying blade: it materialises with "Spawn" (hovering over its thrower and aiming when thrown),
/// then flies straight and hits whatever it touches, for at most five seconds.
/// </summary>
public sealed class Sword : Behaviour
{
    private const float Life = 5f;
    private const float TrailFlying = 0.4f;

    public GameConfig gameConfig = null!;
    public DamageData damage = new() { Agent = ObjectTag.Sword };
    public SkeletonAnimation? sa;

    /// <summary>Seconds of motion trail drawn behind the blade; 0 draws none.</summary>
    public float trailTime;
    public Vector3 offset = new(0f, 0.5f, 0f);
    public Vector3 offsetF = new(0f, 2.5f, 0f);
    public RoutineHandle handle;
    public Collider2D? cl;
    public MoveForwardObject? move;
    public AutoDestroyObject? autoDestroy;
    public bool moveInParent;

    private AnimationState? listened;
    private Aimer? aimer;

    protected override void Awake()
    {
        gameConfig ??= BattleResources.Config();
        cl ??= GameObject.GetComponent<Collider2D>();
        move ??= GameObject.GetComponent<MoveForwardObject>();
        autoDestroy ??= GameObject.GetComponent<AutoDestroyObject>();
        if (sa != null && sa.Rig != null)
        {
            sa.Initialize(false);
            listened = sa.AnimationState;
            listened.Complete += OnAnimationComplete;
        }
    }

    /// <summary>A thrown blade: hovers over <paramref name="from"/> and aims at <paramref name="target"/> until it flies.</summary>
    public void Set(Transform from, Transform target, float dmg, float speed)
    {
        move?.Set(speed);
        Init();
        damage.Value = dmg;
        Routines.Kill(handle);
        aimer ??= new Aimer(this);
        handle = Routines.Run(this, aimer.Begin(from, target));
    }

    /// <summary>A burst blade: keeps the orientation its spawner gave it.</summary>
    public void Set(float dmg, float speed, bool moveInParent)
    {
        this.moveInParent = moveInParent;
        move?.Set(speed);
        Init();
        damage.Value = dmg;
    }

    public void Init()
    {
        trailTime = 0f;
        if (cl != null)
        {
            cl.Enabled = false;
        }
        if (sa != null && sa.IsValid)
        {
            sa.AnimationState.Play(0, "Spawn", false);
        }
    }

    public void Move()
    {
        Routines.Kill(handle);
        handle = default;
        if (moveInParent && Transform.Parent?.Parent?.Parent is { } free)
        {
            Transform.SetParent(free, true);
        }
        if (sa != null && sa.IsValid)
        {
            sa.AnimationState.Play(0, "Atk", true);
        }
        if (cl != null)
        {
            cl.Enabled = true;
        }
        trailTime = TrailFlying;
        move?.Move();
        BattleResources.PlayOneShoot("Phi kiem bay", true, true);
        if (autoDestroy != null)
        {
            autoDestroy.Set(Life);
            autoDestroy.AutoDestroy();
        }
    }

    /// <summary>Wired to the blade's hit area: the same record for every target, the blade flies on.</summary>
    public void OnHitEnter2D(Collider2D collider)
    {
        collider.GameObject.GetComponent<IHit>()?.Hit(damage);
    }

    protected override void OnDisable()
    {
        Routines.Kill(handle);
        handle = default;
    }

    protected override void OnDestroy()
    {
        Routines.Kill(handle);
        if (listened != null)
        {
            listened.Complete -= OnAnimationComplete;
            listened = null;
        }
    }

    private void OnAnimationComplete(TrackEntry entry)
    {
        if (entry.Animation.Name == "Spawn")
        {
            Move();
        }
    }

    private void Aim(Transform from, Transform target)
    {
        if (IsAlive(from) && from.GameObject.ActiveInHierarchy)
        {
            Transform.Position = from.Position + offsetF;
        }
        if (IsAlive(target) && target.GameObject.ActiveInHierarchy)
        {
            var p = Transform.Position;
            Transform.Rotation = MathF.Atan2(target.Position.Y + offset.Y - p.Y, target.Position.X + offset.X - p.X) * 180f / MathF.PI;
        }
    }

    /// <summary>Keeps a hovering blade over its thrower, aimed at the target, every frame until it flies: one body per blade.</summary>
    private sealed class Aimer : IEnumerator<float>
    {
        private readonly Sword owner;
        private Transform? from;
        private Transform? target;

        public Aimer(Sword owner) => this.owner = owner;

        public float Current => Routines.WaitForOneFrame;

        object System.Collections.IEnumerator.Current => Current;

        public IEnumerator<float> Begin(Transform from, Transform target)
        {
            this.from = from;
            this.target = target;
            return this;
        }

        public bool MoveNext()
        {
            if (from == null || target == null)
            {
                return false;
            }
            owner.Aim(from, target);
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        // The blade flies or is gone: let go of thrower and target.
        public void Dispose()
        {
            from = null;
            target = null;
        }
    }
}
