namespace Ringblade.Game.Data;

/// <summary>
/// A level's mission. Data is the kill count for Kill, the boss's enemy kind id for KillBoss, the mission's
/// number for Survive, Collect and Defense, and empty for Destination.
/// </summary>
public sealed class MissionEntity
{
    private const string Example = "Kill;30";

    public MissionType Type { get; init; }

    public int? Data { get; init; }

    /// <summary>Parses a mission text: a mission type name, ';' and a whole number, such as "Kill;30", or "Destination".</summary>
    public static MissionEntity Parse(string text)
    {
        string[] parts = TableText.Parts(text);
        var type = EnumText.Read<MissionType>(parts[0]);
        bool carriesNumber = type is MissionType.Kill or MissionType.Survive or MissionType.Collect
            or MissionType.Defense or MissionType.KillBoss;
        if (!carriesNumber)
            return new MissionEntity { Type = type };
        return new MissionEntity { Type = type, Data = TableText.Int(TableText.Part(parts, 1, Example), Example) };
    }
}
