using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Ability;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Scenes;

namespace Ringblade.Game.Tests.Abilities;

/// <summary>
/// An offer's take is on disk the moment it is taken, so a process that ends before the next level still has
/// it at the next start; and ability indices the table does not hold are skipped rather than thrown on.
/// </summary>
public class SavedTakeScenario : BattleSceneFixture
{
    private readonly MemoryLogSink log = new();

    public SavedTakeScenario() => Log.AddSink(log);

    [Fact]
    public void ATakeSurvivesAProcessThatEndsBeforeTheNextLevel()
    {
        Boot();
        RunWithoutWaves();
        var offer = SceneManager.FindObjectOfType<UIClearWave>()!;
        AbilityEntity lighting = DataManager.Base.Ability.Dictionary.Values.First(r => r.Type == AbilityType.Lighting);

        // Step: the offer shows and the lightning is taken; the process is then killed, before any other save.
        Events.ClearWave.Post();
        StepSeconds(2.1f);
        offer.items[0].Set(lighting.Index);
        offer.OnGet(lighting.Index);
        Assert.Equal(0, DataManager.Save.Ability.Ability[lighting.Index]);
        // The take's write runs in the background and lands within a moment; the kill comes after it.
        DataManager.Save.Flush();
        string folder = GameContext.DataFolder!.Path;
        var onDisk = Directory.GetFiles(folder).ToDictionary(f => f, File.ReadAllBytes);

        // Step: a new process starts from the files as they were at the kill.
        Engine.Reset();
        Singletons.ResetAll();
        // The data owners are held outside the singletons; a new process has none, and nothing of the old one
        // may write the files again.
        DataManager.Live.Ability.Clear();
        DataManager.Save = null!;
        foreach ((string file, byte[] bytes) in onDisk)
            File.WriteAllBytes(file, bytes);
        Posts.Clear();
        Boot();

        Assert.Equal(1, DataManager.Save.Ability.Ability[lighting.Index]);
        Assert.Empty(DataManager.Save.Ability.Pending);
        Assert.Contains(Applied(), a => a.Index == lighting.Index && a.Active);
        Assert.Contains(lighting.Id, Factory.Started);

        // Step: the level starts; the take was applied at set-up and is not posted again as new.
        Posts.Clear();
        RunWithoutWaves();
        Assert.DoesNotContain(Applied(), a => a.Index == lighting.Index);
        Assert.True(ExceptionReport.Count == 0, string.Join("\n", ExceptionReport.Samples));
    }

    [Fact]
    public void AnIndexTheTableDoesNotHoldIsSkippedAtSetUpAndInTheOffer()
    {
        const int gone = 99999;
        Boot();
        AbilityEntity rocket = DataManager.Base.Ability.Dictionary.Values.First(r => r.Type == AbilityType.Rocket);
        // A table changed under a running game: the counts name a row that is not there.
        DataManager.Save.Ability.Ability[gone] = 2;
        DataManager.Save.Ability.Ability[rocket.Index] = 1;
        DataManager.Live.Ability.Clear();
        Posts.Clear();

        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
        Step(3);
        Events.ClearWave.Post();
        StepSeconds(2.1f);

        Assert.True(ExceptionReport.Count == 0, string.Join("\n", ExceptionReport.Samples));
        Assert.Contains(Applied(), a => a.Index == rocket.Index && a.Active);
        Assert.DoesNotContain(Applied(), a => a.Index == gone);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"Ability {gone} is not in the ability table"));
        var offer = SceneManager.FindObjectOfType<UIClearWave>()!;
        Assert.True(offer.IsShowing);
        Assert.DoesNotContain(offer.DicItem.Keys, k => k == gone);
    }

    public override void Dispose()
    {
        Log.RemoveSink(log);
        base.Dispose();
    }
}
