/*
 * Covers which identifiers SaveStore accepts and what a save leaves in the folder, whether it
 * succeeds or fails. The failure case predicts the name of the next temporary file and blocks it
 * with a folder, which works only while nothing else takes a name in between.
 */
using System.Globalization;
using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Tests.Storage;

[Collection(AloneCollection.Name)]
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
        // Refusal comes from the constructor, before any path could be used. A name with a dot is
        // refused as well, even without a separator.
        Assert.Throws<ArgumentException>(() => new SaveStore(temp.Folder, [identifier], "P"));
    }

    [Fact]
    public void UnknownIdentifierNeverBecomesAPath()
    {
        var store = new SaveStore(temp.Folder, ["General"], "P");

        // "User" is a plain name but was not listed at construction, so both directions throw and
        // no file appears.
        Assert.Throws<ArgumentException>(() => store.Save("User", new SampleItem()));
        Assert.Throws<ArgumentException>(() => store.Load("User", new SampleItem()));
        Assert.Empty(temp.FileNames());
    }

    [Fact]
    public void SuccessfulSaveLeavesOnlyTheFile()
    {
        var store = new SaveStore(temp.Folder, ["General"], "P");

        store.Save("General", new SampleItem());
        // The second save goes over an existing file, so replacing is covered as well as creating.
        store.Save("General", new SampleItem());

        Assert.Equal(["General"], temp.FileNames());
    }

    [Fact]
    public void FailedWriteLeavesTheOldFileWhole()
    {
        var store = new SaveStore(temp.Folder, ["General"], "P");
        store.Save("General", new SampleItem { Level = 1 });
        byte[] before = File.ReadAllBytes(store.PathOf("General"));
        // A folder where the next temporary file should go makes the write fail before the swap.
        Directory.CreateDirectory(NextTemporaryName(store.PathOf("General")));

        // The exception type may vary, so any is caught here and the next check narrows it to the
        // two file access kinds.
        var error = Assert.ThrowsAny<Exception>(() => store.Save("General", new SampleItem { Level = 2 }));

        Assert.True(error is IOException or UnauthorizedAccessException, error.GetType().Name);

        Assert.Equal(before, File.ReadAllBytes(store.PathOf("General")));
        Assert.Equal(1, store.Load("General", new SampleItem()).Level);
    }

    // Temporary names end in ".<pid>.<count>.tmp"; this class runs alone, so the next write takes count + 1.
    private static string NextTemporaryName(string path)
    {
        // Asking for a name uses up a count itself: if this returns one ending in ".77.5.tmp", the
        // next save takes ".77.6.tmp". Counting from the end keeps dots earlier in the path
        // harmless.
        string last = TempFileName.For(path);
        string[] parts = last.Split('.');
        parts[^2] = (long.Parse(parts[^2], CultureInfo.InvariantCulture) + 1).ToString(CultureInfo.InvariantCulture);
        return string.Join('.', parts);
    }
}
