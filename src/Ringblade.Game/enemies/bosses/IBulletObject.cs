namespace Ringblade.Game.Enemies;

/// <summary>A shot flying straight at an angle in degrees; it hurts the first hit receiver it meets.</summary>
public interface IBulletObject
{
    void Set(float angle, float dmg, float speed);
}
