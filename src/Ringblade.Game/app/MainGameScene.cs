using Ringblade.Platform.Objects;

namespace Ringblade.Game.App;

/// <summary>Root of a battle map scene; its screens are reached through it.</summary>
public sealed class MainGameScene : Behaviour
{
    public static MainGameScene? S { get; private set; }

    public Behaviour? Main;
    public Behaviour? Toast;
    public Behaviour? Pause;
    public Behaviour? Confirm;
    public Behaviour? Win;
    public Behaviour? Lose;
    public Behaviour? SpecialAbility;

    protected override void Awake()
    {
        if (S == null || S.IsDestroyed)
        {
            S = this;
        }
    }
}
