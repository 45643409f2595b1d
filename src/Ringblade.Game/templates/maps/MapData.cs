using System.Numerics;
using System.Text.Json.Serialization;

namespace Ringblade.Game.Templates.Maps;

/// <summary>
/// One battle map as shipped in content/maps: the ground from (0, 0) to <see cref="Size"/>, its theme,
/// the pieces standing on it and the three points the battle needs. The builder adds the border wall.
/// </summary>
public sealed class MapData
{
    [JsonPropertyName("size")]
    public Vector2 Size { get; init; }

    /// <summary>Floor look: "city", "harbour", "factory" or "desert".</summary>
    [JsonPropertyName("theme")]
    public string Theme { get; init; } = "";

    [JsonPropertyName("hero")]
    public Vector2 Hero { get; init; }

    [JsonPropertyName("posBoss")]
    public Vector2 PosBoss { get; init; }

    [JsonPropertyName("posTelePort")]
    public Vector2 PosTelePort { get; init; }

    [JsonPropertyName("walls")]
    public List<MapRect> Walls { get; init; } = [];

    [JsonPropertyName("houses")]
    public List<MapRect> Houses { get; init; } = [];

    [JsonPropertyName("fences")]
    public List<MapRect> Fences { get; init; } = [];

    [JsonPropertyName("boxes")]
    public List<Vector2> Boxes { get; init; } = [];

    [JsonPropertyName("petros")]
    public List<Vector2> Petros { get; init; } = [];

    [JsonPropertyName("swamps")]
    public List<MapCircle> Swamps { get; init; } = [];
}
