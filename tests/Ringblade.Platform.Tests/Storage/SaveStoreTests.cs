using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Tests.Storage;

public class SaveStoreTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("../General")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("General.json")]
    [InlineData("/etc/passwd")]
    public void IdentifiersThatAreNotPlainNamesAreRefused(string identifier)
    {
        Assert.Throws<ArgumentException>(() => new SaveStore(temp.Folder, [identifier], "P"));
    }

    [Fact]
    public void UnknownIdentifierNeverBecomesAPath()
    {
        var store = new SaveStore(temp.Folder, ["General"], "P");

        Assert.Throws<ArgumentException>(() => store.Save("User", new SampleItem()));
        Assert.Throws<ArgumentException>(() => store.Load("User", new SampleItem()));
        Assert.Empty(temp.FileNames());
    }

    [Fact]
    public void SuccessfulSaveLeavesOnlyTheFile()
    {
        var store = new SaveStore(temp.Folder, ["General"], "P");

        store.Save("General", new SampleItem());
        store.Save("General", new SampleItem());

        Assert.Equal(["General"], temp.FileNames());
    }

    [Fact]
    public void FailedWriteLeavesTheOldFileWhole()
    {
        var store = new SaveStore(temp.Folder, ["General"], "P");
        store.Save("General", new SampleItem { Level = 1 });
        byte[] before = File.ReadAllBytes(store.PathOf("General"));
        // A folder where the temporary file should go makes the write fail before the swap.
        Directory.CreateDirectory(store.PathOf("General") + ".tmp");

        var error = Assert.ThrowsAny<Exception>(() => store.Save("General", new SampleItem { Level = 2 }));

        Assert.True(error is IOException or UnauthorizedAccessException, error.GetType().Name);

        Assert.Equal(before, File.ReadAllBytes(store.PathOf("General")));
        Assert.Equal(1, store.Load("General", new SampleItem()).Level);
    }
}
