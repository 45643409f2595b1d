using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Abilities.Kinds;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Abilities;

/// <summary>
/// The battle's factory: keeps the living enemies, carries out every ability that is not on the hero (each
/// by its kind), runs the bonus stage after a boss level and the freeze of every enemy for the special item.
/// </summary>
public sealed class Factory : Behaviour
{
    public Transform? content;
    public GameConfig gameConfig = null!;
    public Template? effLighting;
    public Template? bomb;
    public Template? iceBomb;
    public Template? effElectric;
    public Template? effIce;
    public Template? effDead;
    public Template? meteorite;
    public Template? iceMeteorite;
    public Template? xray;
    public Template? rocket;
    public Template? sword;
    public Template? dronePrb;
    public Template? supportPlane;
    public Template? fightPlane;
    public Template? explodeSword;
    public Template? blackHold;
    public Transform? posTelePort;
    public Template? telePort;

    private readonly List<int> fist = [];
    private readonly KindSet<FactoryKind> kinds = AbilityKinds.Create<FactoryKind>();
    private readonly EnemyRegistry registry = new();
    private BattleContext? context;
    private readonly BonusStage bonusStage;
    private readonly FreezeItem freezeItem;
    private AbilityTable abilityTable = null!;
    private AbilityLive abilityLive = null!;

    public Factory()
    {
        bonusStage = new BonusStage(this);
        freezeItem = new FreezeItem(this, registry);
        for (int i = 0; i < kinds.All.Count; i++)
            kinds.All[i].Bind(this);
    }

    public IReadOnlyDictionary<string, Enemy> DicEnemies => registry.Enemies;

    /// <summary>The living enemies, in the registry's order, walked without boxing an enumerator.</summary>
    public Dictionary<string, Enemy>.ValueCollection LivingEnemies => registry.Living;

    /// <summary>The factory's ability kinds, one per type it carries out.</summary>
    public KindSet<FactoryKind> Kinds => kinds;

    /// <summary>The support drone, once the first Support has been taken.</summary>
    public Drone? Drone => kinds.Get<SupportKind>().Drone;

    /// <summary>Ability ids whose routine has started in this scene.</summary>
    public IReadOnlyList<int> Started => fist;

    /// <summary>The battle this factory serves, taken when it woke.</summary>
    public BattleContext Context => context ??= BattleContext.ForScene();

    /// <summary>The teleport of the running bonus stage, once placed.</summary>
    public TelePort? CurrentTelePort => bonusStage.TelePort;

    /// <summary>How many times the freeze item has frozen the enemies since the last use began.</summary>
    public int FreezeRounds => freezeItem.Rounds;

    protected override void Awake()
    {
        context = BattleContext.ForScene();
        Events.ApplyAbility.Listen(this, OnApplyAbility);
        Events.DieEnemy.Listen(this, OnDieEnemy);
        Events.SpawnBoss.Listen(this, OnSpawnBoss);
        Events.HideAlert.Listen(this, OnHideAlert);
        Events.BonusStage.Listen(this, OnBonusStage);
    }

    protected override void OnDestroy()
    {
        bonusStage.Stop();
        freezeItem.Stop();
        for (int i = 0; i < kinds.All.Count; i++)
            kinds.All[i].Stop();
        // The effect routines were started with this factory as their owner.
        Routines.KillOwned(this);
    }

    public void Set()
    {
        abilityTable = Context.Base.Ability;
        abilityLive = Context.Live.Ability;
        registry.Reset();
    }

    public Enemy? SpawnEnemy(int enemyId, WaveEntity waveEntity, string indentity, Vector3 pos) =>
        registry.Spawn(enemyId, waveEntity, indentity, pos, content);

    public Enemy GetEnemy(string indentity) => registry.Get(indentity);

    /// <summary>Room made ahead for <paramref name="count"/> living enemies (see <see cref="EnemyRegistry.Reserve"/>).</summary>
    public void ReserveEnemies(int count) => registry.Reserve(count);

    /// <summary>Every registered enemy dies without a report; the registry empties.</summary>
    public void Clear() => registry.Clear();

    public void Freeze(IceData ice) => freezeItem.Start(ice);

    /// <summary>The kind of the ability's type carries it out; hero-side types have none here.</summary>
    public void OnApplyAbility(ApplyAbilityData data)
    {
        AbilityEntity r = (abilityTable ?? Context.Base.Ability).Dictionary[data.Index];
        kinds.Find(r.Type)?.Apply(r);
    }

    /// <summary>At each death, with the running chance, a health pick-up drops where the enemy fell.</summary>
    public void ApplyAbilityEmergency(DieData die) => kinds.Get<EmergencyKind>().OnEnemyDied(die);

    /// <summary>With the death ability taken, a fixed share of the fallen explode.</summary>
    public void ApplyAbilityDead(DieData die) => kinds.Get<DeadKind>().OnEnemyDied(die);

    /// <summary>The once-per-id bookkeeping: the first take of an id starts the routine and gives Base, later ones Value.</summary>
    internal float Start(AbilityEntity r, IEnumerator<float>? routine) => Utils.ApplyAbility(fist, r, routine, this);

    private void OnDieEnemy(DieData die)
    {
        for (int i = 0; i < kinds.All.Count; i++)
            kinds.All[i].OnEnemyDied(die);
        registry.Remove(die.Indentity);
    }

    private void OnSpawnBoss(string indentity) => registry.Alert(indentity);

    private void OnHideAlert(string indentity) => registry.HideAlert(indentity);

    private void OnBonusStage(bool isWin)
    {
        bonusStage.Start(isWin);
        Clear();
    }
}
