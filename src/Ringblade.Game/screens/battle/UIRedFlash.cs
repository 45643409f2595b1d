using Ringblade.Game.Battle.Input;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Battle;

/// <summary>A red edge over the screen and a camera shake each time the hero is hit.</summary>
public sealed class UIRedFlash : Behaviour
{
    public GameConfig? gameConfig;
    public GameObject? content;

    public bool IsShowing => content is { ActiveSelf: true };

    public void OnHitHero()
    {
        CameraManager.S?.Shake("ShakeHit");
        // With reduce flashing on, only a few flashes a second start, and fainter.
        if (!FlashSafety.AllowRed())
        {
            return;
        }
        if (content != null)
        {
            (content.GetComponent<UIGroup>() ?? content.AddComponent<UIGroup>()).Alpha = FlashSafety.Strength;
        }
        // Overlapping hits flash side by side; the first to end hides the flash.
        Routines.Run(this, _Flash());
    }

    protected override void Awake() => Events.HitHero.Listen(this, OnHitHero);

    private IEnumerator<float> _Flash()
    {
        content?.SetActive(true);
        yield return Routines.WaitSeconds((gameConfig ?? GameContext.Config).ExitRedFlash);
        content?.SetActive(false);
    }
}
