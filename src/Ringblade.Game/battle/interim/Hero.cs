using Ringblade.Game.App;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Battle;

/// <summary>
/// Interim hero until the fighters land: health from the hero table and the carried HP fraction, the
/// fraction saved on moving to the next level, and a revive. Delete this folder when the real one merges.
/// </summary>
public sealed class Hero : Behaviour
{
    public static Hero? Current { get; private set; }

    private readonly Action<object?> onAcceptAbility;

    public Hero() => onAcceptAbility = _ => OnAcceptAbility();

    public HumanData Data { get; } = new();

    public bool IsDead => Data.Hp <= 0f;

    protected override void Awake()
    {
        Current = this;
        this.RegisterListener(EventID.AcceptAbility, onAcceptAbility);
    }

    protected override void OnDestroy()
    {
        this.RemoveListener(EventID.AcceptAbility, onAcceptAbility);
        if (Current == this)
            Current = null;
    }

    public void Set()
    {
        var entity = DataManager.Base.Hero.Dictionary[0];
        Data.SetMaxHp(entity.Hp);
        Data.SetDmg(entity.Dmg);
        Data.SetSeedMove(entity.SpeedMove);
        Data.SetHp(Data.MaxHp * DataManager.Save.Hero.PerHp);
    }

    public void SubtractHp(float value)
    {
        if (IsDead)
            return;
        Data.SubtractHp(value);
        if (IsDead)
            this.PostEvent(EventID.DieHero);
    }

    public void Revive() => Data.SetHp(Data.MaxHp);

    private void OnAcceptAbility() => DataManager.Save.Hero.SetPerHp(Data.Hp / Data.MaxHp);
}
