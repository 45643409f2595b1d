namespace Ringblade.Game.Templates.Maps;

/// <summary>A map file that cannot be played; the message names the file and the field.</summary>
public sealed class MapDataException : Exception
{
    public MapDataException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
