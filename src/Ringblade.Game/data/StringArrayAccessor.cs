namespace Ringblade.Game.Data;

/// <summary>Pieces between commas, kept as written (not trimmed).</summary>
public sealed class StringArrayAccessor : ValueAccessor<string[]>
{
    public string[] Get(string text) => text.Split(',');
}
