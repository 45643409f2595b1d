using Ringblade.Game.Templates.Maps;

namespace Ringblade.Game.Tests.Templates.Maps;

[Collection(EngineCollection.Name)]
public class MapFileTests : IDisposable
{
    private const string Good = """{"size": [40, 60], "theme": "city", "hero": [20, 12], "posBoss": [20, 48], "posTelePort": [20, 24]}""";

    private readonly string dir = Path.Combine(Path.GetTempPath(), "rb-maps-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("""{"size": [40, 60], "theme": "moon", "hero": [20, 12], "posBoss": [20, 48], "posTelePort": [20, 24]}""", "theme")]
    [InlineData("""{"size": [5, 60], "theme": "city", "hero": [2, 12], "posBoss": [2, 48], "posTelePort": [2, 24]}""", "size")]
    [InlineData("""{"size": [40, 60], "theme": "city", "hero": [20, 70], "posBoss": [20, 48], "posTelePort": [20, 24]}""", "hero")]
    [InlineData("""{"size": [40, 60], "theme": "city", "hero": [20, 12], "posBoss": [20, 48], "posTelePort": [20, 24], "walls": [{"at": [39, 30], "size": [4, 1]}]}""", "walls[0]")]
    [InlineData("""{"size": [40, 60], "theme": "city", "hero": [20, 12], "posBoss": [20, 48], "posTelePort": [20, 24], "swamps": [{"at": [9, 9], "radius": 0}]}""", "swamps[0]")]
    [InlineData("""{"size": [40, 60], "theme": "city", "hero": [20, 12], "posBoss": [20, 48], "posTelePort": [20, 24], "crates": []}""", "crates")]
    [InlineData("""{"size": [40, 60], "theme": "city", "hero": [20, 12, 3], "posBoss": [20, 48], "posTelePort": [20, 24]}""", "hero")]
    public void BadMapIsRefusedNamingFileAndField(string json, string field)
    {
        var e = Assert.Throws<MapDataException>(() => MapFile.Parse(json, "7.json"));
        Assert.StartsWith("7.json", e.Message);
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void PointOnAWallIsRefusedWhenPrepared()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "3.json"), Good.Replace("\"posTelePort\": [20, 24]}", "\"posTelePort\": [20, 24], \"walls\": [{\"at\": [20, 48], \"size\": [4, 4]}]}"));
        MapCatalog.Folder = dir;
        var e = Assert.Throws<MapDataException>(() => MapBuilder.Prepare(3));
        Assert.Contains("posBoss", e.Message);
    }

    [Fact]
    public void OnlyPlainMapNumbersBecomePaths()
    {
        Directory.CreateDirectory(dir);
        foreach (string name in new[] { "4", "12", "07", "-1", "5a", "99999", "..", "0" })
            File.WriteAllText(Path.Combine(dir, name + ".json"), Good);
        MapCatalog.Folder = dir;

        Assert.Equal(new[] { 4, 12 }, MapCatalog.Numbers);
        Assert.Equal("12", MapCatalog.SceneName(12));
        Assert.Throws<MapDataException>(() => MapCatalog.PathOf(7));
        Assert.Throws<MapDataException>(() => MapCatalog.SceneName(-1));
        Assert.Equal(40f, MapCatalog.Load(4).Size.X);
    }

    public void Dispose()
    {
        MapCatalog.Folder = Path.Combine(AppContext.BaseDirectory, "content", "maps");
        if (Directory.Exists(dir))
            Directory.Delete(dir, true);
        GC.SuppressFinalize(this);
    }
}
