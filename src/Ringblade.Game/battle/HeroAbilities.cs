using Ringblade.Game.Abilities.Kinds;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Battle;

/// <summary>
/// The hero's abilities: each hero-side kind carries out its own takes; new takes from an offer queue up and
/// show their effects one after another.
/// </summary>
public sealed class HeroAbilities
{
    private const float DrainStep = 0.5f;

    private readonly Hero hero;
    private readonly KindSet<HeroKind> kinds = AbilityKinds.Create<HeroKind>();
    private readonly List<int> fist = new();
    private readonly Queue<AbilityEntity> applies = new();
    private RoutineHandle drain;

    public HeroAbilities(Hero hero)
    {
        this.hero = hero;
        for (int i = 0; i < kinds.All.Count; i++)
        {
            kinds.All[i].Bind(hero);
        }
        Healing = kinds.Get<HealKind>();
        Amulet = kinds.Get<AmuletKind>();
        Giant = kinds.Get<GiantizationKind>();
        Wisp = kinds.Get<WispKind>();
    }

    public KindSet<HeroKind> Kinds => kinds;

    /// <summary>Ability ids already applied once in this scene.</summary>
    public IReadOnlyList<int> Started => fist;

    public HealKind Healing { get; }

    public AmuletKind Amulet { get; }

    public GiantizationKind Giant { get; }

    public WispKind Wisp { get; }

    /// <summary>The kind of the ability's type carries it out; the pick-up effect shows only for a new take.</summary>
    public void Apply(AbilityEntity ability, bool active)
    {
        HeroKind? kind = kinds.Find(ability.Type);
        float v = Utils.ApplyAbility(fist, ability, kind?.Routine(ability), hero);
        Template? pickUp = kind?.Apply(v);
        if (!active && pickUp != null)
        {
            hero.SpawnAtHero(pickUp, hero.posEffText);
        }
    }

    /// <summary>A new take from an offer: hero-side ones wait their turn, half a second apart.</summary>
    public void Enqueue(AbilityEntity ability)
    {
        if (!AbilityKinds.IsHeroSide(ability.Type))
        {
            return;
        }
        applies.Enqueue(ability);
        if (!drain.IsRunning)
        {
            drain = Routines.Run(hero, _Drain(), Segment.SlowUpdate);
        }
    }

    private IEnumerator<float> _Drain()
    {
        while (applies.Count > 0)
        {
            Apply(applies.Dequeue(), false);
            yield return Routines.WaitSeconds(DrainStep);
        }
    }
}
