
namespace Ringblade.Game.Data.Save;

/// <summary>The current zone run, kept between sessions.</summary>
public class ZoneSave : ZoneModel, IDataSave
{
    public void Fix()
    {
        var save = DataManager.Save;
        Fix(save.Tables, save.User, save.Ability, save.Hero);
    }

    /// <summary>
    /// Keeps the run on a zone and level that exist. An unknown zone becomes the next zone the player may
    /// play (the one after the last completed, or the last of the table once all are done), from its first
    /// level; a negative level becomes the first; a level past the zone's end means the zone was finished, so
    /// the run moves on with abilities and HP reset.
    /// </summary>
    public void Fix(ISaveTables tables, UserSave user, AbilitySave ability, HeroSave hero, SaveRepairs? repairs = null)
    {
        const string record = DatasaveManager.ZoneId;
        repairs ??= new SaveRepairs();
        if (Currency == null)
        {
            repairs.Missing(record, nameof(Currency));
            Currency = [];
        }
        repairs.DropUnknownKeys(Currency, record, nameof(Currency));
        if (DropHp < 0)
        {
            repairs.Set(record, nameof(DropHp), DropHp, 0);
            DropHp = 0;
        }
        if (!tables.HasZone(Zone))
        {
            int next = user.GetNextZone();
            int playable = tables.HasZone(next) ? next : tables.LastZoneId;
            repairs.Set(record, nameof(Zone), Zone, playable);
            Zone = playable;
            // The level belonged to a zone that is not there; the new one is played from its start.
            if (Level != 0)
            {
                repairs.Set(record, nameof(Level), Level, 0);
                Level = 0;
            }
        }
        if (Level < 0)
        {
            repairs.Set(record, nameof(Level), Level, 0);
            Level = 0;
        }
        int levels = tables.LevelCount(Zone);
        if (Level < levels)
        {
            return;
        }

        repairs.Note(record, nameof(Level), $"was {Level}, past the {levels} levels of zone {Zone}; the zone counts as finished");
        int finished = Zone;
        NextZone();
        Clear();
        // The zone after the last one does not exist; stay on the last zone, replayed from its start.
        if (!tables.HasZone(Zone))
        {
            Zone = finished;
        }
        // The finished zone is the one completed; marking the advanced one would unlock a zone never played.
        user.CompleteZone(finished);
        ability.Clear();
        hero.Clear();
    }
}
