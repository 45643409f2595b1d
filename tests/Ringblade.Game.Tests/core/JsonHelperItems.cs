/*
 * Checks that JsonHelper wraps an array in an object under Items and unwraps it again in the same
 * order, and that an object without Items reads as an empty array.
 */
using Ringblade.Game.Core;

namespace Ringblade.Game.Tests.Core;

public class JsonHelperItems
{
    public sealed class Country
    {
        public string name = "";
        public string code = "";
    }

    [Fact]
    public void ArrayRoundTripsThroughTheItemsObject()
    {
        Country[] countries = [new() { name = "Norway", code = "NO" }, new() { name = "Chile", code = "CL" }];

        string json = JsonHelper.ToJson(countries);
        Country[] back = JsonHelper.FromJson<Country>(json);

        Assert.StartsWith("{\"Items\":[", json);
        Assert.Equal(["NO", "CL"], back.Select(c => c.code));
        // Only the pretty form is required to contain a line break.
        Assert.Contains('\n', JsonHelper.ToJson(countries, prettyPrint: true));
    }

    [Fact]
    public void ObjectWithoutItemsGivesAnEmptyArray()
    {
        Assert.Empty(JsonHelper.FromJson<Country>("{\"Other\":1}"));
    }
}
