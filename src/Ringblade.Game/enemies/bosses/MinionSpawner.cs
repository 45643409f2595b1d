using System.Globalization;
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Data;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Enemies.Bosses;

/// <summary>
/// Where a boss's summons come from. The battle's factory keeps enemies by identity; until it holds this
/// enemy type the summons are taken from the pool here, set up the way the factory sets up its own.
/// </summary>
public static class MinionSpawner
{
    public const string EnemyPath = "Prefabs/Enemy/";

    /// <summary>A summon through the battle's factory; with no battle, or none given there, straight from the pool.</summary>
    public static Enemy? Spawn(BattleContext battle, int kind, WaveEntity wave, string identity, Vector3 position, Transform? parent)
    {
        if (battle.Battle is { IsDestroyed: false } running && running.Factory.SpawnEnemy(kind, wave, identity, position) is { } registered)
        {
            return registered;
        }
        string path = Core.NumberedNames.Of(EnemyPath, kind);
        var template = ResourceRegistry.LoadTemplate(path);
        if (template == null)
        {
            Log.Warning("Resource Null: " + path);
            return null;
        }
        var enemy = ObjectPool.Spawn(template, parent).GetComponent<Enemy>();
        if (enemy == null)
        {
            return null;
        }
        enemy.EnemyData.Indentity = identity;
        enemy.Transform.Position = position;
        enemy.Set(wave);
        return enemy;
    }
}
