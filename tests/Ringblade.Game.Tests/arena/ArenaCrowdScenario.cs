using Ringblade.Game.Arena;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Tests.Abilities;
using Ringblade.Platform.Localisation;

namespace Ringblade.Game.Tests.Arena;

/// <summary>The arena on the real battle scene: its wave banner, and a field filled at once for a look at the crowd.</summary>
public sealed class ArenaCrowdScenario : BattleSceneFixture
{
    [Fact]
    public void TheBannerNamesTheArenaWaveAndACrowdFillsTheFieldFromTheFirstWaveThatHoldsIt()
    {
        Boot(arena: true);
        var director = ArenaDirector.Current!;
        Events.RunGame.Post();
        StepSeconds(1f);
        var main = MainGameScene.S!.Main!;
        string wave = Localization.Get("Arena_Wave");
        Assert.Equal(wave + " 1", main.txtWave!.Text);

        director.Crowd(400);
        StepSeconds(0.5f);

        ArenaRun run = director.Run;
        Assert.True(run.Current.AliveCap >= 400);
        Assert.True(run.WaveNumber == 1 || ArenaSceneCurve(run.WaveNumber - 1).AliveCap < 400, $"wave {run.WaveNumber} is past the first that holds 400");
        Assert.True(director.Alive >= 380, $"{director.Alive} alive");
        Assert.True(run.PeakAlive >= 400);
        Assert.Equal(wave + " " + run.WaveNumber, main.txtWave.Text);
    }

    [Fact]
    public void AWavesBurstRushesInOverAFewFramesUpToItsCap()
    {
        Boot(arena: true);
        var director = ArenaDirector.Current!;
        Events.RunGame.Post();
        Step(2);

        // Into the first wave that holds 1 001: that many at once, then the wave's burst over the next frames.
        director.Crowd(1001);
        ArenaRun run = director.Run;
        ArenaWave wave = run.Current;
        Assert.True(wave.Burst > 0, "the shipped surge wave has a burst");
        int first = director.Alive + run.Kills;
        int second = first;
        // The boss's entrance holds the battle a moment; the burst comes once it goes on.
        for (int frame = 0; frame < 600 && second == first; frame++)
        {
            Step(1);
            second = director.Alive + run.Kills;
        }
        StepSeconds(1f);

        int perFrame = ArenaDirector.BurstPerFrame + (int)MathF.Ceiling(wave.SpawnPerSecond / 60f) + 1;
        Assert.True(second - first >= 1 && second - first <= perFrame, $"{first} spawned, then {second} a frame later");
        Assert.True(run.PeakAlive <= wave.AliveCap, $"peak {run.PeakAlive} past the cap {wave.AliveCap}");
        Assert.True(run.PeakAlive >= Math.Min(wave.AliveCap, 1001 + wave.Burst) - 150, $"peak {run.PeakAlive}");
    }

    private static ArenaWave ArenaSceneCurve(int number) => Ringblade.Game.Templates.Arena.ArenaScene.Curve.Wave(number);
}
