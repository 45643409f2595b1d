using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Items;
using Ringblade.Game.Services;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Items;

/// <summary>
/// A battle special item: uses one from the saved stock, or one by rewarded video when the stock is empty,
/// then cools down while its button empties.
/// </summary>
public abstract class SpecialAbilityZB : SpecialAbility, ISpecialAbilityZB
{
    public const string AdsPlacement = "R_SpecItem";
    public const int CooldownSteps = 360;

    public UISpecialAbility? ui;
    public GameConfig gameConfig = null!;
    public float remainTime;

    private RoutineHandle cooldownHandle;
    private readonly Action<bool> onAdsDone;

    protected SpecialAbilityZB()
    {
        onAdsDone = OnAdsDone;
    }

    public abstract SpecialItemType SpecItemType { get; }

    public virtual GameObject Object => GameObject;

    public virtual bool Run => false;

    public override int currentStack
    {
        get => DataManager.Save.User.SpecItem.GetValueOrDefault(SpecItemType);
        set => DataManager.Save.User.SpecItem[SpecItemType] = value;
    }

    public bool IsCoolingDown => remainTime > 0f;

    /// <summary>Not cooling down.</summary>
    public override bool Condition() => remainTime <= 0f;

    public override void StackDisplay(int value) => ui?.EditItem(info.id, value);

    public virtual void Active()
    {
        if (remainTime > 0f)
            return;
        if (currentStack <= 0)
        {
            AdsManager? ads = Context.Services.Ads;
            if (ads == null)
                OnAdsDone(false);
            else
                ads.ShowRewardedAd(onAdsDone, AdsPlacement);
            return;
        }
        DecreaseStack(1);
        ApplySpecialAbility();
        StartCooldown();
    }

    public abstract void ApplySpecialAbility();

    /// <summary>The battle the item is used in, taken when it woke.</summary>
    protected BattleContext Context { get; private set; } = null!;

    protected override void Awake()
    {
        Context = BattleContext.ForScene();
        gameConfig ??= GameContext.Config;
        Set(new SpecialAbilityInfo(info.id, Value(), Cooldown(), gameConfig.MaxStack));
    }

    protected override void Start()
    {
        SpecialAbilitiesController.S?.AddAbility(info.id, this);
        ui?.EditItem(info.id, remainTime, currentStack);
    }

    protected override void OnDestroy() => Routines.Kill(cooldownHandle);

    protected abstract float Value();

    protected abstract float Cooldown();

    protected void StartCooldown()
    {
        Routines.Kill(cooldownHandle);
        remainTime = info.cooldown;
        cooldownHandle = Routines.Run(this, _Cooldown());
    }

    private void OnAdsDone(bool watched)
    {
        if (IsDestroyed)
            return;
        if (!watched)
        {
            AdsManager.Toast(AdsManager.AdsUnavailable);
            return;
        }
        DataManager.Save.General.SetLastTimeWatchReward();
        if (remainTime > 0f)
            return;
        ApplySpecialAbility();
        StartCooldown();
    }

    // The fill moves in 360 steps, but each step takes off the time that really passed: a step is shorter
    // than a frame, and counting steps alone would stretch the cool-down with the frame rate.
    private IEnumerator<float> _Cooldown()
    {
        float cooldown = info.cooldown;
        float step = cooldown / CooldownSteps;
        double last = Time.TimeSinceStart;
        while (remainTime > 0f)
        {
            ui?.EditItem(info.id, remainTime / cooldown);
            yield return Routines.WaitSeconds(step);
            double now = Time.TimeSinceStart;
            remainTime -= MathF.Max(step, (float)(now - last));
            last = now;
        }
        remainTime = 0f;
        ui?.EditItem(info.id, 0f);
        cooldownHandle = default;
    }
}
