using Ringblade.Game.Arena;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Screens.Arena;
using Ringblade.Game.Settings;
using Ringblade.Game.Tests.Abilities;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Tests.Arena;

/// <summary>
/// The zone run the player left for the arena, through the arena's own saves and its end: the files keep it
/// while the arena plays, and it is whole in the records and on disk once the arena is over.
/// </summary>
public sealed class ArenaHoldScenario : BattleSceneFixture
{
    [Fact]
    public void TheZoneRunOutlivesTheArenasSavesAndItsEnd()
    {
        Boot(arena: true, beforePlay: HoldARun);
        var director = ArenaDirector.Current!;
        var save = DataManager.Save;
        Assert.True(save.IsHoldingZoneRun);
        Assert.Equal(0, save.Zone.Level);

        // Step: the arena plays and writes as it does (scene load, an offer's take, a focus loss).
        Events.RunGame.Post();
        StepSeconds(2f);
        save.Ability.Take(1);
        save.SaveIfLoaded(DatasaveManager.AbilityId);
        save.SaveIfLoaded();
        save.Flush();
        AssertHeld(Disk(), "on disk mid-arena");

        // Step: the hero falls for good; the battle clears its records on a loss, the zone run must survive that.
        Events.SkipRevive.Post();
        Step(3);
        Assert.True(director.IsOver);
        Assert.False(save.IsHoldingZoneRun);
        AssertHeld((save.Zone, save.Ability, save.Hero), "in the records after the arena");
        var summary = SceneManager.FindObjectOfType<UIArenaSummary>()!;
        summary.OnContinue();
        Step(3);
        save.Flush();
        AssertHeld((save.Zone, save.Ability, save.Hero), "in the records back in the menu");
        AssertHeld(Disk(), "on disk back in the menu");
    }

    private static void HoldARun()
    {
        var save = DataManager.Save;
        save.Zone.Level = 2;
        save.Zone.CanRevive = false;
        save.Zone.Currency[CurrencyType.Coin] = 40;
        save.Ability.Clear();
        save.Ability.SetAbility(0, 2);
        save.Hero.PerHp = 0.5f;
    }

    private static void AssertHeld((ZoneSave Zone, AbilitySave Ability, HeroSave Hero) r, string where)
    {
        Assert.True(r.Zone.Level == 2 && !r.Zone.CanRevive && r.Zone.Currency.GetValueOrDefault(CurrencyType.Coin) == 40,
            $"zone {where}: level {r.Zone.Level}, revive {r.Zone.CanRevive}");
        Assert.Equal(new Dictionary<int, int> { [0] = 2 }, r.Ability.Ability);
        Assert.Empty(r.Ability.Pending);
        Assert.Equal(0.5f, r.Hero.PerHp);
    }

    private (ZoneSave, AbilitySave, HeroSave) Disk()
    {
        string password = BuildSettings.Load(Path.Combine(GameContext.ContentFolder, "settings.json")).SavePassword;
        var store = new SaveStore(DataFolder.Resolve(DataDir), DatasaveManager.Identifiers, password);
        return (store.Load(DatasaveManager.ZoneId, new ZoneSave()), store.Load(DatasaveManager.AbilityId, new AbilitySave()),
            store.Load(DatasaveManager.HeroId, new HeroSave()));
    }
}
