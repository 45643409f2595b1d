/*
 * Runs the real game as a separate process against data damaged on purpose, and judges it by exit
 * code, console output and the files it leaves. Broken shipped content is tested on a private copy
 * of the game and must end the start with code 2. A damaged player save is tested on the normal
 * build and must end with code 0 after real play. Game copy, save folder and report all live in
 * one temp folder, removed after each case.
 */
using System.Text.Json;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Platform.Storage;

namespace Ringblade.Tests;

/// <summary>
/// A copy of the game whose shipped data is broken in one place stops before the first frame, headless too,
/// with one line naming the file and exit code 2; a player's damaged save is repaired and the game plays.
/// </summary>
public sealed class BrokenContentTests : IDisposable
{
    private readonly TempFolder temp = new();

    /// <summary>What is broken, the content file, how, and what the one error line must name.</summary>
    public static TheoryData<string, string, Func<string, string?>, string> Breaks => new()
    {
        { "an empty map file", "maps/1.json", _ => "", "maps/1.json" },
        { "a truncated map file", "maps/2.json", text => text[..(text.Length / 2)], "maps/2.json" },
        { "no language file", "lang/en.json", _ => null, "en.json" },
        { "a truncated language file", "lang/en.json", text => text[..(text.Length / 3)], "en.json" },
        { "an unknown rarity", "tables/Ability.json", text => ReplaceFirst(text, "\"Rarity\": \"Common\"", "\"Rarity\": \"Comon\""), "Comon" },
        { "a zone on a map that does not exist", "tables/Zone.json", text => ReplaceFirst(text, "\"Map\": 1,", "\"Map\": 999,"), "Zone.json" },
        { "a camera zoom of zero", "config/GameConfig.json", text => ReplaceFirst(text, "\"ZoomCamera\": 5.5", "\"ZoomCamera\": 0"), "ZoomCamera" },
    };

    /// <summary>
    /// Each row supplies a function from the file's shipped text to its broken text, so the damage
    /// is made from current content rather than a stored bad copy.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breaks))]
    public void BrokenShippedDataStopsStartUpWithOneLine(string what, string file, Func<string, string?> breakIt, string named)
    {
        string game = GameProcess.CopyGame(temp["game"]);
        string path = Path.Combine(game, "content", file);
        string? broken = breakIt(File.ReadAllText(path));
        // Null stands for a missing file, while an empty string still writes a file with nothing
        // in it.
        if (broken == null)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllText(path, broken);
        }

        // The time limit matters only if the broken data is accepted: the game then plays 30
        // seconds and ends by itself, and the exit code check fails.
        var run = GameProcess.Run(["--headless", "--autoplay", "--seconds", "30", "--data-dir", temp["data"]], gameFolder: game);

        // Assert.True is used instead of Assert.Equal so that a failure prints the case and the
        // whole console output.
        Assert.True(run.ExitCode == 2, what + ": " + run);
        string line = Assert.Single(run.ErrorLines);
        Assert.Contains(named, line, StringComparison.Ordinal);
        // A stack trace here would mean the error escaped as an unhandled or dumped exception
        // instead of a plain message.
        Assert.Empty(run.StackLines);
    }

    /// <summary>A player's record with one value that cannot be right, and the record kept aside for it.</summary>
    public static TheoryData<string, Action<SaveStore>, string> Damages => new()
    {
        { "a negative level", store => store.Save(DatasaveManager.ZoneId, new ZoneSave { Level = -3 }), "Zone" },
        { "a worn item nobody owns", store => store.Save(DatasaveManager.HeroId, WearingMissingItem()), "Hero" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSaveIsRepairedAndTheGamePlaysOnWithTheRest(string what, Action<SaveStore> damage, string keptAside)
    {
        string data = temp["data"];
        // Coins are stored before the damage, so the later check can tell whether the repair kept
        // the undamaged progress.
        SavedGame.SeedCoins(data, 900);
        damage(SavedGame.Store(data));
        string report = temp["report.json"];

        var run = GameProcess.Run(["--headless", "--autoplay", "--seconds", "40", "--data-dir", data, "--report", report]);

        Assert.True(run.ExitCode == 0, what + ": " + run);
        Assert.Empty(run.StackLines);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(0, doc.RootElement.GetProperty("exceptions").GetInt32());
        // Kills above zero prove that play really went on; a game idling after the repair would
        // also exit with 0.
        Assert.True(doc.RootElement.GetProperty("kills").GetInt32() > 0, File.ReadAllText(report));
        // Autoplay may earn more coins, so 900 is a floor and not an exact value.
        Assert.True(SavedGame.Coins(data) >= 900);
        // The damaged record must survive under a new name beside the saves, such as one starting
        // with "Zone.corrupt-".
        Assert.Contains(Directory.GetFiles(data), f => Path.GetFileName(f).StartsWith(keptAside + ".corrupt-", StringComparison.Ordinal));
    }

    /// <summary>
    /// Puts item 42 in the main weapon slot without adding that item to the hero's belongings.
    /// </summary>
    private static HeroSave WearingMissingItem()
    {
        var hero = new HeroSave();
        hero.Equipments[EquipmentType.MainWeapon] = 42;
        return hero;
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Changes the first match only, so "aXbX" with X replaced by Y becomes "aYbX". A missing match
    /// fails the test at once; otherwise an edit to the shipped file could leave the copy unbroken
    /// and the case would fail for a misleading reason.
    /// </summary>
    private static string ReplaceFirst(string text, string what, string with)
    {
        int at = text.IndexOf(what, StringComparison.Ordinal);
        Assert.True(at >= 0, $"'{what}' is not in the shipped file");
        return string.Concat(text.AsSpan(0, at), with, text.AsSpan(at + what.Length));
    }
}
