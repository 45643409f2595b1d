using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Enemies.Bosses;

/// <summary>A patch of fire the transformed bull leaves behind: it burns the hero or the decoy standing in it.</summary>
public sealed class FlameBullBoss : Behaviour
{
    public GameConfig gameConfig = null!;
    public System.Numerics.Vector2 size = new(1.65f, 1.315f);
    public bool inMain = true;
    public List<LayerBit> layers = new();
    public List<ObjectTag> tags = new();
    public AutoDestroyObject? autoDestroy;
    public DamageData dmgHero = new() { Agent = ObjectTag.FlameBullBoss, IsDirect = false };
    public float t;

    private readonly List<Collider2D> found = new();
    private readonly List<ITag> targets = new();
    private RoutineHandle handle;
    private BattleContext battle = null!;

    /// <summary>The damage of each burn. The source stays the flame and the burn is not a direct blow,
    /// so the hero's after-hit immunity does not swallow the burns that follow.</summary>
    public void Set(DamageData damage)
    {
        damage.Agent = ObjectTag.FlameBullBoss;
        damage.IsDirect = false;
        dmgHero = damage;
    }

    protected override void Awake()
    {
        battle = BattleContext.ForScene();
        gameConfig ??= BattleResources.Config();
        autoDestroy ??= GameObject.GetComponent<AutoDestroyObject>();
    }

    protected override void Start()
    {
        t = 0f;
        // One routine per flame object: it carries on across pool reuse and idles while pooled.
        Routines.Kill(handle);
        handle = Routines.Run(this, _Burn(), Segment.Update, nameof(TimingTag.Update));
    }

    private void Burn()
    {
        Physics2D.OverlapBoxAll(Transform.Position2, size, 0f, TargetSelection.FindLayer(layers), found);
        TargetSelection.GetObjects<IHit>(found, tags, inMain, -1, targets);
        for (int i = 0; i < targets.Count; i++)
        {
            var tag = targets[i].GetTag();
            if (tag == ObjectTag.Hero || tag == ObjectTag.Subtitute)
            {
                targets[i].GetObject().GetComponent<IHit>()?.Hit(dmgHero);
            }
        }
        targets.Clear();
    }

    private IEnumerator<float> _Burn()
    {
        while (true)
        {
            t -= Time.DeltaTime;
            if (t <= 0f && battle.Hero != null && GameObject.ActiveInHierarchy)
            {
                Burn();
                t = gameConfig.CooldownFire;
            }
            yield return Routines.WaitForOneFrame;
        }
    }
}
