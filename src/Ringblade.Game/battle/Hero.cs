using System.Numerics;
using Ringblade.Game.App;
using Ringblade.Game.Core;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Data;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;
using Ringblade.Platform.Tweens;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Battle;

/// <summary>
/// The player's fighter: walks with the stick, carries the knife rings, takes hits with its reductions and
/// a short immunity, drops health from kills, dies and revives, and carries out the hero's abilities.
/// </summary>
public sealed class Hero : Human
{
    // A direct hit makes the hero immune this long; the tuning field of the same meaning is not read.
    private const float ImmuneAfterHit = 1.5f;
    private const float ImmuneAlpha = 0.2f;
    private const float BlinkStep = 0.15f;
    private const float DrainStep = 0.5f;
    private const float AmuletShieldDelay = 0.2f;
    private const float DropJump = 0.35f;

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
    public float shieldValue;
    public RoutineHandle handleAmulet;
    public float amuletValue;
    public RoutineHandle handleHeal;
    public GameObject? heal;
    public float healValue;
    public float oldHealValue;
    public ISubtituteObject? subtitute;
    public float subJutsuValue;
    public Knife? wisp;
    public float wispValue;
    public RoutineHandle handleGiant;
    public float giantValue;
    public GameObject? effGiant;
    public RoutineHandle handleImmune;
    public RoutineHandle handleEfImmune;
    public AbilityTable? abilityTable;
    public ZoneLive? zoneLive;
    public ZoneEntity? zoneEntity;
    public bool canDropHp = true;

    /// <summary>The battle HUD's stick.</summary>
    public Joystick? joystick;

    // What the running giant form added, so ending it takes back exactly that even if the amount grew meanwhile.
    private float giantDmg;

    // What the knife rings and the wisp hand to each target: refilled for every target, since each rolls
    // its own critical; no hit keeps the record past its call.
    private readonly DamageData knifeDamage = new() { Agent = ObjectTag.Hero, IsDirect = true };
    private readonly DamageData wispDamage = new() { Agent = ObjectTag.Hero, IsDirect = true };

    /// <summary>The newest hero of the scene.</summary>
    internal static Hero? Current { get; private set; }

    /// <summary>Every hit that cost the hero health, after its health fell; the run summary names the last one.</summary>
    public static Action<Hero, DamageData>? Hurt { get; set; }

    public HeroData HeroData => heroData;

    public HeroEntity? HeroEntity => entity as HeroEntity;

    protected override void Awake()
    {
        base.Awake();
        Current = this;
        Events.AcceptAbility.Listen(this, OnAcceptAbility);
        Events.ApplyAbility.Listen(this, OnApplyAbility);
        Events.RunGame.Listen(this, OnRunGame);
        Events.ClearWave.Listen(this, OnClearWave);
        Events.DieEnemy.Listen(this, OnDieEnemy);
        Events.SpawnBoss.Listen(this, OnSpawnBoss);
        Events.HideAlert.Listen(this, OnHideAlert);
        Events.BonusStage.Listen(this, OnBonusStage);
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
    }

    /// <summary>Battle start: numbers from the tables and equipment, knife looks and counts, idle, colliders on.</summary>
    public override void Set()
    {
        abilityTable = DataManager.Base.Ability;
        zoneLive = DataManager.Live.Zone;
        base.Set();
        if (WornIndex(EquipmentType.MainWeapon) is { } outIndex)
        {
            knifeOut?.SetSkill("OutKnife/" + outIndex, "OutKnife/0");
        }
        if (WornIndex(EquipmentType.SecondaryWeapon) is { } inIndex)
        {
            knifeIn?.SetSkill("InKnife/" + inIndex, "InKnife/0");
        }
        knifeIn?.SetNet(heroData.NumberInKnife);
        knifeOut?.SetNet(heroData.NumberOutKnife);
        knifeIn?.SetSpeed(heroData.RotateSpeed);
        knifeOut?.SetSpeed(heroData.RotateSpeed);
        SetStatus(HumanStatus.Idle);
        SetColliders(true);
        zoneEntity = DataManager.Base.Zone.Dictionary.GetValueOrDefault(zoneLive.Value!.Zone);
    }

