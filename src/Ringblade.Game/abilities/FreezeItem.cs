using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Abilities;

/// <summary>The special freeze item: every enemy is frozen again and again until the item's time is up.</summary>
public sealed class FreezeItem
{
    public const float FreezeStep = 0.2f;
    public const float MinFreeze = 0.05f;

    private readonly Factory factory;
    private readonly EnemyRegistry registry;
    private RoutineHandle handle;

    public FreezeItem(Factory factory, EnemyRegistry registry)
    {
        this.factory = factory;
        this.registry = registry;
    }

    /// <summary>How many times the item has frozen the enemies since the last use began.</summary>
    public int Rounds { get; private set; }

    public void Start(IceData ice)
    {
        Routines.Kill(handle);
        Rounds = 0;
        handle = Routines.Run(factory, _Freeze(ice), Segment.Update, nameof(TimingTag.Update));
    }

    public void Stop() => Routines.Kill(handle);

    private IEnumerator<float> _Freeze(IceData ice)
    {
        // Whole steps of the duration, so rounding never adds a last sliver of a freeze.
        int rounds = (int)MathF.Ceiling(factory.gameConfig.DurationItemFreeze / FreezeStep - 1e-3f);
        for (int k = 1; k < rounds; k++)
        {
            float t = factory.gameConfig.DurationItemFreeze - k * FreezeStep;
            IceData copy = ice.Clone();
            copy.Value = Math.Clamp(copy.Value, MinFreeze, t);
            registry.FreezeAll(copy);
            Rounds++;
            yield return Routines.WaitSeconds(FreezeStep);
        }
        handle = default;
    }
}
