/*
 * Maps button ids to abilities and exposes the map through one static instance. Battle items add
 * themselves from Start, after Awake has claimed S, and UseAbility then passes a button's id on to
 * the item's Active.
 */
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Items;

/// <summary>The registry the item buttons call: items by button id.</summary>
public class SpecialAbilitiesController : Behaviour
{
    protected readonly Dictionary<int, ISpecialAbility> dic_SpecialAbilities = new();

    /// <summary>The first live controller of the scene.</summary>
    public static SpecialAbilitiesController? S { get; private set; }

    protected override void Awake()
    {
        if (S == null || S.IsDestroyed)
            S = this;
    }

    protected override void OnDestroy()
    {
        // A second controller that never claimed S must not clear it for the one that did.
        if (S == this)
            S = null;
    }

    public void AddAbility(int id, ISpecialAbility ability) => dic_SpecialAbilities[id] = ability;

    public void UseAbility(int id)
    {
        // An id nobody registered is ignored here, whereas GetSpecialAbility throws for it.
        if (dic_SpecialAbilities.TryGetValue(id, out ISpecialAbility? ability))
            ability.Active();
    }

    public ISpecialAbility GetSpecialAbility(int id) => dic_SpecialAbilities[id];
}
