/*
 * Takes a crate through falling, settling and being breakable. Set fills loot and lives, switches
 * the hit parts off and starts the move; the move's OnComplete calls OnDrop, which plays
 * RunToIdle, and the end of that animation leads to Settle, which switches the parts on. Without a
 * valid skeleton OnDrop settles at once. From then on LifeObject counts the hits, and Die throws
 * the loot picked by the weights in rarityDrop.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Fx;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Battle.MapObjects;

/// <summary>
/// The supply crate of the bonus stage and of supply drops: it falls onto its spot, settles, and can then be
/// broken for one of its loots (it always drops one).
/// </summary>
public sealed class Ark : LifeObject, IArkObject
{
    public GameObject? objHit;
    public SkeletonAnimation? sa;
    public DOMoveObject? doMove;
    public Collider2D? cl;
    public NavMeshObstacle? nmo;
    public List<LootData> loot = new();
    public int maxLife = 5;
    public List<float> rarityDrop = new();

    private readonly Action<TrackEntry> onComplete;

    public Ark()
    {
        onComplete = OnAnimationComplete;
    }

    protected override void Awake()
    {
        doMove ??= GameObject.GetComponent<DOMoveObject>();
        cl ??= GameObject.GetComponent<Collider2D>();
        nmo ??= GameObject.GetComponent<NavMeshObstacle>();
        if (sa is { IsValid: true })
        {
            sa.AnimationState.Complete += onComplete;
        }
        if (doMove != null)
        {
            doMove.OnComplete += OnDrop;
        }
    }

    protected override void OnEnable()
    {
        Hittable(false);
        life = maxLife;
    }

    protected override void OnDestroy()
    {
        if (sa is { IsValid: true })
        {
            sa.AnimationState.Complete -= onComplete;
        }
        if (doMove != null)
        {
            doMove.OnComplete -= OnDrop;
        }
    }

    public void Set(Vector3 start, Vector3 end, float speed, float life, List<float> rarityDrop, ulong coin, float hp, ulong diamond)
    {
        loot = new List<LootData>
        {
            new() { Type = LootType.Currency, Data = new CurrencyData { Type = CurrencyType.Coin, Value = coin } },
            new() { Type = LootType.Hp, Data = hp },
            new() { Type = LootType.Currency, Data = new CurrencyData { Type = CurrencyType.Diamond, Value = diamond } },
        };
        // The caller's list is kept, not copied, so changing it later changes this crate's odds.
        // Its weights match loot by position: coins, health, diamonds.
        this.rarityDrop = rarityDrop;
        // The cast cuts the fraction and the minimum of 1 keeps the crate breakable, since Hit
        // ignores a piece with no life left: 3.9 gives 3, 0.4 gives 1.
        maxLife = Math.Max(1, (int)life);
        this.life = maxLife;
        Hittable(false);
        Transform.Position = start;
        doMove?.Set(start, end, speed, false);
        if (sa is { IsValid: true })
        {
            sa.AnimationState.Play(0, "Run", false);
        }
    }

    /// <summary>The fall is over: the crate settles.</summary>
    public void OnDrop()
    {
        if (sa is { IsValid: true })
        {
            sa.AnimationState.Play(0, "RunToIdle", false);
        }
        else
        {
            Settle();
        }
    }

    public override void Die()
    {
        // Read before base.Die, which despawns the crate; the loot must appear where it stood.
        var parent = Transform.Parent;
        var at = Transform.Position;
        base.Die();
        if (loot.Count == 0 || rarityDrop.Count == 0)
        {
            return;
        }
        int i = MathHelper.RandomIndexInRate(MathHelper.Rate(rarityDrop));
        if (i < loot.Count)
        {
            ItemDrop.Drop(loot[i].Clone(), parent, at, 0.35f);
        }
    }

    private void OnAnimationComplete(TrackEntry entry)
    {
        // Run and each loop of Idle complete through this handler too; without the name check the
        // crate could become breakable before it has landed.
        if (entry.Animation.Name == "RunToIdle")
        {
            Settle();
        }
    }

    private void Settle()
    {
        if (sa is { IsValid: true })
        {
            sa.AnimationState.Play(0, "Idle", true);
        }
        Hittable(true);
    }

    private void Hittable(bool on)
    {
        if (cl != null)
        {
            cl.Enabled = on;
        }
        if (nmo != null)
        {
            nmo.Enabled = on;
        }
        objHit?.SetActive(on);
    }
}
