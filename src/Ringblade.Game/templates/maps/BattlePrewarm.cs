using Ringblade.Game.Abilities;
using Ringblade.Game.Data;
using Ringblade.Game.Templates.Effects;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Templates.Maps;

/// <summary>
/// Fills the pools from the battle scene's build on, a few instances a frame (the intro and the first wave's
/// delay give time before most kinds are needed), so the waves (and the bonus stage after a boss) take built
/// objects instead of building them mid-fight, and the build makes no long frame. Building draws no random
/// number and wakes nothing; a spawn before its pool is filled builds as before.
/// </summary>
public static class BattlePrewarm
{
    // Enemies still falling hold no capacity but are not back in the pool yet.
    public const int DyingMargin = 2;

    // What abilities (and enemies' shots) spawn in a fight. Crates, pick-ups and map objects are left out: building
    // those ahead moved the seeded runs.
    private static readonly HashSet<string> AbilityEffects =
    [
        "Sword", "Rocket", "EffIce", "EffExplode", "IceBomb", "EffExplodeBig", "Wisp", "WispNet", "BulletDrone",
        "EffExplodeEnemy", "Bomb", "Xray", "EffLighting", "EffElectric", "Drone", "Shield", "BulletEnemy",
        "EffDead", "FlameBullBoss",
    ];


    /// <summary>
    /// Per kind, the most the levels can have out at once: the level's alive cap over the kind's capacity
    /// (plus those still falling), never more than the level spawns of it.
    /// </summary>
    public static Dictionary<int, int> Counts(IEnumerable<LevelEntity> levels, IReadOnlyDictionary<int, EnemyEntity> enemies)
    {
        var counts = new Dictionary<int, int>();
        var total = new Dictionary<int, int>();
        foreach (LevelEntity level in levels)
        {
            int cap = 0;
            total.Clear();
            foreach (WaveEntity wave in level.Wave.Values)
            {
                cap = Math.Max(cap, wave.MaxAmount);
                for (int i = 0; i < wave.IdEnemy.Count && i < wave.AmountSpawn.Count; i++)
                    total[wave.IdEnemy[i]] = total.GetValueOrDefault(wave.IdEnemy[i]) + wave.AmountSpawn[i];
            }
            foreach ((int id, int amount) in total)
            {
                int capacity = enemies.TryGetValue(id, out EnemyEntity? row) ? Math.Max(1, row.Capacity) : 1;
                int need = Math.Min(amount, cap / capacity + DyingMargin);
                counts[id] = Math.Max(counts.GetValueOrDefault(id), need);
            }
        }
        return counts;
    }

    /// <summary>The most enemies any of the levels spawns in all.</summary>
    public static int MostSpawned(IEnumerable<LevelEntity> levels)
    {
        int most = 0;
        foreach (LevelEntity level in levels)
        {
            int spawned = 0;
            foreach (WaveEntity wave in level.Wave.Values)
            {
                for (int i = 0; i < wave.IdEnemy.Count && i < wave.AmountSpawn.Count; i++)
                    spawned += wave.AmountSpawn[i];
            }
            most = Math.Max(most, spawned);
        }
        return most;
    }

    /// <summary>
    /// Queues the pools for the levels of the zone played on the map, enemies first in the order the levels meet
    /// them, the bonus stage last; nothing without loaded tables.
    /// </summary>
    public static void ForMap(DatabaseManager? tables, Core.GameConfig config, int zone, int map, Factory factory)
    {
        if (tables == null || !tables.Zone.Dictionary.TryGetValue(zone, out ZoneEntity? entity))
            return;
        var levels = new List<LevelEntity>();
        foreach (LevelEntity level in entity.Level.Values)
        {
            if (level.Map == map)
                levels.Add(level);
        }
        int enemies = 0;
        foreach ((int id, int count) in Counts(levels, tables.Enemy.Dictionary))
        {
            Prewarm(Core.NumberedNames.Of(EnemyRegistry.EnemyPath, id), count);
            enemies += count;
        }
        factory.ReserveEnemies(enemies);
        // An enemy is named by its spawn number in the level: the names are made here, not at each spawn.
        int named = MostSpawned(levels);
        for (int i = 0; i < named; i++)
            Core.NumberedNames.Of(Battle.Zone.IdentityPrefix, i);
        // The run's abilities go on from map to map: their effects are built as many as the last maps had out at once.
        foreach ((Template kind, int most) in ObjectPool.MostOutOfAll)
        {
            if (AbilityEffects.Contains(kind.Name))
                ObjectPool.PrewarmOverFrames(kind, most);
        }
        if (levels.Exists(l => l.Mission.Type == MissionType.KillBoss))
        {
            Prewarm(EffectTemplates.SupportPlanePath, 1);
            Prewarm(MapTemplates.ArkPath, config.NumberDropBonusStage);
            Prewarm(MapTemplates.TelePortPath, 1);
        }
    }

    private static void Prewarm(string path, int count)
    {
        if (ResourceRegistry.LoadTemplate(path) is { } template)
            ObjectPool.PrewarmOverFrames(template, count);
    }
}
