using Ringblade.Game.Core;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Services;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Settings;

/// <summary>
/// Lets the pause screen open at any moment of a battle, the ability offer included. While the battle is
/// held by something else (the offer, the boss alert, the bonus stage), closing the pause must not set the
/// battle's routines going again, and the pause must draw over the offer rather than under it.
/// </summary>
public sealed class PauseOverOffer : Behaviour
{
    /// <summary>Above the offer's canvas.</summary>
    public const int RaisedSortOrder = 40;

    private Action? resumeUnder;
    private Action? guardedResume;
    private Canvas? raised;
    private int raisedFrom;

    /// <summary>True while the battle's routines are paused by the offer, the boss alert or the bonus stage.</summary>
    public bool IsHeld { get; private set; }

    protected override void Awake()
    {
        foreach (var channel in HoldOn())
        {
            channel.Listen(this, Hold);
        }
        foreach (var channel in HoldOff())
        {
            channel.Listen(this, Release);
        }
        SceneManager.SceneLoaded += OnSceneLoaded;
        Guard();
    }

    protected override void LateUpdate()
    {
        Guard();
        var pause = MainGameScene.S?.Pause;
        bool showing = pause is { IsShowing: true };
        if (showing && raised == null)
        {
            var canvas = pause!.GameObject.GetComponentInParent<Canvas>();
            if (canvas != null && canvas.SortOrder < RaisedSortOrder)
            {
                raised = canvas;
                raisedFrom = canvas.SortOrder;
                canvas.SortOrder = RaisedSortOrder;
            }
        }
        else if (!showing && raised != null)
        {
            if (!raised.IsDestroyed)
            {
                raised.SortOrder = raisedFrom;
            }
            raised = null;
        }
    }

    protected override void OnDestroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        if (guardedResume != null && AppServices.Current.ResumeBattle == guardedResume && resumeUnder != null)
        {
            AppServices.Current.ResumeBattle = resumeUnder;
        }
    }

    private static EventChannelBase[] HoldOn() => [Events.ClearWave, Events.BonusStage, Events.SpawnBoss];

    private static EventChannelBase[] HoldOff() =>
    [
        Events.AcceptAbility, Events.HideAlert, Events.RunGame, Events.NextLevel, Events.InitGame,
        Events.Replay, Events.Surrender, Events.WinGame, Events.LoseGame,
    ];

    private void Hold() => IsHeld = true;

    private void Release() => IsHeld = false;

    // The hook is wrapped again whenever something (a reset) put another in its place.
    private void Guard()
    {
        if (guardedResume != null && AppServices.Current.ResumeBattle == guardedResume)
        {
            return;
        }
        var under = AppServices.Current.ResumeBattle;
        resumeUnder = under;
        guardedResume = Wrap(under);
        AppServices.Current.ResumeBattle = guardedResume;
    }

    // Its own method: a lambda capturing a local of Guard would allocate its closure on every call
    // of Guard (each frame), even when the early return leaves the hook alone.
    private Action Wrap(Action under) => () =>
    {
        if (!IsHeld)
        {
            under();
        }
    };

    private void OnSceneLoaded(Scene scene)
    {
        IsHeld = false;
        raised = null;
    }
}
