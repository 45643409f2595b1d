namespace Ringblade.Game.Screens.Hero;

/// <summary>A row object of a <see cref="UIRecyclingList"/>: told which row it shows now.</summary>
public interface IRecyclingRow
{
    void onUpdateItem(int index);
}
