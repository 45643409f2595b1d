using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;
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
    public IShieldObject? shield;
    public ISubtituteObject? subtitute;
    public AbilityTable? abilityTable;
    public ZoneLive? zoneLive;
    public ZoneEntity? zoneEntity;

    /// <summary>The battle HUD's stick.</summary>
    public Joystick? joystick;

    private readonly HeroKnives knives;
    private readonly HeroLoot looting;

    public Hero()
    {
        Abilities = new HeroAbilities(this);
        Defence = new HeroDefence(this);
        knives = new HeroKnives(this);
        looting = new HeroLoot(this);
    }

    public HeroData HeroData => heroData;

    public HeroEntity? HeroEntity => entity as HeroEntity;

    /// <summary>The hero-side ability kinds and the queue of new takes.</summary>
    public HeroAbilities Abilities { get; }

    /// <summary>Damage intake and immunity.</summary>
    public HeroDefence Defence { get; }

    protected override void Awake()
    {
        base.Awake();
        Context.Joined(this);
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
        knives.Arm();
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
        Context.Left(this);
    }

    /// <summary>Battle start: numbers from the tables and equipment, knife looks and counts, idle, colliders on.</summary>
    public override void Set()
    {
        abilityTable = Context.Base.Ability;
        zoneLive = Context.Live.Zone;
        base.Set();
        knives.Dress();
        SetStatus(HumanStatus.Idle);
        SetColliders(true);
        zoneEntity = Context.Base.Zone.Dictionary.GetValueOrDefault(zoneLive.Value!.Zone);
    }

    protected override void GetData()
    {
        var row = Context.Base.Hero.Dictionary[heroData.Id];
        entity = row;
        heroSave = Context.Save.Hero;
        data.SetSeedMove(row.SpeedMove);
        data.SetMaxHp(row.Hp);
        data.SetDmg(row.Dmg);
        heroData.RateCrit = row.RateCrit;
        heroData.DmgCrit = row.DmgCrit;
        heroData.RotateSpeed = row.RotateSpeed;
        heroData.NumberInKnife = row.NumberInKnife;
        heroData.NumberOutKnife = row.NumberOutKnife;
        var stats = Utils.WearEquipment(heroSave, Context.Save.Equipment, Context.Base.Equipment);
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
        Abilities.Amulet.OnHit();
        float a = Defence.Absorb(damage.Value);
        if (a <= 0f)
        {
            return;
        }
        Events.HitHero.Post();
        if (damage.IsDirect && !Defence.IsImmunityRunning)
        {
            Defence.Immune(ImmuneAfterHit, true);
        }
        SubtractHp(a);
        Events.HeroHurt.Post(new HeroHurtData(this, damage));
        if (data.Hp <= 0f)
        {
            Die();
        }
    }

    /// <summary>
    /// One knife hit, its critical rolled anew. The record is the hero's own and the next call refills it:
    /// hand it to the hit at once and read it there, never keep it.
    /// </summary>
    public DamageData Damage() => knives.Damage();

    /// <summary>One wisp hit; like <see cref="Damage"/>, a record the next call refills.</summary>
    public DamageData DamageWisp() => Abilities.Wisp.Damage();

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
        Defence.Immune(gameConfig.TimeImmotalRevive, true);
    }

    public void Loot(LootData loot) => looting.Take(loot);

    /// <summary>Where enemies aim: the decoy while one stands, else the hero.</summary>
    public Transform Position() => subtitute?.Transform ?? Transform;

    public void ArrowFollow(Transform target) => arrow?.Follow(target);

    /// <summary>The kind of the ability's type carries it out; the pick-up effect shows only for a new take.</summary>
    public void ApplyAbility(AbilityEntity ability, bool active) => Abilities.Apply(ability, active);

    public void IncreaseKnifeOut(int n) => knives.IncreaseOut(n);

    public void IncreaseKnifeIn(int n) => knives.IncreaseIn(n);

    public void IncreaseSpeedKnife(float value) => knives.IncreaseSpeed(value);

    public void IncreaseLuck(float value) => heroData.IncreaseLuck(value);

    /// <summary>A shield worth that share of the maximum health; a running shield is refreshed.</summary>
    public void CreateShield(float value, float exit) => Defence.CreateShield(value, exit);

    public void DestroyShield() => shield = null;

    public void CreateSubtitute(float value, float exit) => Defence.CreateSubtitute(value, exit);

    public void DestroySubtitute() => subtitute = null;

    public void Giantization() => Abilities.Giant.Grow();

    public void UnGiantization() => Abilities.Giant.Shrink();

    public void ApplyAbilityHeal() => Abilities.Healing.Start();

    public void RemoveAbilityHeal() => Abilities.Healing.Stop();

    public void DropHp(DieData die) => looting.Drop(die);

    /// <summary>How many leading limits the health fraction is at or below; counting stops at the first it exceeds.</summary>
    internal static int DropIndex(IReadOnlyList<double> limits, float fraction) => HeroLoot.DropIndex(limits, fraction);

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

    internal GameObject? SpawnAtHero(Template? template, Transform? parent)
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

    private void OnApplyAbility(ApplyAbilityData request)
    {
        var ability = (abilityTable ?? Context.Base.Ability).Dictionary[request.Index];
        if (request.Active)
        {
            ApplyAbility(ability, true);
            return;
        }
        Abilities.Enqueue(ability);
    }

    private void OnRunGame() => LeavePause();

    private void OnHideAlert() => LeavePause();

    private void OnSpawnBoss() => EnterPause();

    private void OnClearWave()
    {
        EnterPause();
        if (Abilities.Giant.IsGiant)
        {
            UnGiantization();
        }
    }

    private void OnBonusStage()
    {
        if (Abilities.Giant.IsGiant)
        {
            UnGiantization();
        }
    }

    private void OnAcceptAbility() => heroSave.PerHp = data.MaxHp > 0f ? data.Hp / data.MaxHp : 1f;

    private void LeavePause()
    {
        IsImmune = false;
        Abilities.Healing.Resume();
    }

    private void EnterPause()
    {
        IsImmune = true;
        Abilities.Healing.Suspend();
    }

    private void OnDieEnemy(DieData die) => looting.OnEnemyDied(die);
}
