namespace Ringblade.Platform.Storage;

/// <summary>Another running game holds the data folder; starting a second one would overwrite its saves.</summary>
public sealed class DataFolderLockedException : IOException
{
    /// <summary>Makes the error for <paramref name="folderPath"/>; the message is one line fit for the player.</summary>
    public DataFolderLockedException(string folderPath, Exception? inner = null)
        : base($"another Ringblade is already using the data folder {folderPath}", inner)
    {
        FolderPath = folderPath;
    }

    /// <summary>The folder that is taken.</summary>
    public string FolderPath { get; }
}
