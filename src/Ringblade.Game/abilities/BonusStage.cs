/*
 * Runs the stage as a single routine started on the factory: a pause, the plane, a second pause,
 * then the teleport. Start replaces a routine still in progress and Stop cancels it, both through
 * the shared handle.
 */
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Abilities;

/// <summary>After a boss level: a supply plane drops its arks, then the teleport out appears and the arrow points to it.</summary>
public sealed class BonusStage
{
    private readonly Factory factory;
    private RoutineHandle handle;

    public BonusStage(Factory factory) => this.factory = factory;

    /// <summary>The teleport of the running bonus stage, once placed.</summary>
    public TelePort? TelePort { get; private set; }

    public void Start(bool isWin)
    {
        // Killing the earlier routine first keeps two stages from each sending a plane and placing
        // a teleport.
        Routines.Kill(handle);
        handle = Routines.Run(factory, _BonusStage(isWin));
    }

    public void Stop() => Routines.Kill(handle);

    private IEnumerator<float> _BonusStage(bool isWin)
    {
        yield return Routines.WaitSeconds(isWin ? 2f : 0.1f);
        GameConfig config = factory.gameConfig;
        factory.Context.Save.General.SetLastTimeBonus();
        factory.Context.Services.Analytics?.OnLevelBonusStart(Utils.GetIdTrackingEvent());
        // If no plane comes back, only its set-up is skipped; the teleport still follows after the
        // delay.
        SupportPlane? plane = Placement.SpawnAt<SupportPlane>(factory.supportPlane, factory.content, Placement.ScreenCentre());
        plane?.Set(config.NumberDropBonusStage, config.RadiusDropBonusStage, config.DelayDropBonusStage,
            config.SpeedArkBonusStage, config.LifeArkBonusStage, config.RarityDropBonusStage,
            config.CoinBonusStage, config.PerHpBonusStage, config.DiamondBonusStage);
        yield return Routines.WaitSeconds(config.DelayTeleportBonusStage);
        // No wait follows, so the rest runs in one go and the handle has nothing left to cancel.
        handle = default;
        if (factory.telePort == null)
            yield break;
        GameObject go = ObjectPool.Spawn(factory.telePort, factory.posTelePort);
        // Without a marker the teleport stays where the pool placed it.
        if (factory.posTelePort != null)
            go.Transform.Position = factory.posTelePort.Position;
        TelePort = go.GetComponent<TelePort>();
        TelePort?.Set(isWin);
        factory.Context.Hero?.ArrowFollow(go.Transform);
    }
}
