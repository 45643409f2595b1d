namespace Ringblade.Game.Services;

/// <summary>A country of the tier table.</summary>
public sealed class CountryModel
{
    public string name = "";

    /// <summary>Two-letter country code, compared exactly.</summary>
    public string code = "";
}
