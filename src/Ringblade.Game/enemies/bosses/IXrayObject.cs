namespace Ringblade.Game.Enemies;

/// <summary>What the UFO boss asks of its x-ray: turn at a speed, hurt what it sweeps, go after <c>exit</c> seconds.</summary>
public interface IXrayObject
{
    void Set(float dmg, float speed, float exit);
}
