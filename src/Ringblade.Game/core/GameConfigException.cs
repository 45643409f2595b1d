namespace Ringblade.Game.Core;

/// <summary>The tuning file is missing, malformed or holds a value of the wrong type.</summary>
public sealed class GameConfigException : Exception
{
    public GameConfigException(string message)
        : base(message)
    {
    }

    public GameConfigException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
