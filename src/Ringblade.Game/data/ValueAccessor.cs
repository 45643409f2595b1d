namespace Ringblade.Game.Data;

/// <summary>Converts the text of a General setting into a typed value.</summary>
public interface ValueAccessor<out T>
{
    T Get(string text);
}
