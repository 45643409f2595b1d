using Ringblade.Game.App;

namespace Ringblade.Game.Data;

/// <summary>The current zone run, kept between sessions.</summary>
public class ZoneSave : ZoneModel, IDataSave
{
    public void Fix()
    {
        var save = DataManager.Save;
        Fix(save.Tables, save.User, save.Ability, save.Hero);
    }

    /// <summary>
    /// Keeps the run on a zone and level that exist: an unknown zone becomes the last one; a level past
    /// the zone's end means the zone was finished, so the run moves on with abilities and HP reset.
    /// </summary>
    public void Fix(ISaveTables tables, UserSave user, AbilitySave ability, HeroSave hero)
    {
        Currency ??= [];
        if (!tables.HasZone(Zone))
        {
            Zone = tables.LastZoneId;
        }
        if (Level < tables.LevelCount(Zone))
        {
            return;
        }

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
