using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Fx;
using Ringblade.Platform.Animation;
using Ringblade.Platform.BehaviourTree;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Enemies;

/// <summary>
/// What every enemy shares: stats from its row and wave, the spawn, hit, attack and death animations, the
/// melee attack, contact damage, knock-back, freezing, the self-hiding bar, the hooks its behaviour tree
/// calls and the death report.
/// </summary>
public abstract class Enemy : Human
{
    private const float ContactStep = 0.5f;
    private const float FlashTime = 0.05f;
    private const float HitSlowPercent = 0.66f;
    private const float HitSlowTime = 0.1f;
    private const float ForceTime = 0.1f;
    private const float SpeedJitter = 0.25f;
    // The hero's body (its main collider), which attackers keep out of.
    private const float HeroBodyRadius = 0.35f;
    private const float MinSpeed = 0.01f;
    private bool chasingHero;

    // Beyond this distance from the hero point an enemy is well off the portrait view (half-diagonal about
    // 10.3 at the default zoom) and further than any attack reaches: its tree thinks every few frames only.
    private const float FarThinkRadius = 14f;
    private const int FarTickInterval = 4;
    private static readonly Vector4 FrozenTint = new(0.27f, 0.53f, 1f, 1f);
    private static readonly NavSample MeshSample = SampleMesh;

    public NavMeshAgent? agent;
    public BehaviorTree? behavior;
    public EnemyData enemyData = new();
    public Transform[] rotate = Array.Empty<Transform>();
    public IOverlap? attack;
    public RoutineHandle handleHideBar;
    public readonly DamageData bodyDamage = new() { Agent = ObjectTag.Enemy, IsDirect = false };
    public RoutineHandle handleForce;
    public RoutineHandle handleFreeze;
    public FlashSkeletonAnimation? flash;
    // Room for a boss's three skills, made with the enemy rather than at its first start.
    public readonly Dictionary<int, Action> DicSkill = new(3);
    public readonly Dictionary<int, Func<bool>> DicCondition = new(3);
    public float oldTime = 1f;
    public bool alertBoss;
    public RoutineHandle handleHitHero;
    public RoutineHandle handleHitSubtitute;
    public GameObject? freeze;

    protected bool isDead;
    protected bool isSpawned;

    // Held still by a boss's alert; oldTime is the clock to give back.
    private bool paused;

    // Reused for every hit: the slow stored is a copy, so the record itself is only read.
    private readonly SlowData hitSlow = new() { Agent = ObjectTag.Hit, Percent = HitSlowPercent };
    private readonly ReusableTimer hideBar;
    private readonly ReusableTimer cooldownAttack;
    private readonly Action<TrackEntry> handleStart;
    private readonly Action<TrackEntry> handleComplete;
    private readonly Action<TrackEntry, AnimationEventDef> handleEvent;

    // The bodies of the contact routines, one per kind of target: each handle's routine is killed before its body runs again.
    private Contact? contactHero;
    private Contact? contactSubtitute;

    private AnimationState? listened;

    // The hero as the current tree tick sees it: the tests and moves of one tick read it once.
    private int heroTick = -1;
    private Hero? tickHero;
    private Vector3 tickHeroPoint;
    private Vector3 tickHeroBody;

    public EnemyData EnemyData => enemyData;

    public bool IsDead => isDead;

    public bool IsSpawned => isSpawned;

    public EnemyEntity? EnemyEntity => entity as EnemyEntity;

    // Made with the enemy, when its template is built, not on its first wake, hit or swing: a pooled enemy then
    // joins a fight and fights without allocating.
    protected Enemy()
    {
        hideBar = new ReusableTimer(HideBar, 1);
        cooldownAttack = new ReusableTimer(EndCooldownAttack, 1);
        handleStart = HandleStart;
        handleComplete = HandleComplete;
        handleEvent = HandleEvent;
    }

