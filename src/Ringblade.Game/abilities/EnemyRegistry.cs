using System.Globalization;
using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Abilities;

/// <summary>The living enemies of the battle by identity: spawned here, gone at their death report or a clear.</summary>
public sealed class EnemyRegistry
{
    public const string EnemyPath = "Prefabs/Enemy/";
    private const int RoutinesPerEnemy = 6;
    private const int OtherRoutines = 256;

    private readonly Dictionary<string, Enemy> enemies = new();
    private readonly List<Enemy> snapshot = [];

    public IReadOnlyDictionary<string, Enemy> Enemies => enemies;

    public Dictionary<string, Enemy>.ValueCollection Living => enemies.Values;

    /// <summary>A pooled enemy of the kind, set for the wave and registered; none when the kind has no template.</summary>
    public Enemy? Spawn(int enemyId, WaveEntity waveEntity, string indentity, Vector3 pos, Transform? parent)
    {
        string path = Core.NumberedNames.Of(EnemyPath, enemyId);
        Template? template = ResourceRegistry.LoadTemplate(path);
        if (template == null)
        {
            Log.Info("Resource Null: " + path);
            return null;
        }
        if (enemies.ContainsKey(indentity))
            throw new InvalidOperationException("Enemy identity already registered: " + indentity);
        GameObject go = ObjectPool.Spawn(template, parent);
        Enemy enemy = go.GetComponent<Enemy>() ?? throw new InvalidOperationException(path + " has no Enemy");
        enemy.EnemyData.Indentity = indentity;
        go.Transform.Position = pos;
        enemy.Set(waveEntity);
        enemies.Add(indentity, enemy);
        // Room for what each enemy runs at once (its step, its bar and flash timers, an attack cool-down, a
        // contact) and for the bar timer a hit ends and restarts in the same frame: a crowd under the knife
        // rings then runs its routines without allocating. The rest is for the hero, the abilities and the screens.
        Routines.Reserve(OtherRoutines + enemies.Count * RoutinesPerEnemy);
        return enemy;
    }

    /// <summary>Room for <paramref name="count"/> enemies at once, made ahead (behind the loading screen).</summary>
    public void Reserve(int count)
    {
        enemies.EnsureCapacity(count);
        snapshot.EnsureCapacity(count);
        Routines.Reserve(OtherRoutines + count * RoutinesPerEnemy);
    }

    public Enemy Get(string indentity) => enemies[indentity];

    public void Remove(string indentity) => enemies.Remove(indentity);

    /// <summary>Forgets every enemy without touching it (a new battle).</summary>
    public void Reset() => enemies.Clear();

    /// <summary>Every registered enemy dies without a report; the registry empties.</summary>
    public void Clear()
    {
        Snapshot();
        enemies.Clear();
        for (int i = 0; i < snapshot.Count; i++)
            snapshot[i].Dead(false, false);
        snapshot.Clear();
    }

    /// <summary>The boss raises its alert; every other enemy holds still meanwhile.</summary>
    public void Alert(string indentity)
    {
        foreach ((string key, Enemy enemy) in enemies)
        {
            if (key == indentity)
                enemy.Alert();
            else
                enemy.Pause();
        }
    }

    public void HideAlert(string indentity)
    {
        foreach ((string key, Enemy enemy) in enemies)
        {
            if (key == indentity)
                enemy.UnAlert();
            else
                enemy.Resume();
        }
    }

    public void FreezeAll(IceData ice)
    {
        Snapshot();
        for (int i = 0; i < snapshot.Count; i++)
            snapshot[i].Freeze(ice);
        snapshot.Clear();
    }

    // Enemies leave the registry while we walk it (deaths, clears), so walk a copy.
    private void Snapshot()
    {
        snapshot.Clear();
        foreach (Enemy enemy in enemies.Values)
            snapshot.Add(enemy);
    }
}
