using System.Numerics;
using System.Text.Json.Serialization;

namespace Ringblade.Game.Templates.Maps;

/// <summary>An upright rectangle of a map, by its centre and full size.</summary>
public readonly record struct MapRect(
    [property: JsonPropertyName("at")] Vector2 At,
    [property: JsonPropertyName("size")] Vector2 Size)
{
    public Vector2 Min => At - Size / 2f;

    public Vector2 Max => At + Size / 2f;
}
