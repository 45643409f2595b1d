using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;
using Ringblade.Game.Templates.Enemies.Kinds;
using Ringblade.Game.Tests.Abilities.Effects;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Tests.Enemies.Kinds;

/// <summary>One hero at the origin, a kind spawned next to him, and a record of deaths and of clips started.</summary>
public abstract class KindFixture : EffectFixture
{
    protected readonly List<DieData> Deaths = new();
    protected readonly List<(string Clip, float At)> Clips = new();

    protected KindFixture()
    {
        Hero = SpawnHero();
        // The knife rings would cut down whatever stands next to the hero; these scenarios watch the kinds act.
        GameObject.Destroy(Hero.posKnife!.GameObject);
        Step();
        Events.DieEnemy.Listen(Deaths.Add);
    }

    protected Hero Hero { get; }

    protected T SpawnKind<T>(int id, Vector3 at) where T : Enemy
    {
        var go = ObjectPool.Spawn(ResourceRegistry.LoadTemplate(KindTemplates.PathOf(id))!, Root);
        go.Transform.Position = at;
        var enemy = go.GetComponent<T>()!;
        enemy.EnemyData.Indentity = "kind" + id;
        enemy.sa!.AnimationState.Start += t => Clips.Add((t.Animation.Name, Time.Now));
        enemy.Set(new WaveEntity());
        return enemy;
    }

    protected int Played(string clip)
    {
        int n = 0;
        foreach (var c in Clips)
        {
            if (c.Clip == clip)
            {
                n++;
            }
        }
        return n;
    }

    protected static void Kill(Enemy enemy) => enemy.Hit(new DamageData { Value = enemy.Data.MaxHp * 10f });

    protected static float PlaneDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
