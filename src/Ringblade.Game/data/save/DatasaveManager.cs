using Ringblade.Game.Core;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Data.Save;

/// <summary>
/// Owns the eight saved records: loads and repairs them at start-up, writes them on pause and quit. A save takes
/// each record's JSON on the game's thread and leaves encrypting and writing to a background writer, so the frame
/// that saves does not wait for the disk; the quit waits for every write.
/// </summary>
public class DatasaveManager : MonoSingleton<DatasaveManager>
{
    static DatasaveManager()
    {
        // A test's reset must not leave writes landing in the next test's folders.
        Singletons.AddReset(SaveWriter.FlushAll);
    }

    public const string GeneralId = "General";
    public const string RemoteConfigId = "RemoteConfig";
    public const string UserId = "User";
    public const string ZoneId = "Zone";
    public const string AbilityId = "Ability";
    public const string HeroId = "Hero";
    public const string ChestsId = "Chests";
    public const string EquipmentsId = "Equipments";

    /// <summary>The arena's records: a ninth file beside the eight, in the same encrypted form.</summary>
    public const string ArenaId = "Arena";

    /// <summary>The identifiers in load and save order; the only names the store accepts.</summary>
    public static readonly IReadOnlyList<string> Identifiers =
        [GeneralId, RemoteConfigId, UserId, ZoneId, AbilityId, HeroId, ChestsId, EquipmentsId];

    public bool encode = true;

    private GeneralSave general = new();
    private UserSave user = new();
    private ZoneSave zone = new();
    private AbilitySave ability = new();
    private HeroSave hero = new();
    private ChestsSave chest = new();
    private EquipmentsSave equipment = new();
    private RemoteConfigSave remoteConfig = new();
    private string? password;
    private DataFolder? folder;
    private SaveStore? store;
    private SaveStore? arenaStore;
    private ArenaSave arena = new();
    private readonly HashSet<string> failing = new(StringComparer.Ordinal);
    private bool holdingZoneRun;

    public GeneralSave General => general;

    public UserSave User => user;

    public ZoneSave Zone => zone;

    public AbilitySave Ability => ability;

    public HeroSave Hero => hero;

    public ChestsSave Chest => chest;

    public EquipmentsSave Equipment => equipment;

    public RemoteConfigSave RemoteConfig => remoteConfig;

    public ArenaSave Arena => arena;

    /// <summary>Whether the zone run's three files are kept as they are (see <see cref="HoldZoneRun"/>).</summary>
    public bool IsHoldingZoneRun => holdingZoneRun;

    /// <summary>The table facts the repairs read; set before <see cref="Init"/>.</summary>
    public ISaveTables Tables { get; set; } = null!;

    /// <summary>
    /// Where the files go and the password they are encrypted with. The password is a build setting
    /// (content/settings.json or its environment override), never a constant of the code.
    /// </summary>
    public void Configure(DataFolder dataFolder, string savePassword, ISaveTables tables)
    {
        folder = dataFolder;
        password = savePassword;
        Tables = tables;
    }

    public void Init(GameObject? parent)
    {
        DataManager.Save = this;
        if (parent != null)
        {
            Transform.SetParent(parent.Transform);
        }
        if (folder == null || password == null || Tables == null)
        {
            throw new InvalidOperationException("DatasaveManager.Configure must be called before Init");
        }
        store = new SaveStore(folder, Identifiers, password, encode);
        store.Written += OnWritten;
        arenaStore = new SaveStore(folder, [ArenaId], password, encode);
        arenaStore.Written += OnWritten;

        Load();
        FixData();
        LoadArena();
        Log.Info("Load Success");
        Events.LoadSuccess.Post();
    }

    public void Load()
    {
        // A value that cannot be read is dropped alone (with a warning), so one bad field keeps the rest.
        var s = Store;
        general = s.LoadRepairing(GeneralId, new GeneralSave());
        remoteConfig = s.LoadRepairing(RemoteConfigId, new RemoteConfigSave());
        user = s.LoadRepairing(UserId, new UserSave());
        zone = s.LoadRepairing(ZoneId, new ZoneSave());
        ability = s.LoadRepairing(AbilityId, new AbilitySave());
        hero = s.LoadRepairing(HeroId, new HeroSave());
        chest = s.LoadRepairing(ChestsId, new ChestsSave());
        equipment = s.LoadRepairing(EquipmentsId, new EquipmentsSave());
    }

    /// <summary>
    /// Repairs every record against the tables and sane ranges, field by field, then the references between
    /// records; each change is one warning line, and the original file of every changed record is copied aside
    /// before it is written again. Offer takes of the last session then join the ability counts.
    /// </summary>
    public void FixData()
    {
        var repairs = new SaveRepairs();
        Repair(Tables, repairs, general, remoteConfig, user, ability, hero, zone, equipment, chest);
        foreach (string id in repairs.Changed)
        {
            store?.KeepCopy(id);
        }
        ability.ResumeTakes();
    }

