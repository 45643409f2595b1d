using System.Numerics;
using Ringblade.Game.Abilities.Kinds;
using Ringblade.Game.App;
using Ringblade.Game.Core;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Data;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Battle;

/// <summary>
/// The player's fighter: walks with the stick, carries the knife rings, takes hits (through its defence),
/// drops health from kills, dies and revives, and carries out the hero's abilities by their kinds.
/// </summary>
public sealed class Hero : Human
{
    // A direct hit makes the hero immune this long; the tuning field of the same meaning is not read.
    private const float ImmuneAfterHit = 1.5f;
    private const float DrainStep = 0.5f;

    public Transform? posKnife;
    public Knife? knifeIn;
    public Knife? knifeOut;
    public Arrow? arrow;
    public Transform? giantation;
    public HeroData heroData = new();
    public Transform? posEffText;
    public Template? effMaxHp;
    public Template? effMaxDmg;
    public Template? effKnifeOut;
    public Template? effKnifeIn;
    public Template? effSpeedKnife;
    public Template? shieldPrb;
    public Template? effAmulet;
    public Template? effHp;
    public Template? effHeal;
    public Template? subtitutePrb;
    public Transform? posWisp;
    public Template? wispPrb;
    public Template? effGiantPrb;

    public HeroSave heroSave = new();
    public bool IsImmune;
    public readonly Queue<AbilityEntity> applies = new();
    public RoutineHandle handle;
    public readonly List<int> fist = new();
    public IShieldObject? shield;
    public ISubtituteObject? subtitute;
    public AbilityTable? abilityTable;
    public ZoneLive? zoneLive;
    public ZoneEntity? zoneEntity;

    /// <summary>The battle HUD's stick.</summary>
    public Joystick? joystick;

    // What the knife rings hand to each target: refilled for every target, since each rolls its own
    // critical; no hit keeps the record past its call.
    private readonly DamageData knifeDamage = new() { Agent = ObjectTag.Hero, IsDirect = true };
    private readonly KindSet<HeroKind> kinds = AbilityKinds.Create<HeroKind>();
    private readonly HealKind healing;
    private readonly AmuletKind amulet;
    private readonly GiantizationKind giant;
    private readonly WispKind wisp;
    private readonly HeroHpDrop hpDrop;
    private Action<object?>? onAcceptAbility;
    private Action<object?>? onApplyAbility;
    private Action<object?>? onRunGame;
    private Action<object?>? onClearWave;
    private Action<object?>? onDieEnemy;
    private Action<object?>? onSpawnBoss;
    private Action<object?>? onHideAlert;
    private Action<object?>? onBonusStage;

    public Hero()
    {
        for (int i = 0; i < kinds.All.Count; i++)
        {
            kinds.All[i].Bind(this);
        }
        healing = kinds.Get<HealKind>();
        amulet = kinds.Get<AmuletKind>();
        giant = kinds.Get<GiantizationKind>();
        wisp = kinds.Get<WispKind>();
        Defence = new HeroDefence(this);
        hpDrop = new HeroHpDrop(this);
    }

    /// <summary>The newest hero of the scene.</summary>
    internal static Hero? Current { get; private set; }

    /// <summary>Every hit that cost the hero health, after its health fell; the run summary names the last one.</summary>
    public static Action<Hero, DamageData>? Hurt { get; set; }

    public HeroData HeroData => heroData;

    public HeroEntity? HeroEntity => entity as HeroEntity;

    /// <summary>The hero's ability kinds, one per hero-side type.</summary>
    public KindSet<HeroKind> Kinds => kinds;

    /// <summary>Damage intake and immunity.</summary>
    public HeroDefence Defence { get; }

