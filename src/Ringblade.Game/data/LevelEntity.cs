using System.Collections.ObjectModel;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>A level of a zone: its map, mission, waves by id (table order) and rewards.</summary>
public sealed class LevelEntity
{
    private readonly OrderedDictionary<int, WaveEntity> wave;
    private readonly ReadOnlyDictionary<int, WaveEntity> waveView;
    private readonly LootData[] reward = Array.Empty<LootData>();

    public LevelEntity()
    {
        wave = new OrderedDictionary<int, WaveEntity>();
        waveView = new ReadOnlyDictionary<int, WaveEntity>(wave);
    }

    public int Id { get; init; }

    public int Map { get; init; }

    public MissionEntity Mission { get; init; } = new();

    public IReadOnlyDictionary<int, WaveEntity> Wave
    {
        get => waveView;
        init
        {
            wave = new OrderedDictionary<int, WaveEntity>(value);
            waveView = new ReadOnlyDictionary<int, WaveEntity>(wave);
        }
    }

    /// <summary>The level's rewards; each read hands out fresh copies so the table's own records never change.</summary>
    public IReadOnlyList<LootData> Reward
    {
        get
        {
            var copy = new LootData[reward.Length];
            for (int i = 0; i < reward.Length; i++)
                copy[i] = reward[i].Clone();
            return copy;
        }
        init
        {
            reward = new LootData[value.Count];
            for (int i = 0; i < reward.Length; i++)
                reward[i] = value[i].Clone();
        }
    }

    /// <summary>Adds the row's wave unless the level already has a wave with that id.</summary>
    internal void AddWave(TableRow row)
    {
        int id = row.GetInt("IdWave");
        if (!wave.ContainsKey(id))
            wave.Add(id, WaveEntity.FromRow(row));
    }

    internal static LevelEntity FromRow(TableRow row) => new()
    {
        Id = row.GetInt("IdLevel"),
        Map = row.GetInt("Map"),
        Mission = row.Parse("Mission", MissionEntity.Parse),
        Reward = row.ParseList("Reward", LootData.Parse),
    };
}
