namespace Ringblade.Game.Art;

/// <summary>A font file the game may use, read on demand (null when it is not there).</summary>
public sealed record FontSource(string Name, Func<byte[]?> Read);