    // The table row of the item worn in the slot; none when the slot is empty or names no owned item.
    private int? WornIndex(EquipmentType slot) =>
        heroSave.Equipments.TryGetValue(slot, out int id) && DataManager.Save.Equipment.Dictionary.TryGetValue(id, out var item)
            ? item.Index
            : null;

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
        if (amuletValue > 0f && !handleAmulet.IsRunning)
        {
            handleAmulet = Routines.Run(this, _Amulet());
        }
        float a = damage.Value;
        if (zoneEntity != null && data.Hp <= data.MaxHp * zoneEntity.LimitHp)
        {
            a *= zoneEntity.SubtractDmg;
        }
        if (heroData.DmgNegate > 0f)
        {
            a *= MathF.Max(0f, 1f - heroData.DmgNegate);
        }
        if (a > 0f && shield != null)
        {
            float h = shield.Hp;
            shield.Hit(a);
            a -= h;
        }
        if (a <= 0f)
        {
            return;
        }
        Events.HitHero.Post();
        if (damage.IsDirect && !handleImmune.IsRunning)
        {
            handleImmune = Routines.Run(this, _Immune(ImmuneAfterHit, true));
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

    /// <summary>One wisp hit; like <see cref="Damage"/>, a record of the hero's that the next call refills.</summary>
    public DamageData DamageWisp()
    {
        var damage = wispDamage;
        damage.Agent = ObjectTag.Hero;
        damage.IsDirect = true;
        damage.IsCrit = false;
        damage.Value = data.Dmg * wispValue;
        return damage;
    }

    public void Die()
    {
        SetStatus(HumanStatus.None);
        PlayOnce("Die");
        SetColliders(false);
        objHp?.SetActive(false);
        posKnife?.GameObject.SetActive(false);
        Events.DieHero.Post();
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
        Routines.Kill(handleImmune);
        handleImmune = Routines.Run(this, _Immune(gameConfig.TimeImmotalRevive, true));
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

    public void ApplyAbility(AbilityEntity ability, bool active)
    {
        IEnumerator<float>? routine = ability.Type switch
        {
            AbilityType.Shield => _Shield(ability),
            AbilityType.SubJutsu => _SubJutsu(ability),
            AbilityType.Giantization => _Giant(ability),
            _ => null,
        };
        float v = Utils.ApplyAbility(fist, ability, routine, this);
        Template? pickUp = null;
        switch (ability.Type)
        {
            case AbilityType.IncreaseDmgHero:
                data.IncreaseDmg(BaseDmg * v);
                pickUp = effMaxDmg;
                break;
            case AbilityType.IncreaseMaxHpHero:
                float fraction = data.MaxHp > 0f ? data.Hp / data.MaxHp : 1f;
                data.IncreaseMaxHp(v * (entity?.Hp ?? 0));
                SetHp(data.MaxHp * fraction);
                pickUp = effMaxHp;
                break;
            case AbilityType.IncreaseNumberKnifeOut:
                IncreaseKnifeOut((int)v);
                pickUp = effKnifeOut;
                break;
            case AbilityType.IncreaseNumberKnifeIn:
                IncreaseKnifeIn((int)v);
                pickUp = effKnifeIn;
                break;
            case AbilityType.IncreaseSpeedKnife:
                IncreaseSpeedKnife((HeroEntity?.RotateSpeed ?? 0f) * v);
                pickUp = effSpeedKnife;
                break;
            case AbilityType.Shield:
                shieldValue += v;
                break;
            case AbilityType.Amulet:
                amuletValue += v;
                break;
            case AbilityType.SubJutsu:
                subJutsuValue += v;
                break;
            case AbilityType.Coin:
                IncreaseLuck(v);
                break;
            case AbilityType.Heal:
                healValue = oldHealValue = healValue + v;
                ApplyAbilityHeal();
                break;
            case AbilityType.Wisp:
                ApplyWisp(v);
                break;
            case AbilityType.Giantization:
                giantValue += v;
                break;
        }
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

    public void Giantization()
    {
        if (handleGiant.IsValid)
        {
            UnGiantization();
        }
        giantDmg = giantValue * BaseDmg;
        data.IncreaseDmg(giantDmg);
        effGiant = effGiantPrb != null ? BattleResources.Spawn(effGiantPrb, Transform) : null;
        handleGiant = Routines.Run(this, _GiantTimer(), Segment.Update, nameof(TimingTag.Update));
        if (giantation != null)
        {
            Tweens.Scale(giantation, gameConfig.ScaleGiantization, gameConfig.DurationGiantization);
        }
        knifeIn?.Giant(gameConfig.SpeedGiantization, gameConfig.ScaleGiantization);
        knifeOut?.Giant(gameConfig.SpeedGiantization, gameConfig.ScaleGiantization);
    }

    public void UnGiantization()
    {
        data.SubtractDmg(giantDmg);
        giantDmg = 0f;
        if (effGiant != null)
        {
            BattleResources.Despawn(effGiant);
            effGiant = null;
        }
        if (handleGiant.IsValid)
        {
            Routines.Kill(handleGiant);
            handleGiant = default;
        }
        if (giantation != null)
        {
            Tweens.Scale(giantation, 1f, gameConfig.DurationGiantization);
        }
        knifeIn?.UnGiant();
        knifeOut?.UnGiant();
    }

    public void ApplyAbilityHeal()
    {
        if (healValue != 0f && !handleHeal.IsValid)
        {
            handleHeal = Routines.Run(this, _Heal(), Segment.Update, nameof(TimingTag.Ability));
        }
    }

    public void RemoveAbilityHeal()
    {
        if (healValue == 0f)
        {
            return;
        }
        if (heal != null)
        {
            BattleResources.Despawn(heal);
            heal = null;
        }
        Routines.Kill(handleHeal);
        handleHeal = default;
    }

    public void DropHp(DieData die)
    {
        zoneLive?.Value?.DropHpSuccess();
        var loot = new LootData { Type = LootType.Hp, Data = gameConfig.PerHpDropKillEnemy };
        var template = Utils.GetItem(loot);
        if (template != null)
        {
            var item = BattleResources.Spawn(template, Transform.Parent);
            var pickUp = item.GetComponent<ItemObject>();
            pickUp?.Set(loot);
            item.Transform.Position = die.Position;
            pickUp?.Jump(DropJump);
        }
        Routines.Run(this, _DropCooldown());
    }

    private float BaseDmg => entity?.Dmg ?? 0f;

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

    private void SetAlpha(float alpha)
    {
        if (sa != null && sa.IsValid)
        {
            sa.Skeleton.Alpha = alpha;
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

    private void Blast(float force)
    {
        var blast = SpawnAtHero(effAmulet, Transform.Parent)?.GetComponent<IExplodeObject>();
        blast?.SetForce(force);
        blast?.Ray();
    }

    private void ApplyWisp(float v)
    {
        if (wispValue != 0f)
        {
            wisp?.IncreaseNet(1);
        }
        else if (wispPrb != null)
        {
            wisp = BattleResources.Spawn(wispPrb, posWisp ?? Transform).GetComponent<Knife>();
            if (wisp != null)
            {
                wisp.SetDmg(DamageWisp);
                wisp.SetNet(gameConfig.NumberWisp);
                wisp.SetSpeed(gameConfig.SpeedWisp);
            }
        }
        wispValue += v;
    }

    private void OnApplyAbility(ApplyAbilityData request)
    {
        var ability = (abilityTable ?? DataManager.Base.Ability).Dictionary[request.Index];
        if (request.Active)
        {
            ApplyAbility(ability, true);
            return;
        }
        if (!IsHeroSide(ability.Type))
        {
            return;
        }
        applies.Enqueue(ability);
        if (!handle.IsRunning)
        {
            handle = Routines.Run(this, _Drain(), Segment.SlowUpdate);
        }
    }

    private static bool IsHeroSide(AbilityType type) => type is AbilityType.IncreaseDmgHero or AbilityType.IncreaseMaxHpHero
        or AbilityType.IncreaseNumberKnifeOut or AbilityType.IncreaseNumberKnifeIn or AbilityType.IncreaseSpeedKnife
        or AbilityType.Shield or AbilityType.Amulet or AbilityType.SubJutsu or AbilityType.Coin or AbilityType.Heal
        or AbilityType.Wisp or AbilityType.Giantization;

    private void OnRunGame() => LeavePause();

    private void OnHideAlert() => LeavePause();

    private void OnSpawnBoss() => EnterPause();

    private void OnClearWave()
    {
        EnterPause();
        if (handleGiant.IsValid)
        {
            UnGiantization();
        }
    }

    private void OnBonusStage()
    {
        if (handleGiant.IsValid)
        {
            UnGiantization();
        }
    }

    private void OnAcceptAbility() => heroSave.PerHp = data.MaxHp > 0f ? data.Hp / data.MaxHp : 1f;

    private void LeavePause()
    {
        IsImmune = false;
        healValue = oldHealValue;
        ApplyAbilityHeal();
    }

    private void EnterPause()
    {
        IsImmune = true;
        RemoveAbilityHeal();
        oldHealValue = healValue;
        healValue = 0f;
    }

    private void OnDieEnemy(DieData die)
    {
        var zone = zoneLive?.Value;
        if (zoneEntity == null || zone == null || !canDropHp || zone.DropHp >= zoneEntity.MaxDrop || data.MaxHp <= 0f)
        {
            return;
        }
        int i = DropIndex(zoneEntity.LimitDrop, data.Hp / data.MaxHp);
        if (i == 0 || i > zoneEntity.RateDrop.Count)
        {
            return;
        }
        if (zoneEntity.RateDrop[i - 1] >= GameRandom.Value)
        {
            DropHp(die);
        }
    }

    /// <summary>How many leading limits the health fraction is at or below; counting stops at the first it exceeds.</summary>
    internal static int DropIndex(IReadOnlyList<double> limits, float fraction)
    {
        int i = 0;
        // Compared in single precision: 80 % health is exactly at a limit written 0.8, not a hair above it.
        while (i < limits.Count && (float)limits[i] >= fraction)
        {
            i++;
        }
        return i;
    }

    private IEnumerator<float> _Drain()
    {
        while (applies.Count > 0)
        {
            ApplyAbility(applies.Dequeue(), false);
            yield return Routines.WaitSeconds(DrainStep);
        }
    }

    private IEnumerator<float> _Immune(float time, bool blink)
    {
        IsImmune = true;
        SetAlpha(ImmuneAlpha);
        Routines.Kill(handleEfImmune);
        if (blink)
        {
            handleEfImmune = Routines.Run(this, _Blink());
        }
        yield return Routines.WaitSeconds(time);
        SetAlpha(1f);
        IsImmune = false;
    }

    private IEnumerator<float> _Blink()
    {
        bool dim = true;
        while (IsImmune)
        {
            SetAlpha(dim ? ImmuneAlpha : 1f);
            dim = !dim;
            yield return Routines.WaitSeconds(BlinkStep);
        }
    }

    private IEnumerator<float> _Shield(AbilityEntity ability)
    {
        yield return Routines.WaitSeconds(ability.Delay);
        while (true)
        {
            CreateShield(shieldValue, gameConfig.ExitShield);
            yield return Routines.WaitSeconds(gameConfig.CooldownShield);
        }
    }

    private IEnumerator<float> _SubJutsu(AbilityEntity ability)
    {
        yield return Routines.WaitSeconds(ability.Delay);
        while (true)
        {
            CreateSubtitute(subJutsuValue, gameConfig.ExitSubtitute);
            Routines.Kill(handleImmune);
            handleImmune = Routines.Run(this, _Immune(gameConfig.ExitInvisible, false));
            yield return Routines.WaitSeconds(gameConfig.CooldownSubJutsu);
        }
    }

    private IEnumerator<float> _Giant(AbilityEntity ability)
    {
        yield return Routines.WaitSeconds(ability.Delay);
        while (true)
        {
            Giantization();
            yield return Routines.WaitSeconds(gameConfig.CooldownGiantization);
        }
    }

    private IEnumerator<float> _GiantTimer()
    {
        yield return Routines.WaitSeconds(gameConfig.ExitGiantization);
        UnGiantization();
    }

    private IEnumerator<float> _Amulet()
    {
        Blast(gameConfig.ForceAmulet);
        yield return Routines.WaitSeconds(AmuletShieldDelay);
        CreateShield(amuletValue, gameConfig.ExitAmulet);
        yield return Routines.WaitSeconds(gameConfig.CooldownAmulet);
    }

    private IEnumerator<float> _Heal()
    {
        yield return Routines.WaitSeconds(gameConfig.MinHeal);
        heal = effHeal != null ? BattleResources.Spawn(effHeal, Transform) : null;
        while (true)
        {
            IncreaseHp(data.MaxHp * healValue);
            yield return Routines.WaitSeconds(gameConfig.SpeedHeal);
        }
    }

    private IEnumerator<float> _DropCooldown()
    {
        canDropHp = false;
        yield return Routines.WaitSeconds(gameConfig.CooldownDropHpKillEnemy);
        canDropHp = true;
    }
}
