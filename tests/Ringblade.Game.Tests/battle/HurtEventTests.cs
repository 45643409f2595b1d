using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Enemies;
using Ringblade.Game.Tests.Enemies;

namespace Ringblade.Game.Tests.Battle;

/// <summary>The hurt events: who was hit, by which record, and the health it cost, seen after the health fell.</summary>
public sealed class HurtEventTests : EnemyFixture
{
    [Theory]
    // Health before, the hit, the health lost as posted (a killing blow costs only what was left).
    [InlineData(100f, 30f, 30f)]
    [InlineData(20f, 30f, 20f)]
    public void AnEnemyHitPostsTheEnemyTheRecordAndTheHealthLost(float hp, float hit, float lost)
    {
        var enemy = InPlay<Enemy>(0, Vector3.Zero);
        enemy.SetHp(hp);
        var damage = new DamageData { Value = hit };
        var seen = new List<(Enemy, DamageData, float, float)>();
        Events.EnemyHurt.Listen(h => seen.Add((h.Enemy, h.Damage, h.Lost, h.Enemy.Data.Hp)));

        enemy.Hit(damage);
        enemy.Hit(new DamageData { Value = 500f });

        // The second blow lands on a dead enemy only when the first did not kill it.
        Assert.Equal(hp > hit ? 2 : 1, seen.Count);
        Assert.Same(enemy, seen[0].Item1);
        Assert.Same(damage, seen[0].Item2);
        Assert.Equal(lost, seen[0].Item3, 3);
        Assert.Equal(Math.Max(hp - hit, 0f), seen[0].Item4, 3);
    }

    [Fact]
    public void AHeroHitPostsAfterTheHealthFellAndAHitThatCostsNothingPostsNothing()
    {
        var hero = SpawnHero();
        hero.zoneEntity = null;
        hero.heroData.DmgNegate = 0f;
        hero.Data.MaxHp = 1000f;
        hero.SetHp(1000f);
        var seen = new List<(Hero, DamageData, float)>();
        var order = new List<string>();
        Events.HitHero.Listen(() => order.Add("hit"));
        Events.HeroHurt.Listen(h =>
        {
            seen.Add((h.Hero, h.Damage, h.Hero.Data.Hp));
            order.Add("hurt");
        });
        Events.DieHero.Listen(() => order.Add("die"));
        var first = new DamageData { Value = 100f, IsDirect = false };

        hero.Hit(first);
        hero.IsImmune = true;
        hero.Hit(new DamageData { Value = 100f, IsDirect = false });
        hero.IsImmune = false;
        var last = new DamageData { Value = 5000f, IsDirect = false };
        hero.Hit(last);

        Assert.Equal(2, seen.Count);
        Assert.Equal((hero, first, 900f), seen[0]);
        Assert.Same(last, seen[1].Item2);
        Assert.True(seen[1].Item3 <= 0f);
        Assert.Equal(new[] { "hit", "hurt", "hit", "hurt", "die" }, order);
    }
}
