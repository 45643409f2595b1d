using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Battle.MapObjects;

/// <summary>
/// The exit of the bonus stage. The hero stepping in asks to leave; nobody answering, it leaves by
/// itself after the tuning's wait. Either way it ends the stage once per <see cref="Set"/>.
/// </summary>
public sealed class TelePort : Behaviour
{
    public GameConfig gameConfig = null!;
    public bool isWin;

    private RoutineHandle handle;
    private BattleContext battle = null!;
    private bool done;

    public bool IsWaiting => handle.IsRunning;

    protected override void Awake() => battle = BattleContext.ForScene();

    public void Set(bool isWin)
    {
        this.isWin = isWin;
        done = false;
        Routines.Kill(handle);
        handle = Routines.Run(this, _AutoNext());
    }

    public void OnTeleEnter(Collider2D collider)
    {
        ITag? tag = collider.GameObject.GetComponent<ITag>();
        if (tag?.GetTag() != ObjectTag.Hero || done)
            return;
        // With no leave question installed the hero leaves on entering.
        if (battle.ShowLeaveQuestion is not { } ask)
        {
            Yes();
            return;
        }
        ask(this);
    }

    /// <summary>The dialog's yes: stop the timer and leave.</summary>
    public void Yes()
    {
        Routines.Kill(handle);
        handle = default;
        OnYes();
    }

    public void OnYes()
    {
        if (done)
            return;
        done = true;
        battle.Services.Analytics?.OnLevelBonusComplete(Utils.GetIdTrackingEvent(), battle.Save.General.TimePlayBonus.TotalSeconds);
        (isWin ? Events.WinGame : Events.AcceptAbility).Post();
    }

    protected override void OnDisable()
    {
        Routines.Kill(handle);
        handle = default;
    }

    private IEnumerator<float> _AutoNext()
    {
        yield return Routines.WaitSeconds(gameConfig.TimeAutoNextBonusStage);
        battle.HideLeaveQuestion?.Invoke();
        handle = default;
        OnYes();
    }
}
