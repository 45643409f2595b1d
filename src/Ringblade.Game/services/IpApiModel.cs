using System.Text.Json;

namespace Ringblade.Game.Services;

/// <summary>The geo-IP lookup's answer.</summary>
public sealed class IpApiModel
{
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    public string? status;
    public string? country;
    public string? countryCode;

    /// <summary>The answer read from JSON; null when the text is not a JSON object of that shape.</summary>
    public static IpApiModel? CreateFromJson(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<IpApiModel>(json, Fields);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
