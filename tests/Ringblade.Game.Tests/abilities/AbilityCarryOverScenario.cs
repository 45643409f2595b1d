/*
 * Drives a booted battle scene through level changes and scene reloads, and checks which abilities
 * get applied. The fixture records posted events in Posts, and Applied picks out the ability
 * applications, so each step clears Posts first to see only its own. Two stores matter:
 * DataManager.Save holds the counts that survive, while DataManager.Live belongs to the running
 * session. Reloading the active scene triggers set-up again, which is how the tests reach the
 * saved and worn abilities.
 */
using Ringblade.Game.Abilities;
using Ringblade.Game.Abilities.Kinds;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Screens.Ability;
using Ringblade.Platform.Scenes;

namespace Ringblade.Game.Tests.Abilities;

/// <summary>
/// A run's abilities across levels, scenes and restarts: the offer's take acts from the next level on, is posted
/// once as new, comes back as a set-up application in every later battle scene, and equipment adds its own.
/// </summary>
public class AbilityCarryOverScenario : BattleSceneFixture
{
    /// <summary>
    /// Follows one take through four stages: accepted, applied as new, not repeated, and restored
    /// from the save. The stages build on each other, so their order matters.
    /// </summary>
    [Fact]
    public void TakenAbilityActsNextLevelOnceAndAgainAfterARestart()
    {
        Boot();
        RunWithoutWaves();
        KnivesOff();
        var offer = SceneManager.FindObjectOfType<UIClearWave>()!;
        AbilityEntity lighting = DataManager.Base.Ability.Dictionary.Values.First(r => r.Type == AbilityType.Lighting);

        // Step: the level is cleared; the offer shows, the lightning is taken for free, continue.
        Events.ClearWave.Post();
        StepSeconds(2.1f);
        // Puts the lightning in the first slot by hand, so the test does not depend on what the
        // offer drew.
        offer.items[0].Set(lighting.Index);
        offer.OnGet(lighting.Index);
        StepSeconds(Config.DelayContinueAbility + 0.1f);
        // Cleared just before continuing, so the AcceptAbility post found below must come from
        // OnContinue.
        Posts.Clear();
        offer.OnContinue();
        Assert.Contains(Posts, p => p.Id == EventID.AcceptAbility);
        Assert.Equal(1, DataManager.Live.Zone.Value!.Level);
        // The level has already moved on, yet nothing is applied until the next level starts.
        Assert.Empty(Applied());

        // Step: the next level starts: the take is posted once as new and the lightning strikes.
        Posts.Clear();
        RunWithoutWaves();
        var newTakes = Applied();
        Assert.Single(newTakes);
        Assert.Equal(lighting.Index, newTakes[0].Index);
        // Active tells the two sources apart: false for a fresh take, true for one restored at
        // set-up.
        Assert.False(newTakes[0].Active);
        Assert.Equal(1, DataManager.Save.Ability.Ability[lighting.Index]);
        var enemy = PlaceEnemy(new System.Numerics.Vector2(3f, 0f));
        var hits = WatchHits(enemy);
        // Waits out the ability's own delay plus a second for the strike. The knives are off, so
        // the hit is not theirs.
        StepSeconds(lighting.Delay + 1f);
        Assert.Contains(hits, h => h.Agent == ObjectTag.Lighting);

        // Step: a further level start posts nothing again.
        Posts.Clear();
        Events.RunGame.Post();
        Assert.Empty(Applied());

        // Step: the app restarts (live records gone); the saved take is applied at set-up, marked active.
        DataManager.Live.Ability.Clear();
        Posts.Clear();
        Assert.Equal(1, DataManager.Save.Ability.Ability[lighting.Index]);
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
        Step(3);
        var setUp = Applied();
        Assert.Contains(setUp, a => a.Index == lighting.Index && a.Active);
        Assert.Equal(1, DataManager.Live.Ability.Value!.Ability[lighting.Index]);
        // The manager is read from S again because Battle still holds the one stored by Boot,
        // before the reload.
        Assert.Contains(lighting.Id, MainGameManager.S!.Factory.Started);
        Posts.Clear();
        Events.RunGame.Post();
        Assert.Empty(Applied());
    }

    /// <summary>
    /// Starts from a save with a single entry, a rocket count of 2. Set-up must add an entry for
    /// each other table row and apply the rocket twice, which brings its Number to 2.
    /// </summary>
    [Fact]
    public void SetUpEntersEveryTableRowAndAppliesSavedCountsThatManyTimes()
    {
        Boot();
        AbilityEntity rocket = DataManager.Base.Ability.Dictionary.Values.First(r => r.Type == AbilityType.Rocket);
        DataManager.Save.Ability.Clear();
        DataManager.Save.Ability.Ability[rocket.Index] = 2;
        DataManager.Live.Ability.Clear();
        Posts.Clear();

        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
        Step(3);

        Assert.Equal(DataManager.Base.Ability.Dictionary.Count, DataManager.Save.Ability.Ability.Count);
        Assert.Equal(2, Applied().Count(a => a.Index == rocket.Index && a.Active));
        Assert.Equal(2, MainGameManager.S!.Factory.Kinds.Get<RocketKind>().Number);
    }

    [Fact]
    public void WornEquipmentGrantsItsAbilitiesInEveryBattleSceneWithoutCountingThem()
    {
        Boot();
        var table = DataManager.Base.Equipment;
        int rowIndex = -1;
        // Finds the first equipment row that can roll an ability and wears it. The break leaves
        // only the innermost loop; the two outer loops stop because rowIndex is no longer
        // negative.
        for (int i = 0; i < table.List.Count && rowIndex < 0; i++)
        {
            var bonus = table.List[i].Bonus;
            for (int k = 0; k < bonus.Count && rowIndex < 0; k++)
            {
                for (int c = 0; c < bonus[k].Count; c++)
                {
                    if (bonus[k][c].Type == Stat.Ability)
                    {
                        rowIndex = i;
                        Wear(i, k, c);
                        break;
                    }
                }
            }
        }
        Assert.True(rowIndex >= 0, "the shipped equipment has no ability line");
        var granted = new List<int>();
        Ability.CollectEquipAbilities(DataManager.Save.Hero, DataManager.Save.Equipment, table, granted);
        // Assert.All passes on an empty list, so without this check the assertions below could
        // succeed while proving nothing.
        Assert.NotEmpty(granted);
        Posts.Clear();

        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
        Step(3);

        Assert.All(granted, index => Assert.Contains(Applied(), a => a.Index == index && a.Active));
        // The grant is applied but the live count stays 0, so worn equipment is not mistaken for a
        // take.
        Assert.All(granted, index => Assert.Equal(0, DataManager.Live.Ability.Value!.Ability[index]));
    }

    /// <summary>
    /// Gives the hero an owned item whose bonus at the given position is the wanted candidate.
    /// </summary>
    private static void Wear(int row, int position, int candidate)
    {
        var owned = DataManager.Save.Equipment;
        var item = new EquipmentSave { Id = 9000, Index = row, Level = 1 };
        // Bonuses are matched to the table by position, so earlier positions need entries too:
        // position 2 with candidate 1 adds candidates 0, 0, 1.
        for (int k = 0; k <= position; k++)
            item.Bonus.Add(new StatSave(k == position ? candidate : 0, 0));
        owned.Dictionary[item.Id] = item;
        // The hero's slot stores only the item's id, so the item must also be in the owned
        // dictionary under that id.
        DataManager.Save.Hero.Equipments[DataManager.Base.Equipment.List[row].Type] = item.Id;
    }
}
