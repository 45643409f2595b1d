namespace Ringblade.Game.Services;

/// <summary>One row of the tier table: a tier and its countries.</summary>
public sealed class UserTierModel
{
    public int tier;
    public List<CountryModel> countries = new();
}
