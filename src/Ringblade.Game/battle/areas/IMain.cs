namespace Ringblade.Game.Battle;

/// <summary>Marks a fighter's or object's main body collider.</summary>
public interface IMain
{
}
