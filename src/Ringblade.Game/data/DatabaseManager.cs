using Ringblade.Game.Core;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>Owns the static tables; loaded once at start-up and read-only afterwards.</summary>
public sealed class DatabaseManager : MonoSingleton<DatabaseManager>
{
    private TableDatabase? source;

    public GeneralTable General { get; } = new();

    public EnemyTable Enemy { get; } = new();

    public HeroTable Hero { get; } = new();

    public ZoneTable Zone { get; } = new();

    public AbilityTable Ability { get; } = new();

    public GoldTable Gold { get; } = new();

    public GemTable Gem { get; } = new();

    public ChestTable Chest { get; } = new();

    public EquipmentTable Equipment { get; } = new();

    public RarityTable Rarity { get; } = new();

    /// <summary>Where the tables are read from; the shipped folder unless set before <see cref="Init"/>.</summary>
    public TableDatabase Source
    {
        get => source ??= ShippedTables.Open();
        set => source = value;
    }

    /// <summary>
    /// Publishes itself as <see cref="DataManager.Base"/>, goes under the parent when given, then fills every table.
    /// Malformed data throws <see cref="TableDataException"/> and the game does not start.
    /// </summary>
    public void Init(Transform? parent)
    {
        DataManager.Base = this;
        if (parent != null)
            Transform.SetParent(parent);
        TableDatabase tables = Source;
        General.GetDatabase(tables);
        Enemy.GetDatabase(tables);
        Hero.GetDatabase(tables);
        Zone.GetDatabase(tables);
        Ability.GetDatabase(tables);
        Gold.GetDatabase(tables);
        Gem.GetDatabase(tables);
        Chest.GetDatabase(tables);
        Equipment.GetDatabase(tables);
        Rarity.GetDatabase(tables);
    }
}