    protected override void Awake()
    {
        base.Awake();
        contactHero ??= new Contact(bodyDamage);
        contactSubtitute ??= new Contact(bodyDamage);
        agent ??= GameObject.GetComponent<NavMeshAgent>();
        if (agent != null)
        {
            agent.UpdateRotation = false;
            agent.UpdateUpAxis = false;
        }
        behavior ??= GameObject.GetComponent<BehaviorTree>();
        if (sa != null)
        {
            flash ??= sa.GameObject.GetComponent<FlashSkeletonAnimation>();
            if (sa.IsValid)
            {
                listened = sa.AnimationState;
                listened.Start += handleStart;
                listened.Complete += handleComplete;
                listened.Event += handleEvent;
            }
        }
    }

    protected override void OnDisable()
    {
        StopRoutine(ref handleHitHero);
        StopRoutine(ref handleHitSubtitute);
        StopRoutine(ref handleHideBar);
        RemoveForce();
        RemoveFreeze();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (listened != null)
        {
            listened.Start -= handleStart;
            listened.Complete -= handleComplete;
            listened.Event -= handleEvent;
            listened = null;
        }
    }

    /// <summary>Spawn set-up by the factory: the wave decides the bonuses.</summary>
    public void Set(WaveEntity wave)
    {
        enemyData.WaveEntity = wave;
        Set();
    }

    public override void Set()
    {
        // A pooled enemy must not carry the slows of its last life into this one.
        DicSlow.Clear();
        base.Set();
        enemyData.AnimHit = NumberedNames.Of("Hit", GameRandom.Range(1, 3));
        enemyData.AnimDie = NumberedNames.Of("Die", GameRandom.Range(1, 3));
        SetEnemyStatus(EnemyStatus.None);
        SetStatus(HumanStatus.None);
        RemoveAI();
        RemoveCollider();
        RemoveForce();
        RemoveFreeze();
        Resume();
        SetEnemyStatus(EnemyStatus.Spawn);
    }

    protected override void GetData()
    {
        var row = Context.Base.Enemy.Dictionary[enemyData.Id];
        entity = row;
        var wave = enemyData.WaveEntity;
        float hpBonus = wave?.HpBounus ?? 0f;
        float dmgBonus = wave?.DmgBounus ?? 0f;
        float speed = MathF.Max(MinSpeed, row.SpeedMove + (GameRandom.Value < 0.5f ? SpeedJitter : -SpeedJitter));
        data.SpeedMove = speed;
        if (agent != null)
        {
            agent.Speed = speed;
        }
        float hp = (hpBonus + 1f) * row.Hp;
        data.MaxHp = hp;
        data.Hp = hp;
        data.Dmg = row.Dmg * (dmgBonus + 1f);
        bodyDamage.Value = row.BodyDamage * (dmgBonus + 1f);
        enemyData.RangeAttack = row.RangeAttack;
    }

    public virtual void SetEnemyStatus(EnemyStatus status)
    {
        if (status == enemyData.EnemyStatus)
        {
            return;
        }
        switch (status)
        {
            case EnemyStatus.Hit when !enemyData.Waiting:
                PlayOnce(enemyData.AnimHit);
                break;
            case EnemyStatus.Die:
                PlayOnce(enemyData.AnimDie);
                break;
            case EnemyStatus.Attack:
                PlayOnce(enemyData.AnimAttack);
                break;
            case EnemyStatus.Spawn:
                PlayOnce(enemyData.AnimSpawn);
                break;
        }
        enemyData.EnemyStatus = status;
    }

    protected virtual void OnAnimationStart(TrackEntry track)
    {
        if (track.Animation.Name == enemyData.AnimSpawn)
        {
            isDead = false;
            isSpawned = false;
        }
    }

    protected virtual void OnAnimationComplete(TrackEntry track)
    {
        string name = track.Animation.Name;
        if (name == enemyData.AnimSpawn)
        {
            if (alertBoss)
            {
                Events.ShowAlert.Post(enemyData);
                alertBoss = false;
                SetStatus(HumanStatus.Idle);
            }
            else
            {
                InitAI();
            }
            isSpawned = true;
        }
        if (name == enemyData.AnimHit)
        {
            var status = data.Status;
            SetEnemyStatus(EnemyStatus.None);
            SetStatus(HumanStatus.None);
            if (!enemyData.Waiting)
            {
                SetStatus(status);
            }
        }
        if (name == enemyData.AnimDie)
        {
            ObjectPool.Despawn(GameObject);
        }
        if (name == enemyData.AnimAttack)
        {
            AttackComplete();
        }
    }

