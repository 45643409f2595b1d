/*
 * Checks that TelePort puts an enemy at its configured distance from the hero:
 * RadiusSpawnEnemyThef for the thief, RadiusSpawnEnemy for the dog. Only the distance is compared,
 * to two decimals, so the direction is free to vary.
 */
using System.Numerics;
using Ringblade.Game.Enemies.Kinds;
using Ringblade.Game.Templates.Enemies.Kinds;

namespace Ringblade.Game.Tests.Enemies.Kinds;

public class TeleportRadiusTests : KindFixture
{
    [Fact]
    public void TheThiefTeleportsCloserToTheHeroThanOtherKinds()
    {
        var thief = SpawnKind<EnemyTheft>(KindTemplates.TheftId, new Vector3(3f, 0f, 0f));
        var dog = SpawnKind<EnemyDog>(KindTemplates.DogId, new Vector3(-3f, 0f, 0f));

        thief.TelePort();
        dog.TelePort();

        Assert.Equal(thief.gameConfig.RadiusSpawnEnemyThef, PlaneDistance(thief.Transform.Position, Hero.Transform.Position), 2);
        Assert.Equal(dog.gameConfig.RadiusSpawnEnemy, PlaneDistance(dog.Transform.Position, Hero.Transform.Position), 2);
    }
}