    /// <summary>The repairs of <see cref="FixData"/>, in the order the records depend on each other.</summary>
    internal static void Repair(ISaveTables tables, SaveRepairs repairs, GeneralSave general, RemoteConfigSave remoteConfig,
        UserSave user, AbilitySave ability, HeroSave hero, ZoneSave zone, EquipmentsSave equipment, ChestsSave chest)
    {
        general.Fix(repairs);
        remoteConfig.Fix(repairs);
        user.Fix(tables, repairs);
        ability.Fix(tables, repairs);
        hero.Fix(repairs);
        // After ability and hero: finishing a zone clears both.
        zone.Fix(tables, user, ability, hero, repairs);
        equipment.Fix(tables, repairs);
        chest.Fix(tables, repairs);
        // Worn items name owned ones, so only once both are repaired.
        hero.FixWorn(equipment, tables, repairs);
    }

    /// <summary>
    /// Writes the eight records in order, in the background (see <see cref="Flush"/>). A record that cannot be
    /// written is logged and the rest are still written, so one full disk error does not lose every other record.
    /// </summary>
    public void Save()
    {
        // By index: a foreach over the read-only list would make its enumerator on every save.
        for (int i = 0; i < Identifiers.Count; i++)
        {
            Save(Identifiers[i]);
        }
        // A player who never played the arena has no arena file.
        if (arena.Runs > 0)
        {
            SaveArena();
        }
    }

    /// <summary>Reads the arena's records; a damaged file is kept aside and what can be read is repaired.</summary>
    public void LoadArena()
    {
        SaveStore s = arenaStore ?? throw new InvalidOperationException("DatasaveManager.Init has not run");
        arena = s.LoadRepairing(ArenaId, new ArenaSave());
        var repairs = new SaveRepairs();
        arena.Fix(repairs);
        if (repairs.Any(ArenaId))
            s.KeepCopy(ArenaId);
    }

    /// <summary>Writes the arena's records in the background, once they were loaded.</summary>
    public void SaveArena()
    {
        if (arenaStore != null)
            Write(arenaStore, ArenaId, arena);
    }

    /// <summary>
    /// Writes the zone run (zone, abilities, hero) as it is now and waits until it is on disk; from then on
    /// those three records are left as they are on disk until <see cref="ReleaseZoneRun"/>. The arena plays on
    /// stand-ins in them, which so never reach the files, even when the process dies mid-arena: the next start
    /// reads the zone run the player left.
    /// </summary>
    public void HoldZoneRun()
    {
        if (store == null)
            return;
        holdingZoneRun = false;
        Save(ZoneId);
        Save(AbilityId);
        Save(HeroId);
        store.Flush();
        holdingZoneRun = true;
    }

    /// <summary>The zone run is back in the records: they are written again from the next save.</summary>
    public void ReleaseZoneRun() => holdingZoneRun = false;

    /// <summary>Writes one record at once (an offer's take), as <see cref="Save()"/> writes it.</summary>
    public void Save(string identifier)
    {
        var s = Store;
        if (holdingZoneRun && identifier is ZoneId or AbilityId or HeroId)
            return;
        switch (identifier)
        {
            case GeneralId: Write(s, identifier, general); break;
            case RemoteConfigId: Write(s, identifier, remoteConfig); break;
            case UserId: Write(s, identifier, user); break;
            case ZoneId: Write(s, identifier, zone); break;
            case AbilityId: Write(s, identifier, ability); break;
            case HeroId: Write(s, identifier, hero); break;
            case ChestsId: Write(s, identifier, chest); break;
            case EquipmentsId: Write(s, identifier, equipment); break;
            default: throw new ArgumentException($"unknown save identifier '{identifier}'", nameof(identifier));
        }
    }

    /// <summary><see cref="Save(string)"/> once the records were loaded; before that nothing is written.</summary>
    public void SaveIfLoaded(string identifier)
    {
        if (store != null)
        {
            Save(identifier);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("Pause");
        SaveIfLoaded();
    }

    protected override void OnApplicationQuit()
    {
        Log.Info("Quit");
        SaveIfLoaded();
        Flush();
    }

    /// <summary>Waits until every record asked to be written so far is on disk, or its failure was logged.</summary>
    public void Flush()
    {
        store?.Flush();
        arenaStore?.Flush();
    }

    protected override void OnSingletonDestroy() => Flush();

    private SaveStore Store => store ?? throw new InvalidOperationException("DatasaveManager.Init has not run");

    /// <summary>
    /// Writes the records once they were loaded. Before that they are only defaults, and writing them would
    /// overwrite the player's files.
    /// </summary>
    public void SaveIfLoaded()
    {
        if (store != null)
        {
            Save();
        }
    }

    // A record that keeps failing (full disk, a file made unwritable) is reported once, not at every save,
    // and again only after it was written once more.
    private static void Write<T>(SaveStore s, string id, T record) => s.SaveInBackground(id, record);

    // Runs on the writer's thread after each write.
    private void OnWritten(string id, Exception? error)
    {
        lock (failing)
        {
            if (error == null)
            {
                failing.Remove(id);
                return;
            }
            string detail = $"Save '{id}' could not be written ({error.GetType().Name}: {error.Message})";
            if (!failing.Add(id) || DiskFull.Handle(error, Log.Warning))
            {
                Log.Info(detail);
                return;
            }
            Log.Error(detail);
        }
    }
}
