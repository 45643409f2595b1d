namespace Ringblade.Game.Battle.Areas;

/// <summary>Marks a fighter's or object's main body collider.</summary>
public interface IMain
{
}
