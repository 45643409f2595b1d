namespace Ringblade.Platform.Tests.Storage;

internal enum SampleKind
{
    First = 0,
    Second = 1,
    Far = 101,
}

/// <summary>A record shaped like the game's saves: fields only, nested records, maps with non-text keys.</summary>
internal sealed class SampleRecord
{
    public string Name = "hero";
    public int Count = 3;
    public ulong Coins = ulong.MaxValue;
    public float Volume = 0.5f;
    public bool On = true;
    public DateTime When = new(2024, 5, 6, 7, 8, 9, 123, DateTimeKind.Utc);
    public SampleKind Kind = SampleKind.Far;
    public List<int> Numbers = [4, 5];
    public Dictionary<SampleKind, ulong> ByKind = new() { [SampleKind.Second] = 7 };
    public Dictionary<int, SampleItem> Items = new() { [0] = new SampleItem { Level = 2 } };

    // Computed values are not part of the stored form.
    public int Doubled => Count * 2;
}

internal sealed class SampleItem
{
    public int Level;
    public List<int> Draws = [1, 0];
}