    protected virtual void OnAnimationEvent(TrackEntry track, AnimationEventDef e)
    {
        if (track.Animation.Name == enemyData.AnimAttack && e.Name == "attack")
        {
            AttackEvent();
        }
    }

    /// <summary>Hands control to the behaviour tree.</summary>
    public void InitAI()
    {
        SetEnemyStatus(EnemyStatus.None);
        SetStatus(HumanStatus.None);
        if (rb != null)
        {
            rb.Velocity = Vector2.Zero;
        }
        if (agent != null)
        {
            agent.Enabled = true;
            agent.IsStopped = false;
            agent.Speed = data.SpeedMove;
        }
        if (behavior != null)
        {
            behavior.Enabled = true;
            // A fresh start thinks on the next frame; its first tick tells whether it is far.
            behavior.TickInterval = 1;
            behavior.EnableBehavior();
        }
        enemyData.Waiting = false;
        AddCollider();
    }

    public void RemoveAI()
    {
        if (agent != null)
        {
            agent.Enabled = false;
        }
        behavior?.DisableBehavior();
    }

    public void AddCollider() => SetColliders(true);

    public void RemoveCollider() => SetColliders(false);

    public override void Hit(DamageData damage)
    {
        if (data.Hp <= 0f)
        {
            return;
        }
        float before = data.Hp;
        SubtractHp(damage.Value);
        if (data.Hp <= 0f)
        {
            isDead = true;
        }
        Events.EnemyHurt.Post(new EnemyHurtData(this, damage, before - data.Hp));
        ShowBar();
        Routines.Kill(handleHideBar);
        handleHideBar = Routines.Run(this, hideBar.Wait(gameConfig.ExitBarEnemy));
        flash?.Flash(FlashTime);
        hitSlow.Duration = HitSlowTime;
        AddSlow(hitSlow);
        if (data.Hp > 0f)
        {
            SetEnemyStatus(EnemyStatus.Hit);
        }
        else
        {
            Dead(false, true);
        }
    }

    public void ShowBar() => objHp?.SetActive(true);

    public void HideBar() => objHp?.SetActive(false);

    /// <summary>Stops everything and plays the death; with <paramref name="post"/> the death is reported.</summary>
    public void Dead(bool active, bool post)
    {
        // The alert's end wakes only the living: a body held still would never finish its fall nor leave.
        Resume();
        RemoveAI();
        RemoveCollider();
        // A body on its way down no longer hurts what it touches.
        StopRoutine(ref handleHitHero);
        StopRoutine(ref handleHitSubtitute);
        Die(active, post);
        RemoveForce();
        RemoveFreeze();
    }

    public virtual void Die(bool active, bool post)
    {
        if (post)
        {
            var die = new DieData
            {
                Indentity = enemyData.Indentity ?? "",
                Active = active,
                Position = Transform.Position,
                Capacity = EnemyEntity?.Capacity ?? 0,
                Id = enemyData.Id,
            };
            Events.DieEnemy.Post(die);
        }
        SetEnemyStatus(EnemyStatus.None);
        SetEnemyStatus(EnemyStatus.Die);
    }

    /// <summary>Wired to the contact area: the hero or its decoy takes body damage at once and every half second.</summary>
    public void OnHitEnter2D(Collider2D collider)
    {
        var tag = collider.GameObject.GetComponent<ITag>();
        if (tag == null)
        {
            return;
        }
        var target = collider.GameObject.GetComponent<IHit>();
        switch (tag.GetTag())
        {
            case ObjectTag.Hero:
                StopRoutine(ref handleHitHero);
                contactHero ??= new Contact(bodyDamage);
                handleHitHero = Routines.Run(this, contactHero.Begin(target));
                break;
            case ObjectTag.Subtitute:
                StopRoutine(ref handleHitSubtitute);
                contactSubtitute ??= new Contact(bodyDamage);
                handleHitSubtitute = Routines.Run(this, contactSubtitute.Begin(target));
                break;
        }
    }

