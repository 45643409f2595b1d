namespace Ringblade.Game.App;

/// <summary>Start-up cannot go on (a start zone that does not exist); the message is one line.</summary>
public sealed class StartupException : Exception
{
    public StartupException(string message)
        : base(message)
    {
    }
}
