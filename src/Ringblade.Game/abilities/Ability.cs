using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Abilities;

/// <summary>
/// Turns ability counts into ApplyAbility posts: the saved counts and the worn equipment's abilities at battle
/// start, and at every level start the takes the saved set has not seen yet.
/// </summary>
public sealed class Ability : Behaviour
{
    private ZoneLive zoneLive = null!;
    private AbilitySave abilitySave = null!;
    private AbilityTable abilityTable = null!;
    private AbilityLive abilityLive = null!;

    private readonly List<int> pending = [];

    protected override void Awake() => Events.RunGame.Listen(this, OnRunGame);

    public void Set()
    {
        zoneLive = DataManager.Live.Zone;
        abilitySave = DataManager.Save.Ability;
        abilityTable = DataManager.Base.Ability;
        abilityLive = DataManager.Live.Ability;
        foreach (int index in abilityTable.Dictionary.Keys)
        {
            if (!abilitySave.HasAbility(index))
                abilitySave.UnlockAbility(index);
        }
        AbilityData live = abilityLive.Value ??= new AbilityData();
        // The live set does not outlive the process; a restart picks the run up from what was saved.
        if (live.Ability.Count == 0)
            live.SetData(abilitySave);
        ApplyAbilitySave();
        ApplyAbilityEquip();
    }

    /// <summary>
    /// Logs the take and posts it; active marks a set-up application (no pick-up show). An index the table does
    /// not hold (a table changed under a run, an item granting a removed ability) is skipped with a warning.
    /// </summary>
    public void ApplyAbility(int index, bool active)
    {
        if (!abilityTable.Dictionary.TryGetValue(index, out AbilityEntity? row))
        {
            Log.Warning($"Ability {index} is not in the ability table; not applied");
            return;
        }
        Log.Info("Post: " + row.Type);
        Events.ApplyAbility.Post(new ApplyAbilityData { Index = index, Active = active });
    }

    /// <summary>Posts what the live set holds beyond the saved set, as new takes.</summary>
    public void ApplyAbility()
    {
        pending.Clear();
        AbilityData? live = abilityLive.Value;
        if (live == null)
            return;
        foreach ((int index, int count) in live.Ability)
        {
            int n = count;
            if (abilitySave.Ability.TryGetValue(index, out int saved))
                n = Math.Abs(count - saved);
            for (int i = 0; i < n; i++)
                pending.Add(index);
        }
        for (int i = 0; i < pending.Count; i++)
            ApplyAbility(pending[i], false);
    }

    public void ApplyAbilitySave()
    {
        pending.Clear();
        foreach ((int index, int count) in abilitySave.Ability)
        {
            for (int i = 0; i < count; i++)
                pending.Add(index);
        }
        for (int i = 0; i < pending.Count; i++)
            ApplyAbility(pending[i], true);
    }

    /// <summary>Equipment abilities are never counted; every battle scene applies them afresh.</summary>
    public void ApplyAbilityEquip()
    {
        CollectEquipAbilities(DataManager.Save.Hero, DataManager.Save.Equipment, DataManager.Base.Equipment, pending);
        for (int i = 0; i < pending.Count; i++)
            ApplyAbility(pending[i], true);
    }

    /// <summary>The ability indices the worn items grant, main stat first, then the drawn bonus lines.</summary>
    public static void CollectEquipAbilities(HeroSave hero, EquipmentsSave owned, EquipmentTable table, List<int> results)
    {
        results.Clear();
        foreach (int id in hero.Equipments.Values)
        {
            // Ids and draws that point at nothing grant nothing; the load-time repair removes them.
            if (!owned.Dictionary.TryGetValue(id, out EquipmentSave? item) || item.Index < 0 || item.Index >= table.List.Count)
                continue;
            EquipmentEntity row = table.List[item.Index];
            StatData main = row.Main;
            if (main.Type == Stat.Ability)
                results.Add(main.Value);
            for (int k = 0; k < item.Bonus.Count && k < row.Bonus.Count; k++)
            {
                StatSave drawn = item.Bonus[k];
                if (drawn.IndexStat < 0 || drawn.IndexStat >= row.Bonus[k].Count)
                    continue;
                StatEntity line = row.Bonus[k][drawn.IndexStat];
                if (line.Type == Stat.Ability && drawn.IndexValue >= 0 && drawn.IndexValue < line.Value.Count)
                    results.Add(line.Value[drawn.IndexValue]);
            }
        }
    }

    private void OnRunGame()
    {
        ApplyAbility();
        if (abilityLive.Value != null)
            abilitySave.SetData(abilityLive.Value);
        abilitySave.TakesApplied();
    }
}
