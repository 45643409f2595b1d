using System.Numerics;

namespace Ringblade.Game.Enemies;

/// <summary>A cannonball flying from one point to another, where it explodes with that damage.</summary>
public interface IPirateBulletObject
{
    void Set(Vector3 from, Vector3 to, float dmg, float speed);
}
