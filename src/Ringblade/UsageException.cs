namespace Ringblade;

/// <summary>A bad command line; the message is one line for the user.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message)
        : base(message)
    {
    }
}
