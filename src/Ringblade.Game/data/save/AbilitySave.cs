namespace Ringblade.Game.Data.Save;

/// <summary>The abilities taken in the current zone run, kept between sessions.</summary>
public class AbilitySave : AbilityModel, IDataSave
{
    /// <summary>
    /// Ability index to offer takes no level start has applied yet. Written when taken, so a take survives a
    /// quit before the next level; <see cref="ResumeTakes"/> counts them in at the next start. Older saves
    /// have none.
    /// </summary>
    public Dictionary<int, int> Pending { get; set; } = new();

    /// <summary>One take from the offer, not applied until the next level starts.</summary>
    public void Take(int index) => Pending[index] = Pending.GetValueOrDefault(index) + 1;

    /// <summary>A level start applied every take: the counts now hold them.</summary>
    public void TakesApplied() => Pending.Clear();

    /// <summary>
    /// At start-up nothing has been applied yet, so the takes of the last session join the counts and are
    /// applied with them when the battle is set up.
    /// </summary>
    public void ResumeTakes()
    {
        foreach ((int index, int count) in Pending)
            Ability[index] = Ability.GetValueOrDefault(index) + count;
        Pending.Clear();
    }

    public override void Clear()
    {
        base.Clear();
        Pending.Clear();
    }

    public void Fix() => Fix(null, new SaveRepairs());

    /// <summary>Counts below zero go back to 0; indices the ability table does not hold (with <paramref name="tables"/>) are dropped.</summary>
    public void Fix(ISaveTables? tables, SaveRepairs repairs)
    {
        Ability = Counts(Ability, nameof(Ability), tables, repairs);
        Pending = Counts(Pending, nameof(Pending), tables, repairs);
    }

    private static Dictionary<int, int> Counts(Dictionary<int, int>? counts, string field, ISaveTables? tables, SaveRepairs repairs)
    {
        const string record = DatasaveManager.AbilityId;
        if (counts == null)
        {
            repairs.Missing(record, field);
            return [];
        }
        foreach ((int index, int count) in counts.ToList())
        {
            if (tables != null && !tables.HasAbility(index))
            {
                counts.Remove(index);
                repairs.Dropped(record, $"{field}.{index}", "is not in the ability table");
            }
            else if (count < 0)
            {
                counts[index] = 0;
                repairs.Set(record, $"{field}.{index}", count, 0);
            }
        }
        return counts;
    }
}
