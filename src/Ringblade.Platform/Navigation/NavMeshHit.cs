using System.Numerics;

namespace Ringblade.Platform.Navigation;

/// <summary>The answer of a mesh query: the point found and how far it lies from the point asked about.</summary>
public struct NavMeshHit
{
    public Vector3 Position;
    public float Distance;
    public bool Hit;

    /// <summary>Area bits of the point found (the grid has one area, bit 0).</summary>
    public int Mask;
}
