using Ringblade.Game.Templates.Scenes;

namespace Ringblade.Game.Tests.Templates.Scenes;

[Collection(EngineCollection.Name)]
public class CodeWarmupTests
{
    [Fact]
    public void CompilesWithoutRunningAnyCode()
    {
        int compiled = CodeWarmup.Run(typeof(CodeWarmupTests).Assembly);

        Assert.True(compiled > 0);
        // Compiling must not run a static constructor: the warm-up may not change what the game does.
        Assert.Equal(0, WarmupProbe.Runs);
    }

    [Fact]
    public async Task StartsOncePerProcess()
    {
        Task first = CodeWarmup.StartOnce();
        Assert.Same(first, CodeWarmup.StartOnce());
        await first.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(first.IsCompletedSuccessfully);
    }
}
