namespace Ringblade.Game.Enemies;

/// <summary>What the pirate boss asks of a TNT charge: go off after <c>exit</c> seconds with that damage.</summary>
public interface ITntObject
{
    void Set(float exit, float dmg);
}
