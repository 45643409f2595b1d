namespace Ringblade.Game.Data;

/// <summary>Live state of one wave of the running level.</summary>
public sealed class WaveData
{
    /// <summary>Builds the still-to-spawn counts: position k of the wave's kinds maps to its amount.</summary>
    public WaveData(IReadOnlyList<int> amountSpawn)
    {
        for (int k = 0; k < amountSpawn.Count; k++)
            AmountSpawn[k] = amountSpawn[k];
    }

    /// <summary>The wave has started spawning and still has enemies left to spawn.</summary>
    public bool IsExit { get; set; }

    /// <summary>Position in the wave's kind list to how many are still to spawn; an entry goes when it reaches 0.</summary>
    public Dictionary<int, int> AmountSpawn { get; } = new();
}