    public void OnHitExit2D(Collider2D collider)
    {
        var tag = collider.GameObject.GetComponent<ITag>();
        switch (tag?.GetTag())
        {
            case ObjectTag.Hero:
                StopRoutine(ref handleHitHero);
                break;
            case ObjectTag.Subtitute:
                StopRoutine(ref handleHitSubtitute);
                break;
        }
    }

    public virtual bool HasAttack() => enemyData.CooldownAttack && HasDirection() && HasRange(enemyData.RangeAttack);

    public virtual void Attack()
    {
        enemyData.CooldownAttack = false;
        enemyData.Waiting = true;
        Stop();
        Rotate();
        SetEnemyStatus(EnemyStatus.Attack);
        // The cool-down runs from the start of the attack, not its end.
        Routines.Run(this, cooldownAttack.Wait(EnemyEntity?.DelayAttack ?? 0f));
    }

    public virtual void AttackEvent()
    {
        if (attack != null)
        {
            attack.SetDamage(data.Dmg);
            attack.Ray();
        }
    }

    public virtual void AttackComplete()
    {
        enemyData.Waiting = false;
        SetEnemyStatus(EnemyStatus.None);
        SetStatus(HumanStatus.None);
    }

    public bool HasRange(float range)
    {
        if (!TryHero(out Vector3 point, out _))
        {
            return false;
        }
        return MathHelper.SqrMagnitude(point, Transform.Position) <= range * range;
    }

    public bool HasDirection()
    {
        if (!TryHero(out Vector3 point, out _))
        {
            return false;
        }
        float x = point.X;
        float own = Transform.Position.X;
        var facing = data.Direction;
        return (x >= own && facing == Direction.Right) || (x <= own && facing == Direction.Left);
    }

    public bool HasAngle(float angle)
    {
        if (!TryHero(out Vector3 point, out _))
        {
            return false;
        }
        float a = MathF.Abs(MathHelper.Angle(Transform.Position, point));
        if (a > 90f)
        {
            a = 180f - a;
        }
        return a <= angle;
    }

    public bool HasComplete() => !enemyData.Waiting;

    /// <summary>An enemy facing away always moves, which turns it.</summary>
    public virtual bool HasMove() => !HasDirection() || !HasRange(enemyData.RangeAttack);

    public virtual bool HasIdle() => data.Status != HumanStatus.Idle;

    public virtual bool HasTelePort()
    {
        if (!TryHero(out _, out Vector3 body))
        {
            return false;
        }
        float r = gameConfig.RadiusTeleportEnemy;
        return MathHelper.SqrMagnitude(Transform.Position, body) > r * r;
    }

    public bool HasSkill(int index) => DicCondition[index]();

    public void Skill(int index) => DicSkill[index]();

    public void AddSkill(int index, Action action, Func<bool>? condition)
    {
        DicSkill.Add(index, action);
        if (condition != null)
        {
            DicCondition.Add(index, condition);
        }
    }

    /// <summary>Walks to the hero point, or reappears near the hero when too far away.</summary>
    public void Move()
    {
        if (HasTelePort())
        {
            TelePort();
        }
        else if (TryHero(out Vector3 point, out _))
        {
            Move(point, HeroKeepOut());
            chasingHero = true;
        }
    }

    public void Move(Vector3 target) => Move(target, 0f);

    // Attackers ring the hero, each one seen, instead of standing on him; always inside their reach.
    private float HeroKeepOut() => agent != null ? MathF.Min(HeroBodyRadius + agent.Radius, 0.8f * enemyData.RangeAttack) : 0f;

    protected override void iUpdate()
    {
        base.iUpdate();
        KeepOffHero();
    }

    // One halted at the hero (striking him) still keeps out of him as he walks into it.
    private void KeepOffHero()
    {
        if (chasingHero && agent is { IsStopped: true, HasPath: true } && agent.IsActiveAndEnabled && Context.Hero is { } hero)
        {
            agent.SetDestination(hero.Position().Position, HeroKeepOut());
        }
    }

    private void Move(Vector3 target, float keepOut)
    {
        chasingHero = false;
        var a = agent;
        if (a != null)
        {
            // Walking on is the common case: write only what changed.
            if (!a.Enabled || !a.IsOnNavMesh)
            {
                a.Enabled = true;
            }
            if (a.IsStopped)
            {
                a.IsStopped = false;
            }
            float speed = data.SpeedMove;
            if (a.Speed != speed)
            {
                a.Speed = speed;
            }
            a.SetDestination(target, keepOut);
        }
        SetDirection();
        SetStatus(HumanStatus.Move);
    }

