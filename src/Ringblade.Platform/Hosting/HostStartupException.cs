namespace Ringblade.Platform.Hosting;

/// <summary>A host could not be brought up (no window could be opened); the message is one line for the user.</summary>
public sealed class HostStartupException : Exception
{
    public HostStartupException(string message)
        : base(message)
    {
    }

    public HostStartupException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
