using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;

namespace Ringblade.Game.Arena;

/// <summary>
/// The zone run the player left for the arena: its level, revive, coin bag, abilities and HP are set aside
/// while the arena plays on fresh ones (the battle clears them on a loss), and put back when the arena ends.
/// </summary>
public sealed class CampaignHold
{
    private readonly Dictionary<CurrencyType, ulong> currency;
    private readonly int zone;
    private readonly int level;
    private readonly bool canRevive;
    private readonly int dropHp;
    private readonly Dictionary<int, int> abilities;
    private readonly Dictionary<int, int> pending;
    private readonly float perHp;
    private readonly Dictionary<int, int>? liveAbilities;
    private bool restored;

    private CampaignHold(ZoneSave zoneSave, AbilitySave abilitySave, HeroSave heroSave, AbilityData? live)
    {
        currency = new Dictionary<CurrencyType, ulong>(zoneSave.Currency);
        zone = zoneSave.Zone;
        level = zoneSave.Level;
        canRevive = zoneSave.CanRevive;
        dropHp = zoneSave.DropHp;
        abilities = new Dictionary<int, int>(abilitySave.Ability);
        pending = new Dictionary<int, int>(abilitySave.Pending);
        perHp = heroSave.PerHp;
        liveAbilities = live == null ? null : new Dictionary<int, int>(live.Ability);
    }

    /// <summary>A copy of the records (and the live abilities, when given) as they are now; nothing is changed.</summary>
    public static CampaignHold Capture(ZoneSave zoneSave, AbilitySave abilitySave, HeroSave heroSave, AbilityData? live) =>
        new(zoneSave, abilitySave, heroSave, live);

    /// <summary>Sets the zone run aside and leaves a fresh one for the arena (same zone, one revive, full HP).</summary>
    public static CampaignHold Take(ZoneSave zoneSave, AbilitySave abilitySave, HeroSave heroSave, AbilityData? live)
    {
        var hold = new CampaignHold(zoneSave, abilitySave, heroSave, live);
        zoneSave.Clear();
        abilitySave.Clear();
        heroSave.Clear();
        live?.Clear();
        return hold;
    }

    public bool IsRestored => restored;

    /// <summary>Puts the zone run back as it was; later calls do nothing.</summary>
    public bool Restore(ZoneSave zoneSave, AbilitySave abilitySave, HeroSave heroSave, AbilityData? live)
    {
        if (restored)
            return false;
        restored = true;
        zoneSave.Currency = new Dictionary<CurrencyType, ulong>(currency);
        zoneSave.Zone = zone;
        zoneSave.Level = level;
        zoneSave.CanRevive = canRevive;
        zoneSave.DropHp = dropHp;
        abilitySave.Ability = new Dictionary<int, int>(abilities);
        abilitySave.Pending = new Dictionary<int, int>(pending);
        heroSave.PerHp = perHp;
        if (live != null)
        {
            live.Clear();
            if (liveAbilities != null)
            {
                foreach ((int index, int count) in liveAbilities)
                    live.Ability[index] = count;
            }
        }
        return true;
    }
}
