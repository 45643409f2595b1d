/*
 * Records the arguments of each cannonball's Set call instead of flying it; the list is static, so
 * shots stay until something clears it.
 */
using System.Numerics;
using Ringblade.Game.Enemies;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Tests.Enemies.Bosses;

/// <summary>A cannonball that only notes its flight.</summary>
public sealed class BallRecorder : Behaviour, IPirateBulletObject
{
    public static readonly List<(Vector3 From, Vector3 To, float Dmg, float Speed)> Shots = new();

    public void Set(Vector3 from, Vector3 to, float dmg, float speed) => Shots.Add((from, to, dmg, speed));
}
