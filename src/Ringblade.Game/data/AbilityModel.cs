namespace Ringblade.Game.Data;

/// <summary>Abilities taken in a zone run: ability index to times taken. Shared by the live set and its saved twin.</summary>
public abstract class AbilityModel
{
    public Dictionary<int, int> Ability { get; set; } = new();

    public virtual void SetAbility(int index, int count) => Ability[index] = count;

    /// <summary>One more take of an ability; its entry must exist.</summary>
    public virtual void AcceptAbility(int index)
    {
        if (!Ability.TryGetValue(index, out int count))
            throw new KeyNotFoundException($"ability {index} is not unlocked");
        Ability[index] = count + 1;
    }

    /// <summary>Enters an ability with count 0; it must not have an entry yet.</summary>
    public virtual void UnlockAbility(int index) => Ability.Add(index, 0);

    public bool HasAbility(int index) => Ability.ContainsKey(index);

    /// <summary>Takes the other set's counts; indices only this set holds are kept.</summary>
    public void SetData(AbilityModel other)
    {
        foreach ((int index, int count) in other.Ability)
            Ability[index] = count;
    }

    public virtual void Clear() => Ability.Clear();
}
