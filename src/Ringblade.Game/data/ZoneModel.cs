namespace Ringblade.Game.Data;

/// <summary>
/// The state of a zone run, shared by the live run and its saved twin: where the player stands, what the
/// run has earned so far, and the once-per-run revive and HP-drop counters.
/// </summary>
public abstract class ZoneModel
{
    /// <summary>Currencies earned in the current run.</summary>
    public Dictionary<CurrencyType, ulong> Currency { get; set; } = new();

    public int Zone { get; set; }

    public int Level { get; set; }

    /// <summary>The one revive of the run is still available.</summary>
    public bool CanRevive { get; set; } = true;

    /// <summary>HP drops already given in the run.</summary>
    public int DropHp { get; set; }

    public virtual void SetZone(int zone) => Zone = zone;

    public virtual void NextZone() => Zone++;

    public virtual void SetLevel(int level) => Level = level;

    public virtual void NextLevel() => Level++;

    public virtual void IncreaseCurrency(CurrencyData data) => IncreaseCurrency(data.Type, data.Value);

    /// <summary>Adds to a currency, entering it with 0 first when missing. Throws rather than wrap past the top.</summary>
    public virtual void IncreaseCurrency(CurrencyType type, ulong amount)
    {
        Currency.TryGetValue(type, out ulong held);
        Currency[type] = checked(held + amount);
    }

    public virtual void SetCurrency(CurrencyData data) => SetCurrency(data.Type, data.Value);

    public virtual void SetCurrency(CurrencyType type, ulong amount) => Currency[type] = amount;

    public virtual void SubtractCurrency(CurrencyData data) => SubtractCurrency(data.Type, data.Value);

    /// <summary>
    /// Subtracts from a currency; a missing one is entered with 0 and nothing is taken. Callers check
    /// <see cref="HasCurrency(CurrencyType, ulong)"/> first; taking more than is held throws instead of
    /// wrapping round to a huge amount.
    /// </summary>
    public virtual void SubtractCurrency(CurrencyType type, ulong amount)
    {
        if (!Currency.TryGetValue(type, out ulong held))
        {
            Currency[type] = 0;
            return;
        }
        if (amount > held)
            throw new InvalidOperationException($"cannot take {amount} {type}: only {held} held");
        Currency[type] = held - amount;
    }

    /// <summary>True when the currency has an entry holding at least the amount; a missing one is false even for 0.</summary>
    public bool HasCurrency(CurrencyType type, ulong amount) => Currency.TryGetValue(type, out ulong held) && held >= amount;

    public bool HasCurrency(CurrencyData data) => HasCurrency(data.Type, data.Value);

    /// <summary>
    /// Takes the other model's state. Currencies of the other overwrite or add entries; currencies only this
    /// model holds are kept.
    /// </summary>
    public void SetData(ZoneModel other)
    {
        foreach ((CurrencyType type, ulong amount) in other.Currency)
            Currency[type] = amount;
        Zone = other.Zone;
        Level = other.Level;
        CanRevive = other.CanRevive;
        DropHp = other.DropHp;
    }

    /// <summary>Starts a new run of the same zone: no earnings, first level, revive available, no drops.</summary>
    public void Clear()
    {
        Currency.Clear();
        Level = 0;
        CanRevive = true;
        DropHp = 0;
    }

    public void AcceptRevive() => CanRevive = false;

    public void DropHpSuccess() => DropHp++;
}
