namespace Ringblade.Game.Data;

/// <summary>Names of General settings.</summary>
public static class ConfigKey
{
    public const string Demo = "Demo";
}