    protected override void Awake()
    {
        base.Awake();
        Current = this;
        onAcceptAbility = OnAcceptAbility;
        onApplyAbility = OnApplyAbility;
        onRunGame = OnRunGame;
        onClearWave = OnClearWave;
        onDieEnemy = OnDieEnemy;
        onSpawnBoss = OnSpawnBoss;
        onHideAlert = OnHideAlert;
        onBonusStage = OnBonusStage;
        this.RegisterListener(EventID.AcceptAbility, onAcceptAbility);
        this.RegisterListener(EventID.ApplyAbility, onApplyAbility);
        this.RegisterListener(EventID.RunGame, onRunGame);
        this.RegisterListener(EventID.ClearWave, onClearWave);
        this.RegisterListener(EventID.DieEnemy, onDieEnemy);
        this.RegisterListener(EventID.SpawnBoss, onSpawnBoss);
        this.RegisterListener(EventID.HideAlert, onHideAlert);
        this.RegisterListener(EventID.BonusStage, onBonusStage);
    }

    protected override void Start()
    {
        base.Start();
        knifeIn?.SetDmg(Damage);
        knifeOut?.SetDmg(Damage);
    }

    protected override void iUpdate()
    {
        base.iUpdate();
        if (data.Hp <= 0f)
        {
            return;
        }
        var d = JoystickAxes();
        if (d != Vector2.Zero)
        {
            var step = Vector2.Normalize(d) * (data.SpeedMove * Time.DeltaTime);
            Transform.Position += new Vector3(step.X, step.Y, 0f);
        }
        if (d.X != 0f)
        {
            SetDirection(d.X > 0f ? Direction.Right : Direction.Left);
        }
        SetStatus(d != Vector2.Zero ? HumanStatus.Move : HumanStatus.Idle);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Current == this)
        {
            Current = null;
        }
        this.RemoveListener(EventID.AcceptAbility, onAcceptAbility!);
        this.RemoveListener(EventID.ApplyAbility, onApplyAbility!);
        this.RemoveListener(EventID.RunGame, onRunGame!);
        this.RemoveListener(EventID.ClearWave, onClearWave!);
        this.RemoveListener(EventID.DieEnemy, onDieEnemy!);
        this.RemoveListener(EventID.SpawnBoss, onSpawnBoss!);
        this.RemoveListener(EventID.HideAlert, onHideAlert!);
        this.RemoveListener(EventID.BonusStage, onBonusStage!);
    }

    /// <summary>Battle start: numbers from the tables and equipment, knife looks and counts, idle, colliders on.</summary>
    public override void Set()
    {
        abilityTable = DataManager.Base.Ability;
        zoneLive = DataManager.Live.Zone;
        base.Set();
        HeroEquipmentLook.DressKnives(this);
        knifeIn?.SetNet(heroData.NumberInKnife);
        knifeOut?.SetNet(heroData.NumberOutKnife);
        knifeIn?.SetSpeed(heroData.RotateSpeed);
        knifeOut?.SetSpeed(heroData.RotateSpeed);
        SetStatus(HumanStatus.Idle);
        SetColliders(true);
        zoneEntity = DataManager.Base.Zone.Dictionary.GetValueOrDefault(zoneLive.Value!.Zone);
    }

    protected override void GetData()
    {
        var row = DataManager.Base.Hero.Dictionary[heroData.Id];
        entity = row;
        heroSave = DataManager.Save.Hero;
        data.SetSeedMove(row.SpeedMove);
        data.SetMaxHp(row.Hp);
        data.SetDmg(row.Dmg);
        heroData.RateCrit = row.RateCrit;
        heroData.DmgCrit = row.DmgCrit;
        heroData.RotateSpeed = row.RotateSpeed;
        heroData.NumberInKnife = row.NumberInKnife;
        heroData.NumberOutKnife = row.NumberOutKnife;
        var stats = Utils.WearEquipment(heroSave, DataManager.Save.Equipment, DataManager.Base.Equipment);
        data.ApplyStat(stats, row);
        heroData.ApplyStat(stats, row);
        data.Hp = data.MaxHp * heroSave.PerHp;
    }

    /// <summary>Healing works only while standing still.</summary>
    public override bool SetStatus(HumanStatus status)
    {
        if (!base.SetStatus(status))
        {
            return false;
        }
        if (status == HumanStatus.Idle)
        {
            ApplyAbilityHeal();
        }
        else if (status == HumanStatus.Move)
        {
            RemoveAbilityHeal();
        }
        return true;
    }

    /// <summary>The zone softens hits on a weak hero, negation and shield take their share, and a direct hit makes the hero immune.</summary>
    public override void Hit(DamageData damage)
    {
        if (data.Hp <= 0f || IsImmune)
        {
            return;
        }
        amulet.OnHit();
        float a = Defence.Absorb(damage.Value);
        if (a <= 0f)
        {
            return;
        }
        this.PostEvent(EventID.HitHero);
        if (damage.IsDirect && !Defence.IsImmunityRunning)
        {
            Defence.Immune(ImmuneAfterHit, true);
        }
        SubtractHp(a);
        Hurt?.Invoke(this, damage);
        if (data.Hp <= 0f)
        {
            Die();
        }
    }

    /// <summary>
    /// One knife hit, its critical rolled anew. The record is the hero's own and the next call refills it:
    /// hand it to the hit at once and read it there, never keep it.
    /// </summary>
    public DamageData Damage()
    {
        var damage = knifeDamage;
        damage.Agent = ObjectTag.Hero;
        damage.IsDirect = true;
        float r = GameRandom.Value;
        damage.IsCrit = heroData.RateCrit >= r;
        damage.Value = damage.IsCrit ? data.Dmg * heroData.DmgCrit : data.Dmg;
        return damage;
    }

    /// <summary>One wisp hit; like <see cref="Damage"/>, a record the next call refills.</summary>
    public DamageData DamageWisp() => wisp.Damage();

    public void Die()
    {
        SetStatus(HumanStatus.None);
        PlayOnce("Die");
        SetColliders(false);
        objHp?.SetActive(false);
        posKnife?.GameObject.SetActive(false);
        this.PostEvent(EventID.DieHero);
    }

    public void Revive()
    {
        Blast(gameConfig.ForceAmulet);
        CreateShield(1f, gameConfig.TimeImmotalRevive);
        BattleResources.PlayOneShoot("Hồi sinh", false, true);
        // Health is still 0 here, so both leave the status at None; the next movement step picks idle or move.
        SetStatus(HumanStatus.None);
        SetStatus(HumanStatus.Idle);
        SetColliders(true);
        objHp?.SetActive(true);
        posKnife?.GameObject.SetActive(true);
        SetHp(data.MaxHp);
        Defence.Immune(gameConfig.TimeImmotalRevive, true);
    }

    public void Loot(LootData loot)
    {
        switch (loot.Type)
        {
            case LootType.Currency when loot.Data is CurrencyData currency:
                var copy = currency.Clone();
                if (copy.Type == CurrencyType.Coin && heroData.Luck > 0f)
                {
                    copy.Value += (ulong)MathF.Round(heroData.Luck * copy.Value, MidpointRounding.ToEven);
                }
                (zoneLive ?? DataManager.Live.Zone).Value?.IncreaseCurrency(copy);
                break;
            case LootType.Hp:
                float fraction = loot.Data is float f ? f : 0f;
                IncreaseHp(fraction * data.MaxHp);
                SpawnAtHero(effHp, Transform.Parent);
                break;
        }
    }

    /// <summary>Where enemies aim: the decoy while one stands, else the hero.</summary>
    public Transform Position() => subtitute?.Transform ?? Transform;

    public void ArrowFollow(Transform target) => arrow?.Follow(target);

    /// <summary>The kind of the ability's type carries it out; the pick-up effect shows only for a new take.</summary>
    public void ApplyAbility(AbilityEntity ability, bool active)
    {
        HeroKind? kind = kinds.Find(ability.Type);
        float v = Utils.ApplyAbility(fist, ability, kind?.Routine(ability), this);
        Template? pickUp = kind?.Apply(v);
        if (!active && pickUp != null)
        {
            SpawnAtHero(pickUp, posEffText);
        }
    }

    public void IncreaseKnifeOut(int n)
    {
        heroData.IncreaseOutKnife(n);
        knifeOut?.SetNet(heroData.NumberOutKnife);
    }

    public void IncreaseKnifeIn(int n)
    {
        heroData.IncreaseInKnife(n);
        knifeIn?.SetNet(heroData.NumberInKnife);
    }

    public void IncreaseSpeedKnife(float value)
    {
        heroData.IncreaseRotateSpeed(value);
        knifeIn?.SetSpeed(heroData.RotateSpeed);
        knifeOut?.SetSpeed(heroData.RotateSpeed);
    }

    public void IncreaseLuck(float value) => heroData.IncreaseLuck(value);

    /// <summary>A shield worth that share of the maximum health; a running shield is refreshed.</summary>
    public void CreateShield(float value, float exit)
    {
        if (shield == null && shieldPrb != null)
        {
            shield = BattleResources.Spawn(shieldPrb, content ?? Transform).GetComponent<IShieldObject>();
        }
        shield?.Set(this, data.MaxHp * value, exit);
    }

    public void DestroyShield() => shield = null;

    public void CreateSubtitute(float value, float exit)
    {
        if (subtitute == null && subtitutePrb != null)
        {
            subtitute = BattleResources.Spawn(subtitutePrb, Transform.Parent).GetComponent<ISubtituteObject>();
        }
        subtitute?.Set(this, data.MaxHp * value, exit);
    }

    public void DestroySubtitute() => subtitute = null;

    public void Giantization() => giant.Grow();

    public void UnGiantization() => giant.Shrink();

    public void ApplyAbilityHeal() => healing.Start();

    public void RemoveAbilityHeal() => healing.Stop();

    public void DropHp(DieData die) => hpDrop.Drop(die);

    /// <summary>How many leading limits the health fraction is at or below; counting stops at the first it exceeds.</summary>
    internal static int DropIndex(IReadOnlyList<double> limits, float fraction) => HeroHpDrop.DropIndex(limits, fraction);

    // Without the HUD's stick (a hero on its own) the keyboard and gamepad axes drive it.
    private Vector2 JoystickAxes() => joystick != null ? joystick.Direction : GameInput.MoveAxes;

    private void SetColliders(bool on)
    {
        if (clMain != null)
        {
            clMain.Enabled = on;
        }
        if (clHit != null)
        {
            clHit.Enabled = on;
        }
    }

    private GameObject? SpawnAtHero(Template? template, Transform? parent)
    {
        if (template == null)
        {
            return null;
        }
        var go = BattleResources.Spawn(template, parent);
        go.Transform.Position = parent == posEffText && posEffText != null ? posEffText.Position : Transform.Position;
        return go;
    }

    /// <summary>The push-back blast around the hero.</summary>
    internal void Blast(float force)
    {
        var blast = SpawnAtHero(effAmulet, Transform.Parent)?.GetComponent<IExplodeObject>();
        blast?.SetForce(force);
        blast?.Ray();
    }

    private void OnApplyAbility(object? payload)
    {
        var request = (ApplyAbilityData)payload!;
        var ability = (abilityTable ?? DataManager.Base.Ability).Dictionary[request.Index];
        if (request.Active)
        {
            ApplyAbility(ability, true);
            return;
        }
        if (!AbilityKinds.IsHeroSide(ability.Type))
        {
            return;
        }
        applies.Enqueue(ability);
        if (!handle.IsRunning)
        {
            handle = Routines.Run(this, _Drain(), Segment.SlowUpdate);
        }
    }

    private void OnRunGame(object? payload) => LeavePause();

    private void OnHideAlert(object? payload) => LeavePause();

    private void OnSpawnBoss(object? payload) => EnterPause();

    private void OnClearWave(object? payload)
    {
        EnterPause();
        if (giant.IsGiant)
        {
            UnGiantization();
        }
    }

    private void OnBonusStage(object? payload)
    {
        if (giant.IsGiant)
        {
            UnGiantization();
        }
    }

    private void OnAcceptAbility(object? payload) => heroSave.PerHp = data.MaxHp > 0f ? data.Hp / data.MaxHp : 1f;

    private void LeavePause()
    {
        IsImmune = false;
        healing.Resume();
    }

    private void EnterPause()
    {
        IsImmune = true;
        healing.Suspend();
    }

    private void OnDieEnemy(object? payload) => hpDrop.OnEnemyDied((DieData)payload!);

    private IEnumerator<float> _Drain()
    {
        while (applies.Count > 0)
        {
            ApplyAbility(applies.Dequeue(), false);
            yield return Routines.WaitSeconds(DrainStep);
        }
    }
}
