/*
 * Checks that AtomicFile.WriteAllText replaces a file as a whole, even with several writers on one
 * path, and cleans up only its own temporary file.
 */
using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Tests.Storage;

public class AtomicFileTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void WritersRacingOnOneFileNeverShareATemporaryFile()
    {
        // One temporary name for all made one writer rename another's half-written file, or fail on it.
        string path = Path.Combine(temp.Path, "User");
        // Each text is 64 KiB of a single letter, so a file mixed from two writers, or cut short,
        // would equal none of them.
        var texts = Enumerable.Range(0, 8).Select(w => new string((char)('a' + w), 64 * 1024)).ToArray();

        System.Threading.Tasks.Parallel.For(0, texts.Length, new ParallelOptions { MaxDegreeOfParallelism = texts.Length }, w =>
        {
            for (int i = 0; i < 25; i++)
            {
                AtomicFile.WriteAllText(path, texts[w]);
            }
        });

        Assert.Contains(File.ReadAllText(path), texts);
        Assert.Equal(["User"], temp.FileNames());
    }

    [Fact]
    public void AnotherWritersTemporaryFileIsLeftAlone()
    {
        string path = Path.Combine(temp.Path, "User");
        // Has the shape of a temporary name, but with process id 1 in it, so it belongs to another
        // writer.
        string others = $"{path}.1.1.tmp";
        File.WriteAllText(others, "half");

        AtomicFile.WriteAllText(path, "whole");

        Assert.Equal("whole", File.ReadAllText(path));
        Assert.Equal("half", File.ReadAllText(others));
    }
}
