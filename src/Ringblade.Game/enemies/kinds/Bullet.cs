namespace Ringblade.Game.Enemies.Kinds;

/// <summary>A plain bullet: flies straight and is spent on the first target its area lets through.</summary>
public sealed class Bullet : StraightBullet
{
    public void Set(float angle, float dmg, float speed) => Launch(angle, dmg, speed);
}
