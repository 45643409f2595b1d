/*
 * Returns a setting's text unchanged, neither trimmed nor split.
 */
namespace Ringblade.Game.Data;

public sealed class StringAccessor : ValueAccessor<string>
{
    public string Get(string text) => text;
}
