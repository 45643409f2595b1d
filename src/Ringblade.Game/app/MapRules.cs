/*
 * Tries out the map file behind each number in ascending order, and the first failure ends the
 * check with an exception. Each file is read, parsed by MapFile and passed to MapBuilder.Prepare.
 * Errors also name the zone table row that uses the map, except when an existing file cannot be
 * read.
 */
using System.Globalization;
using Ringblade.Game.Templates.Maps;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.App;

/// <summary>Every map a level uses must have its file, parse and pass the builder's own checks, walkable points included.</summary>
internal static class MapRules
{
    /// <param name="maps">Each map number with the first zone row using it.</param>
    public static void Check(string mapsFolder, SortedDictionary<int, int> maps, string zoneFile)
    {
        foreach ((int number, int row) in maps)
        {
            string name = number.ToString(CultureInfo.InvariantCulture) + ".json";
            string display = "content/maps/" + name;
            string json;
            try
            {
                // A missing file is blamed on the zone row's Map field. Its exceptions derive from
                // IOException, so their catch must stay ahead of the general one.
                json = File.ReadAllText(Path.Combine(mapsFolder, name));
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                throw new TableDataException(zoneFile, row, "Map", $"map {number} has no file {display}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new StartupException($"{display}: cannot be read: {e.Message}");
            }
            if (string.IsNullOrWhiteSpace(json))
                throw new StartupException($"{display}: empty file (the map of {zoneFile} row {row})");
            try
            {
                // Only a MapDataException gets the zone row added; other exceptions pass through
                // unchanged.
                MapBuilder.Prepare(number, MapFile.Parse(json, display), display);
            }
            catch (MapDataException e)
            {
                // Line breaks inside the message become spaces, which keeps the error on one line.
                throw new StartupException($"{e.Message} (the map of {zoneFile} row {row})".ReplaceLineEndings(" "));
            }
        }
    }
}
