using Ringblade.Game.Battle.Input;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Battle;

/// <summary>
/// A red edge over the screen and a camera shake each time the hero is hit. Under steady damage the edge
/// does not strobe: a hit while it shows shares that flash, and a new flash starts at most every
/// <see cref="MinGap"/> seconds (<see cref="ReducedGap"/> with reduce flashing on, and fainter).
/// </summary>
public sealed class UIRedFlash : Behaviour
{
    /// <summary>Seconds between the starts of two flashes: about two a second at most.</summary>
    public const float MinGap = 0.5f;

    /// <summary>The same with reduce flashing on: one a second at most.</summary>
    public const float ReducedGap = 1f;

    public GameConfig? gameConfig;
    public GameObject? content;

    private double lastStart = double.NegativeInfinity;
    private RoutineHandle showing;

    public bool IsShowing => content is { ActiveSelf: true };

    public void OnHitHero()
    {
        CameraManager.S?.Shake("ShakeHit");
        float exit = (gameConfig ?? GameContext.Config).ExitRedFlash;
        if (IsShowing && showing.IsRunning)
        {
            // Still red: this hit shares the flash that shows; the first flash's end hides it.
            return;
        }
        double now = Time.UnscaledTime;
        if (now - lastStart < (FlashSafety.Reduce ? ReducedGap : MinGap))
        {
            return;
        }
        lastStart = now;
        if (content != null)
        {
            (content.GetComponent<UIGroup>() ?? content.AddComponent<UIGroup>()).Alpha = FlashSafety.Strength;
        }
        Routines.Kill(showing);
        showing = Routines.Run(this, _Flash(exit));
    }

    protected override void Awake() => Events.HitHero.Listen(this, OnHitHero);

    private IEnumerator<float> _Flash(float exit)
    {
        content?.SetActive(true);
        yield return Routines.WaitSeconds(exit);
        content?.SetActive(false);
    }
}
