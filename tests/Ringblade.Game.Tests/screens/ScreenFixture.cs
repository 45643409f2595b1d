using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Services;
using Ringblade.Game.Tests.Core;
using Ringblade.Game.Tests.Data;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Storage;
using static Ringblade.Game.Tests.Data.TableFixture;

namespace Ringblade.Game.Tests.Screens;

/// <summary>
/// Small tables, fresh saves in a temp folder and the shipped English text, so screens can be built and
/// driven headless. Every test ends by checking that no frame swallowed an exception.
/// </summary>
public abstract class ScreenFixture : GameFixture
{
    private readonly string saveDir = Path.Combine(Path.GetTempPath(), "ringblade-screens-" + Guid.NewGuid().ToString("N"));

    protected ScreenFixture()
    {
        ResourceRegistry.ClearAssets();
        AppServices.Reset();
        // Managers another test left behind would answer for the ones this test means to be missing.
        AppServices.Current.Ads = null;
        AppServices.Current.ShowToast = null;
        Localization.Load(Path.Combine(ContentPaths.Root, "lang"), "en");
        Tables.Rows("General", GeneralRow("Demo", "false"))
            .Rows("Enemy", EnemyRow(0), EnemyRow(11))
            .Rows("Hero", HeroRow(0))
            .Rows("Zone",
                ZoneRow(0, 0, 0, map: 1), ZoneRow(0, 1, 0, map: 1), ZoneRow(0, 2, 0, map: 2, mission: "KillBoss;11"),
                ZoneRow(1, 0, 0, map: 4), ZoneRow(1, 1, 0, map: 4),
                ZoneRow(2, 0, 0, map: 7), ZoneRow(2, 1, 0, map: 7))
            .Rows("Ability", AbilityRow(60), AbilityRow(61))
            .Rows("Gold", PackageRow(0, "Hot"))
            .Rows("Gem", PackageRow(0, "None"))
            .Rows("Chest", ChestRow("Silver", 60), ChestRow("Royal", 300), ChestRow("RoyalS", 300))
            .Rows("Equipment", EquipmentRow(0))
            .Rows("Rarity", RarityRow("Common", 1), RarityRow("Rare", 2), RarityRow("Epic", 3), RarityRow("Legendary", 3));
    }

    protected TableFixture Tables { get; } = new();

    /// <summary>The folder the records are saved in.</summary>
    protected string SaveFolder => saveDir;

    /// <summary>Names of the scenes loaded so far, in order.</summary>
    protected List<string> LoadedScenes { get; } = new();

    protected static UserSave User => DataManager.Save.User;

    protected static ZoneData LiveZone => DataManager.Live.Zone.Value!;

    /// <summary>Builds the three data owners over the fixture tables (call after changing rows).</summary>
    protected void BootData()
    {
        _ = Observer.S;
        DataliveManager.S!.Init(null);
        var db = DatabaseManager.S!;
        db.Source = Tables.Database;
        db.Init(null);
        var save = DatasaveManager.S!;
        save.Configure(DataFolder.Resolve(saveDir), "TST", new TableSaveTables(db.Zone, db.Equipment, db.Rarity, db.Chest, db.Ability));
        save.Init(null);
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Registers an empty scene under a name (the battle maps a test only needs to reach).</summary>
    protected static void RegisterEmptyScene(string name) => SceneManager.Register(name, _ => { });

    protected static void LoadNow(string name)
    {
        SceneManager.LoadSceneNow(name);
        Step();
    }

    protected static void AssertNoExceptions() =>
        Assert.True(ExceptionReport.Count == 0, string.Join("\n", ExceptionReport.Samples));

    public override void Dispose()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        try
        {
            AssertNoExceptions();
        }
        finally
        {
            base.Dispose();
            AppServices.Reset();
            Tables.Dispose();
            if (Directory.Exists(saveDir))
            {
                Directory.Delete(saveDir, true);
            }
        }
    }

    private void OnSceneLoaded(Scene scene) => LoadedScenes.Add(scene.Name);
}
