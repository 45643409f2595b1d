namespace Ringblade.Game.Enemies.Kinds;

/// <summary>An enemy's bullet: flies straight and is spent on the first hero side target it touches.</summary>
public sealed class BulletEnemy : StraightBullet
{
    public void Set(float angle, float dmg, float speed) => Launch(angle, dmg, speed);
}
