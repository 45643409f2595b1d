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

    private static ArenaWave ArenaSceneCurve(int number) => Ringblade.Game.Templates.Arena.ArenaScene.Curve.Wave(number);
}
