/*
 * Freezes enemies through the battle's factory and shows an overlay, both timed by the same
 * configured duration. ApplySpecialAbility starts the overlay routine, and its handle also answers
 * Run, so the item counts as running until the overlay is hidden.
 */
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Items;

/// <summary>Freezes every enemy for the item's time under a frosty overlay.</summary>
public sealed class SpecialFreze : SpecialAbilityZB
{
    public GameObject? UIFreeze;

    private readonly IceData data = new() { Agent = ObjectTag.SpecialFreeze };
    private RoutineHandle handle;

    public override SpecialItemType SpecItemType => SpecialItemType.Freeze;

    public override bool Run => handle.IsValid && Routines.IsRunning(handle);

    public override void ApplySpecialAbility()
    {
        // Ending the earlier routine first keeps its shorter remaining wait from hiding the
        // overlay of the new freeze.
        Routines.Kill(handle);
        handle = Routines.Run(this, _Overlay(), Segment.Update, nameof(TimingTag.Update));
        UIFreeze?.SetActive(true);
        Context.Factory?.Freeze(data);
    }

    protected override void Awake()
    {
        // The base call fills gameConfig when it is unset, so it has to precede the read below.
        base.Awake();
        data.Value = gameConfig.DurationItemFreeze;
    }

    protected override float Value() => gameConfig.DurationItemFreeze;

    protected override float Cooldown() => gameConfig.CoolDownSpecItemFreeze;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Routines.Kill(handle);
    }

    private IEnumerator<float> _Overlay()
    {
        yield return Routines.WaitSeconds(gameConfig.DurationItemFreeze);
        UIFreeze?.SetActive(false);
        handle = default;
    }
}
