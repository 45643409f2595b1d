/*
 * Notes each launch, as a bullet or as an x-ray, in one shared list together with the rotation at
 * that moment.
 */
using Ringblade.Game.Enemies;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Tests.Enemies.Bosses;

/// <summary>A bullet or x-ray that only notes how it was set off.</summary>
public sealed class ShotRecorder : Behaviour, IBulletObject, IXrayObject
{
    /// <summary>
    /// A, B and C depend on the caller: angle, damage, speed for a bullet; damage, speed, exit for
    /// an x-ray.
    /// </summary>
    public static readonly List<(float A, float B, float C, float Rotation)> Shots = new();

    public static Template Template() => new("ShotRecorder", go => go.AddComponent<ShotRecorder>());

    public void Set(float angle, float dmg, float speed) => Shots.Add((angle, dmg, speed, Transform.Rotation));

    /// <summary>
    /// Explicit because both interfaces have a Set of three floats; a call through IXrayObject
    /// lands here, other calls in the public one.
    /// </summary>
    void IXrayObject.Set(float dmg, float speed, float exit) => Shots.Add((dmg, speed, exit, Transform.Rotation));
}
