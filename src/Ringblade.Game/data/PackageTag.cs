namespace Ringblade.Game.Data;

/// <summary>Badge shown on a shop package.</summary>
public enum PackageTag
{
    None = -1,
    Hot = 0,
    Best = 1,
}
