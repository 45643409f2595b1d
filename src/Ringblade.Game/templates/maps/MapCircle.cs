using System.Numerics;
using System.Text.Json.Serialization;

namespace Ringblade.Game.Templates.Maps;

/// <summary>A round patch of a map, by its centre and radius.</summary>
public readonly record struct MapCircle(
    [property: JsonPropertyName("at")] Vector2 At,
    [property: JsonPropertyName("radius")] float Radius);
