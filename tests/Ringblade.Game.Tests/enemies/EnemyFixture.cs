using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;
using Ringblade.Game.Tests.Battle;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Enemies;

/// <summary>The battle fixture plus enemies taken from the pool as the factory does.</summary>
public abstract class EnemyFixture : BattleFixture
{
    protected static readonly WaveEntity PlainWave = new() { Id = 0 };

    private static int identity;

    protected static T SpawnEnemy<T>(int id, Vector3 position, WaveEntity? wave = null) where T : Enemy
    {
        var go = ObjectPool.Spawn(ResourceRegistry.LoadTemplate("Prefabs/Enemy/" + id)!);
        var enemy = go.GetComponent<T>()!;
        enemy.enemyData.Indentity = (++identity).ToString();
        go.Transform.Position = position;
        enemy.Set(wave ?? PlainWave);
        return enemy;
    }

    /// <summary>An enemy whose spawn animation has just ended; its tree is stopped again unless asked for.</summary>
    protected static T InPlay<T>(int id, Vector3 position, WaveEntity? wave = null, bool keepAI = false) where T : Enemy
    {
        var enemy = SpawnEnemy<T>(id, position, wave);
        for (int i = 0; i < 120 && !enemy.IsSpawned; i++)
        {
            Step();
        }
        Assert.True(enemy.IsSpawned);
        if (!keepAI)
        {
            enemy.RemoveAI();
        }
        return enemy;
    }

    /// <summary>A hero whose knife rings search nothing, so enemies near it stay whole.</summary>
    protected static Hero QuietHero()
    {
        var hero = SpawnHero();
        hero.knifeIn!.layers.Clear();
        hero.knifeOut!.layers.Clear();
        return hero;
    }
}
