/*
 * Kills 120 enemies one after another with GameRandom seeded, and counts the death cries by how
 * far the sound system's PlayCount rises.
 */
using System.Numerics;
using Ringblade.Game.Art;
using Ringblade.Game.Core;
using Ringblade.Game.Enemies;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Tests.Enemies;

public class DeathSoundTests : EnemyFixture
{
    [Fact]
    public void AboutTwoDeathsInFiveCryOut()
    {
        SoundBank.Register();
        var managers = new GameObject("Managers");
        managers.AddComponent<ResourceManager>();
        managers.AddComponent<AudioManager>();
        GameRandom.Seed(5);
        var sound = Ringblade.Platform.Audio.Audio.Sound;
        int before = sound.PlayCount;
        const int deaths = 120;
        for (int i = 0; i < deaths; i++)
        {
            var enemy = InPlay<EnemyNormal>(0, new Vector3(i * 3f, 40f, 0f));
            enemy.Dead(false, true);
            StepSeconds(1f);
        }
        int cries = sound.PlayCount - before;
        // Two in five of 120 is 48; the bounds of 30 and 66 leave room for chance around it.
        Assert.InRange(cries, deaths * 0.25, deaths * 0.55);
    }
}
