using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Tests.Storage;

public class DataFolderTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "ringblade-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData("explicit", "xdg", "explicit")]
    [InlineData(null, "xdg", "xdg/ringblade")]
    [InlineData(null, null, "home/.local/share/ringblade")]
    [InlineData(null, "", "home/.local/share/ringblade")]
    [InlineData(null, "relative/xdg", "home/.local/share/ringblade")]
    public void ResolvesInOrderAndCreatesTheFolder(string? explicitPart, string? xdgPart, string expectedPart)
    {
        string? explicitPath = explicitPart == null ? null : Path.Combine(root, explicitPart);
        string? xdg = xdgPart is null or "" || !xdgPart.StartsWith("xdg", StringComparison.Ordinal) ? xdgPart : Path.Combine(root, xdgPart);

        var folder = DataFolder.Resolve(explicitPath, name => name == "XDG_DATA_HOME" ? xdg : null, Path.Combine(root, "home"));

        Assert.Equal(Path.Combine(root, expectedPart), folder.Path);
        Assert.True(Directory.Exists(folder.Path));
    }
}
