/*
 * Checks that the game assembly loads and reports its expected name.
 */
namespace Ringblade.Game.Tests;

public class SmokeTests
{
    [Fact]
    public void GameAssemblyLoads() => Assert.Equal("Ringblade", GameInfo.Name);
}
