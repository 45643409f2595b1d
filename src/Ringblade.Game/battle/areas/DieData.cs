using System.Numerics;

namespace Ringblade.Game.Battle.Areas;

/// <summary>
/// An enemy's death, posted with DieEnemy: its identity, the capacity it held, where it died and its kind. A value,
/// so a death makes nothing on the heap; a listener that keeps one keeps its own copy.
/// </summary>
public struct DieData
{
    public string Indentity = "";

    /// <summary>True only for the dog's self-destruct; no rule reads it.</summary>
    public bool Active;
    public int Capacity;
    public Vector3 Position;
    public int Id;

    public DieData()
    {
    }
}
