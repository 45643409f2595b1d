using System.Numerics;

namespace Ringblade.Game.Core;

/// <summary>
/// Finds the nearest walkable point within maxDistance of point, on every area of the
/// navigation mesh. The navigation module supplies it; tests pass a stand-in.
/// </summary>
public delegate bool NavSample(Vector3 point, float maxDistance, out Vector3 hit);
