using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Battle;

/// <summary>
/// Common base of the hero and every enemy: live numbers, health bar, facing, idle and move
/// animations and the stacking of slows. Its per-frame routine calls <see cref="iUpdate"/>.
/// </summary>
public abstract class Human : Behaviour
{
    public GameObject? objHp;
    public UIImage? imgHp;
    public Transform? content;
    public SkeletonAnimation? sa;
    public Transform? posSkin;
    public Collider2D? clHit;
    public Collider2D? clMain;
    public GameConfig gameConfig = null!;

    protected HumanData data = new();
    protected HumanEntity? entity;
    protected Rigidbody2D? rb;

    private BattleContext? context;

    // Room for a few slows at once, made with the fighter rather than on its first hit.
    private const int SlowRoom = 4;

    public readonly Dictionary<ObjectTag, SlowData> DicSlow = new(SlowRoom);

    // Walked instead of DicSlow itself, since expiring a slow removes it.
    private readonly List<SlowData> slowSnapshot = new(SlowRoom);

    // Lifted slows kept for the next: a knife strike slows an enemy on every hit. One is there from the start.
    private readonly Stack<SlowData> spareSlows = new(SlowRoom);

    protected Human()
    {
        spareSlows.Push(new SlowData());
        // The values view is made on its first use and kept; make it now rather than on the first slow.
        _ = DicSlow.Values;
    }

    public HumanData Data => data;

    /// <summary>The battle this fighter belongs to, taken when it woke.</summary>
    protected BattleContext Context => context ??= BattleContext.ForScene();

    public HumanEntity? Entity => entity;

    protected override void Awake()
    {
        gameConfig ??= BattleResources.Config();
        context = BattleContext.ForScene();
        if (sa != null && sa.Rig != null)
        {
            sa.Initialize(false);
        }
        rb = GameObject.GetComponent<Rigidbody2D>();
    }

    protected override void Start() => Routines.Run(this, _Update());

    /// <summary>The fighter's step of each frame; subclasses call the base first.</summary>
    protected virtual void iUpdate()
    {
        if (DicSlow.Count == 0)
        {
            return;
        }
        slowSnapshot.Clear();
        foreach (var slow in DicSlow.Values)
        {
            slowSnapshot.Add(slow);
        }
        float dt = Time.DeltaTime;
        for (int i = 0; i < slowSnapshot.Count; i++)
        {
            var slow = slowSnapshot[i];
            if (slow.IsSwitch || slow.Duration <= 0f)
            {
                continue;
            }
            slow.Duration -= dt;
            if (slow.Duration <= 0f)
            {
                RemoveSlow(slow);
            }
        }
        slowSnapshot.Clear();
    }

    protected override void OnDestroy()
    {
        if (objHp != null && !objHp.IsDestroyed)
        {
            objHp.SetActive(false);
        }
    }

    /// <summary>Fills the numbers from the tables, then clamps the health and draws the bar.</summary>
    public virtual void Set()
    {
        GetData();
        SetHp(data.Hp);
    }

    protected virtual void GetData()
    {
    }

    public void SetHp(float hp)
    {
        data.SetHp(hp);
        if (imgHp != null)
        {
            imgHp.FillAmount = data.MaxHp > 0f ? data.Hp / data.MaxHp : 0f;
        }
    }

    public void SubtractHp(float value)
    {
        data.Hp = MathF.Max(0f, data.Hp - value);
        SetHp(data.Hp);
    }

    public void IncreaseHp(float value)
    {
        data.Hp = MathF.Min(data.MaxHp, data.Hp + value);
        SetHp(data.Hp);
    }

    /// <summary>Changes idle or move and plays its loop; false when nothing changed or the fighter is dead.</summary>
    public virtual bool SetStatus(HumanStatus status)
    {
        if (data.Hp <= 0f)
        {
            data.SetStatus(HumanStatus.None);
            return false;
        }
        if (status == data.Status)
        {
            return false;
        }
        data.SetStatus(status);
        switch (status)
        {
            case HumanStatus.Move:
                PlayLoop(data.AnimMove);
                break;
            case HumanStatus.Idle:
                PlayLoop(data.AnimIdle);
                break;
        }
        return true;
    }

    public void SetDirection(Direction direction)
    {
        if (direction == data.Direction)
        {
            return;
        }
        data.SetDirection(direction);
        if (content == null)
        {
            return;
        }
        if (direction == Direction.Right)
        {
            content.LocalScale = Vector3.One;
        }
        else if (direction == Direction.Left)
        {
            content.LocalScale = new Vector3(-1f, 1f, 1f);
        }
    }

    /// <summary>
    /// Takes the share of the current speed the slow asks for and remembers it, so removing the slow gives
    /// back exactly that; slows from several sources therefore stack multiplicatively.
    /// </summary>
    public void AddSlow(SlowData slow)
    {
        if (DicSlow.TryGetValue(slow.Agent, out var held))
        {
            if (!slow.IsSwitch && slow.Duration > held.Duration)
            {
                held.Duration = slow.Duration;
            }
            return;
        }
        float taken = data.SpeedMove * slow.Percent;
        data.SpeedMove = MathF.Max(0f, data.SpeedMove - taken);
        slow.SetValue(taken);
        var copy = spareSlows.Count > 0 ? spareSlows.Pop() : new SlowData();
        copy.CopyFrom(slow);
        DicSlow[slow.Agent] = copy;
    }

    public void RemoveSlow(SlowData slow)
    {
        if (!DicSlow.Remove(slow.Agent, out var held))
        {
            return;
        }
        data.SpeedMove += held.Value;
        spareSlows.Push(held);
    }

    public virtual void Hit(DamageData damage)
    {
    }

    protected void PlayLoop(string? animation)
    {
        if (!string.IsNullOrEmpty(animation) && sa != null && sa.IsValid)
        {
            sa.AnimationState.Play(0, animation, true);
        }
    }

    protected void PlayOnce(string? animation)
    {
        if (!string.IsNullOrEmpty(animation) && sa != null && sa.IsValid)
        {
            sa.AnimationState.Play(0, animation, false);
        }
    }

    private IEnumerator<float> _Update()
    {
        while (true)
        {
            iUpdate();
            yield return Routines.WaitForOneFrame;
        }
    }
}
