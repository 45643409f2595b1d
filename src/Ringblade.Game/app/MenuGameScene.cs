using Ringblade.Platform.Objects;

namespace Ringblade.Game.App;

/// <summary>Root of the menu scene; its screens are reached through it.</summary>
public sealed class MenuGameScene : Behaviour
{
    public static MenuGameScene? S { get; private set; }

    public Behaviour? Main;
    public Behaviour? Toast;
    public Behaviour? Shop;
    public Behaviour? Fix;
    public Behaviour? Chest;
    public Behaviour? InforEquipment;

    protected override void Awake()
    {
        if (S == null || S.IsDestroyed)
        {
            S = this;
        }
    }
}