    /// <summary>Faces the way the agent wants to walk.</summary>
    public void SetDirection()
    {
        var v = agent?.DesiredVelocity ?? Vector3.Zero;
        bool right = v.LengthSquared() > 0f && Vector3.Normalize(v).X > 0f;
        SetDirection(right ? Direction.Right : Direction.Left);
    }

    public void SetDirection(Vector3 target) => SetDirection(target.X > Transform.Position.X ? Direction.Right : Direction.Left);

    /// <summary>
    /// Whether the tree may tick every few frames while the enemy is far off screen: its walk keeps following
    /// the last destination and nothing it does there is seen. Bosses always think every frame.
    /// </summary>
    protected virtual bool ThinksLessWhenFar => true;

    /// <summary>How far from the hero a teleport lands.</summary>
    protected virtual float TelePortRadius => gameConfig.RadiusSpawnEnemy;

    public void TelePort()
    {
        if (!TryHero(out _, out _))
        {
            return;
        }
        var p = Utils.GetRandomPosition(tickHero!.Transform, TelePortRadius, MeshSample);
        TelePort(new Vector3(p.X, p.Y, 0f));
    }

    /// <summary>Vanishes and reappears at the point with the spawn animation; the tree takes over when it ends.</summary>
    public virtual void TelePort(Vector3 position)
    {
        RemoveCollider();
        RemoveAI();
        RemoveFreeze();
        SetEnemyStatus(EnemyStatus.None);
        SetStatus(HumanStatus.None);
        Transform.Position = position;
        SetEnemyStatus(EnemyStatus.Spawn);
    }

    public void Idle()
    {
        Stop();
        SetStatus(HumanStatus.Idle);
    }

    public void Stop()
    {
        if (agent != null && agent.IsActiveAndEnabled)
        {
            agent.IsStopped = true;
        }
    }

    /// <summary>Turns the aiming parts toward the hero point.</summary>
    public void Rotate()
    {
        if (rotate.Length == 0 || !TryHero(out Vector3 point, out _))
        {
            return;
        }
        float a = MathHelper.Angle(Transform.Position, point);
        for (int i = 0; i < rotate.Length; i++)
        {
            rotate[i].Rotation = a;
        }
    }

    public void ExplosionForce(ExplosionForceData force)
    {
        if (data.Hp <= 0f)
        {
            return;
        }
        Routines.Kill(handleForce);
        handleForce = Routines.Run(this, _Force(force.Form, force.Value));
    }

    public void RemoveForce()
    {
        if (!handleForce.IsRunning)
        {
            return;
        }
        if (rb != null)
        {
            rb.Velocity = Vector2.Zero;
        }
        StopRoutine(ref handleForce);
    }

    /// <summary>Only an enemy in play, hittable, alive, with an ice visual and not already frozen freezes.</summary>
    public virtual void Freeze(IceData ice)
    {
        if (!isSpawned || clHit == null || !clHit.Enabled || handleFreeze.IsRunning || data.Hp <= 0f || freeze == null)
        {
            return;
        }
        handleFreeze = Routines.Run(this, _Freeze(ice.Value));
    }

    public virtual bool RemoveFreeze()
    {
        if (!handleFreeze.IsRunning)
        {
            return false;
        }
        if (sa != null)
        {
            SetClock(1f);
            if (sa.IsValid)
            {
                sa.Skeleton.Tint = Vector4.One;
            }
        }
        freeze?.SetActive(false);
        StopRoutine(ref handleFreeze);
        return true;
    }

    /// <summary>Boss alert: the end of the spawn animation shows the alert and idles instead of starting the tree.</summary>
    public void Alert() => alertBoss = true;

    public void UnAlert() => InitAI();

    /// <summary>Holds the body still; a second hold keeps the clock of the first.</summary>
    public void Pause()
    {
        if (sa == null || paused)
        {
            return;
        }
        paused = true;
        oldTime = sa.TimeScale;
        sa.TimeScale = 0f;
    }

