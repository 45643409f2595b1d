namespace Ringblade.Game.Core;

/// <summary>The build settings are missing, malformed or hold a value of the wrong kind.</summary>
public sealed class SettingsException : Exception
{
    public SettingsException(string message)
        : base(message)
    {
    }

    public SettingsException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
