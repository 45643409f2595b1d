using System.Numerics;
using Ringblade.Game.App;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Abilities;

/// <summary>
/// Spawns the waves' enemies and keeps the living ones by identity; pauses them for a boss's alert,
/// clears them at the end of a level and runs the bonus stage that leads to the teleport.
/// </summary>
public sealed class Factory : Behaviour
{
    public const string EnemyPath = "Prefabs/Enemy/";

    public Transform? content;
    public GameConfig gameConfig = null!;
    public Transform? posTelePort;
    public Template? telePort;

    private readonly Dictionary<string, Enemy> Enemies = new();
    private readonly List<Enemy> snapshot = [];
    private readonly Action<object?> onDieEnemy;
    private readonly Action<object?> onSpawnBoss;
    private readonly Action<object?> onHideAlert;
    private readonly Action<object?> onBonusStage;
    private RoutineHandle bonusHandle;
    private RoutineHandle freezeHandle;

    public Factory()
    {
        onDieEnemy = p => OnDieEnemy((DieData)p!);
        onSpawnBoss = p => OnSpawnBoss((string)p!);
        onHideAlert = p => OnHideAlert((string)p!);
        onBonusStage = p => OnBonusStage((bool)p!);
    }

    public IReadOnlyDictionary<string, Enemy> DicEnemies => Enemies;

    /// <summary>The teleport of the running bonus stage, once placed.</summary>
    public TelePort? CurrentTelePort { get; private set; }

    protected override void Awake()
    {
        this.RegisterListener(EventID.DieEnemy, onDieEnemy);
        this.RegisterListener(EventID.SpawnBoss, onSpawnBoss);
        this.RegisterListener(EventID.HideAlert, onHideAlert);
        this.RegisterListener(EventID.BonusStage, onBonusStage);
    }

    protected override void OnDestroy()
    {
        this.RemoveListener(EventID.DieEnemy, onDieEnemy);
        this.RemoveListener(EventID.SpawnBoss, onSpawnBoss);
        this.RemoveListener(EventID.HideAlert, onHideAlert);
        this.RemoveListener(EventID.BonusStage, onBonusStage);
    }

    public void Set() => Enemies.Clear();

    public Enemy? SpawnEnemy(int enemyId, WaveEntity waveEntity, string indentity, Vector3 pos)
    {
        string path = EnemyPath + enemyId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Template? template = ResourceRegistry.LoadTemplate(path);
        if (template == null)
        {
            Log.Info("Resource Null: " + path);
            return null;
        }
        if (Enemies.ContainsKey(indentity))
            throw new InvalidOperationException("Enemy identity already registered: " + indentity);
        GameObject go = ObjectPool.Spawn(template, content);
        Enemy enemy = go.GetComponent<Enemy>() ?? throw new InvalidOperationException(path + " has no Enemy");
        enemy.EnemyData.Indentity = indentity;
        go.Transform.Position = pos;
        enemy.Set(waveEntity);
        Enemies.Add(indentity, enemy);
        return enemy;
    }

    public Enemy GetEnemy(string indentity) => Enemies[indentity];

    /// <summary>Every registered enemy dies without a report; the registry empties.</summary>
    public void Clear()
    {
        Snapshot();
        Enemies.Clear();
        for (int i = 0; i < snapshot.Count; i++)
            snapshot[i].Dead(false, false);
        snapshot.Clear();
    }

    public void Freeze(IceData ice)
    {
        Routines.Kill(freezeHandle);
        freezeHandle = Routines.Run(this, _Freeze(ice), Segment.Update, nameof(TimingTag.Update));
    }

    private IEnumerator<float> _Freeze(IceData ice)
    {
        float t = gameConfig.DurationItemFreeze;
        while (true)
        {
            t -= 0.2f;
            if (t <= 0f)
                break;
            IceData copy = ice.Clone();
            copy.Value = Math.Clamp(copy.Value, 0.05f, t);
            Snapshot();
            for (int i = 0; i < snapshot.Count; i++)
                snapshot[i].Freeze(copy);
            snapshot.Clear();
            yield return Routines.WaitSeconds(0.2f);
        }
        freezeHandle = default;
    }

    private void OnDieEnemy(DieData die) => Enemies.Remove(die.Indentity);

    private void OnSpawnBoss(string indentity)
    {
        foreach ((string key, Enemy enemy) in Enemies)
        {
            if (key == indentity)
                enemy.Alert();
            else
                enemy.Pause();
        }
    }

    private void OnHideAlert(string indentity)
    {
        foreach ((string key, Enemy enemy) in Enemies)
        {
            if (key == indentity)
                enemy.UnAlert();
            else
                enemy.Resume();
        }
    }

    private void OnBonusStage(bool isWin)
    {
        Routines.Kill(bonusHandle);
        bonusHandle = Routines.Run(this, _BonusStage(isWin));
        Clear();
    }

    private IEnumerator<float> _BonusStage(bool isWin)
    {
        yield return Routines.WaitSeconds(isWin ? 2f : 0.1f);
        DataManager.Save.General.SetLastTimeBonus();
        yield return Routines.WaitSeconds(gameConfig.DelayTeleportBonusStage);
        bonusHandle = default;
        if (telePort == null)
            yield break;
        GameObject go = ObjectPool.Spawn(telePort, posTelePort);
        if (posTelePort != null)
            go.Transform.Position = posTelePort.Position;
        CurrentTelePort = go.GetComponent<TelePort>();
        CurrentTelePort?.Set(isWin);
    }

    // Enemies leave the registry while we walk it (deaths, clears), so walk a copy.
    private void Snapshot()
    {
        snapshot.Clear();
        foreach (Enemy enemy in Enemies.Values)
            snapshot.Add(enemy);
    }
}
