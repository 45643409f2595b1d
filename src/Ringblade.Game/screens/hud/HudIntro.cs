using Ringblade.Game.Core;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Screens.Hud;

/// <summary>
/// The short level intro of the plain battle canvas: 1.5 s after the battle is set up, or after a level
/// continues on the same map, the battle begins.
/// </summary>
public sealed class HudIntro : Behaviour
{
    public const float Delay = 1.5f;

    private readonly Action<object?> onInitGame;
    private readonly Action<object?> onNextLevel;
    private RoutineHandle intro;

    public HudIntro()
    {
        onInitGame = _ => Play();
        onNextLevel = p =>
        {
            if (p is false)
            {
                Play();
            }
        };
    }

    protected override void Awake()
    {
        this.RegisterListener(EventID.InitGame, onInitGame);
        this.RegisterListener(EventID.NextLevel, onNextLevel);
    }

    protected override void OnDestroy()
    {
        this.RemoveListener(EventID.InitGame, onInitGame);
        this.RemoveListener(EventID.NextLevel, onNextLevel);
        Routines.Kill(intro);
    }

    private void Play()
    {
        Routines.Kill(intro);
        intro = Routines.Run(this, _Run(), Segment.RealtimeUpdate);
    }

    private IEnumerator<float> _Run()
    {
        yield return Routines.WaitSeconds(Delay);
        this.PostEvent(EventID.RunGame);
    }
}