    public void Resume()
    {
        if (sa == null || !paused)
        {
            return;
        }
        paused = false;
        sa.TimeScale = oldTime;
    }

    // A freeze that starts or ends while the body is held changes the clock it gets back, not the hold.
    private void SetClock(float scale)
    {
        if (paused)
        {
            oldTime = scale;
        }
        else if (sa != null)
        {
            sa.TimeScale = scale;
        }
    }

    /// <summary>
    /// The hero's point (the decoy while there is one) and its own position. Inside a tick of this enemy's tree
    /// they are read on the first call and kept for the rest of the tick; outside a tick they are read each time.
    /// </summary>
    private bool TryHero(out Vector3 point, out Vector3 body)
    {
        var runner = behavior?.Runner;
        bool inTick = runner != null && runner.IsTicking;
        if (!inTick || runner!.TickCount != heroTick)
        {
            var hero = Context.Hero;
            tickHero = hero;
            if (hero != null)
            {
                tickHeroPoint = hero.Position().Position;
                tickHeroBody = hero.Transform.Position;
            }
            heroTick = inTick ? runner!.TickCount : -1;
            if (inTick && ThinksLessWhenFar && hero != null)
            {
                bool far = MathHelper.SqrMagnitude(tickHeroPoint, Transform.Position) > FarThinkRadius * FarThinkRadius;
                behavior!.TickInterval = far ? FarTickInterval : 1;
            }
        }
        point = tickHeroPoint;
        body = tickHeroBody;
        return tickHero != null;
    }

    private static bool SampleMesh(Vector3 point, float maxDistance, out Vector3 hit)
    {
        bool found = NavMesh.SamplePosition(point, out var result, maxDistance, NavMesh.AllAreas);
        hit = result.Position;
        return found;
    }

    private static void StopRoutine(ref RoutineHandle handle)
    {
        Routines.Kill(handle);
        handle = default;
    }

    private void SetColliders(bool on)
    {
        if (clHit != null)
        {
            clHit.Enabled = on;
        }
        if (clMain != null)
        {
            clMain.Enabled = on;
        }
    }

    private void HandleStart(TrackEntry track) => OnAnimationStart(track);

    private void HandleComplete(TrackEntry track) => OnAnimationComplete(track);

    private void HandleEvent(TrackEntry track, AnimationEventDef e) => OnAnimationEvent(track, e);


    /// <summary>Hits its target with the body damage at once and every <see cref="ContactStep"/> seconds after, until killed.</summary>
    private sealed class Contact : IEnumerator<float>
    {
        private readonly DamageData damage;
        private IHit? target;

        public Contact(DamageData damage) => this.damage = damage;

        public float Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public IEnumerator<float> Begin(IHit? target)
        {
            this.target = target;
            Current = 0f;
            return this;
        }

        public bool MoveNext()
        {
            if (target == null)
            {
                return false;
            }
            target.Hit(damage);
            Current = Routines.WaitSeconds(ContactStep);
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        // The routine ended: let go of the target, so a finished contact keeps nothing alive.
        public void Dispose() => target = null;
    }

    private void EndCooldownAttack() => enemyData.CooldownAttack = true;

    private IEnumerator<float> _Force(Vector3 form, float value)
    {
        if (rb != null)
        {
            rb.Velocity = Vector2.Zero;
            var away = new Vector2(Transform.Position.X - form.X, Transform.Position.Y - form.Y);
            if (away != Vector2.Zero)
            {
                away = Vector2.Normalize(away);
            }
            rb.AddForceAtPosition(away * value, new Vector2(form.X, form.Y), ForceMode2D.Impulse);
        }
        yield return Routines.WaitSeconds(ForceTime);
        if (rb != null)
        {
            rb.Velocity = Vector2.Zero;
        }
    }

    private IEnumerator<float> _Freeze(float time)
    {
        if (sa != null)
        {
            SetClock(0f);
            if (sa.IsValid)
            {
                sa.Skeleton.Tint = FrozenTint;
            }
        }
        freeze?.SetActive(true);
        RemoveAI();
        RemoveForce();
        yield return Routines.WaitSeconds(time);
        InitAI();
        RemoveFreeze();
    }
}
