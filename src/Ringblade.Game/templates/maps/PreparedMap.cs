using Ringblade.Platform.Navigation;

namespace Ringblade.Game.Templates.Maps;

/// <summary>What the background load of a map scene hands to its build: the parsed file and its walk grid.</summary>
public sealed record PreparedMap(int Number, MapData Map, NavGrid Grid);
