/*
 * Checks that the tests can reach the platform assembly through PlatformInfo.Name.
 */
namespace Ringblade.Platform.Tests;

public class SmokeTests
{
    [Fact]
    public void PlatformAssemblyLoads() => Assert.Equal("Ringblade.Platform", PlatformInfo.Name);
}
