namespace Ringblade.Game.Enemies;

/// <summary>What the pirate boss asks of a whirlpool: hurt whatever enters it for <c>exit</c> seconds.</summary>
public interface IWhirlpoolObject
{
    void Set(float exit, float dmg);
}
