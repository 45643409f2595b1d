namespace Ringblade.Game.Data;

/// <summary>Live counters of the level being played.</summary>
public sealed class LevelData
{
    /// <summary>Live state of each wave, by wave id.</summary>
    public Dictionary<int, WaveData> Wave { get; } = new();

    /// <summary>The level's limit of live enemy amount.</summary>
    public int MaxAmount { get; set; }

    /// <summary>Current live enemy amount: the sum of the capacity of living enemies.</summary>
    public int Amount { get; set; }

    public int Kill { get; set; }

    public void Clear()
    {
        Wave.Clear();
        MaxAmount = 0;
        Amount = 0;
        Kill = 0;
    }

    public void IncreaseAmount(int n) => Amount += n;

    public void SubtractAmount(int n) => Amount -= n;

    public void IncreaseKill(int n) => Kill += n;

    public void SetMaxAmount(int n) => MaxAmount = n;

    /// <summary>Enters a wave; the id must be new.</summary>
    public void AddWave(int id, WaveData wave) => Wave.Add(id, wave);
}
