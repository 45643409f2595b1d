using Ringblade.Platform.Backends.Raylib;
using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.Tests.Backends;

/// <summary>
/// The world goes coarser only while a crowd's frames run over budget waiting on the rasteriser, one step at a
/// time with a pause between, and back to full resolution when frames are well inside the budget or the crowd thins.
/// </summary>
public class WorldScalerTests
{
    private const double Slow = 30.0;
    private const double Fast = 8.0;

    public static TheoryData<string, double, double, int, bool> Cases => new()
    {
        // A crowd held back by filling pixels: coarser.
        { "fill-bound crowd", Slow, 12.0, 2500, true },
        // Slow, but not waiting on the rasteriser: the step holds it back, fewer pixels would not help.
        { "step-bound crowd", Slow, 0.5, 2500, false },
        // A thin crowd stays sharp, however slow the machine.
        { "thin crowd", Slow, 12.0, 100, false },
        // Inside the budget.
        { "fast", Fast, 3.0, 2500, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void GoesCoarserOnlyWhenFillingHoldsACrowdBack(string what, double frameMs, double waitMs, int drawn, bool coarser)
    {
        var scaler = new WorldScaler();
        Run(scaler, 200, frameMs, waitMs, drawn);
        Assert.True(coarser == scaler.Scale < 1f, what);
    }

    [Fact]
    public void StepsDownWithPausesAndComesBackWhenFramesAreFastOrTheCrowdThins()
    {
        var scaler = new WorldScaler();
        Run(scaler, 40, Slow, 12.0, 2500);
        float afterFew = scaler.Scale;
        Assert.InRange(afterFew, 0.6f, 0.99f);
        Run(scaler, 400, Slow, 12.0, 2500);
        Assert.True(scaler.Scale < afterFew, "keeps stepping down while held back");
        Assert.True(scaler.Scale >= 0.5f, "never below half");

        float low = scaler.Scale;
        Run(scaler, 60, Fast, 1.0, 2500);
        Assert.True(scaler.Scale > low && scaler.Scale < 1f, "one step up at a time");
        Run(scaler, 2000, Fast, 1.0, 2500);
        Assert.Equal(1f, scaler.Scale);

        Run(scaler, 400, Slow, 12.0, 2500);
        Assert.True(scaler.Scale < 1f);
        Run(scaler, 1, Slow, 12.0, 50);
        Assert.Equal(1f, scaler.Scale);
    }

    [Fact]
    public void FullResolutionIsKeptWhenAsked()
    {
        var scaler = new WorldScaler();
        Run(scaler, 400, Slow, 12.0, 2500);
        Assert.True(scaler.Scale < 1f);
        scaler.Mode = WorldResolution.Full;
        Assert.Equal(1f, scaler.Scale);
        Run(scaler, 400, Slow, 12.0, 2500);
        Assert.Equal(1f, scaler.Scale);
    }

    private static void Run(WorldScaler scaler, int frames, double frameMs, double waitMs, int drawn)
    {
        for (int i = 0; i < frames; i++)
        {
            scaler.Next(frameMs, waitMs, drawn);
        }
    }
}
