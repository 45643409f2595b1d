namespace Ringblade.Game.Data;

/// <summary>Marks a live-data holder.</summary>
public interface IDataLive
{
}
