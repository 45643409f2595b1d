using Ringblade.Game.Core;
using Ringblade.Game.Items;

namespace Ringblade.Game.Data;

/// <summary>Currencies, special items, completed zones and stamina.</summary>
public class UserSave : IDataSave
{
    public Dictionary<CurrencyType, ulong> Currency;
    public Dictionary<SpecialItemType, int> SpecItem;
    public List<int> CompletedZone = [];
    public uint Stamina = Constant.MaxStamina;

    public UserSave()
    {
        Currency = [];
        foreach (CurrencyType type in Enum.GetValues<CurrencyType>())
        {
            Currency[type] = 0;
        }
        Currency[CurrencyType.SilverKey] = Constant.InitSilverKey;
        Currency[CurrencyType.GoldenKey] = Constant.InitGoldenKey;

        SpecItem = [];
        foreach (SpecialItemType type in Enum.GetValues<SpecialItemType>())
        {
            SpecItem[type] = Constant.MaxItemStack;
        }
    }

    public ulong GetCurrency(CurrencyType type) => Currency.TryGetValue(type, out ulong v) ? v : 0;

    public void IncreaseCurrency(CurrencyType type, ulong amount)
    {
        ulong held = GetCurrency(type);
        // A huge reward must not wrap the balance round to a small number.
        Currency[type] = amount > ulong.MaxValue - held ? ulong.MaxValue : held + amount;
        Observer.S?.PostEvent(EventID.ChangeCurrency, type);
    }

    public void IncreaseCurrency(CurrencyData data) => IncreaseCurrency(data.Type, data.Value);

    /// <summary>Callers check the amount first; taking more than is held is refused rather than wrapping round.</summary>
    public void SubtractCurrency(CurrencyType type, ulong amount)
    {
        ulong held = GetCurrency(type);
        if (amount > held)
        {
            throw new InvalidOperationException($"cannot subtract {amount} {type}: only {held} held");
        }
        Currency[type] = held - amount;
        Observer.S?.PostEvent(EventID.ChangeCurrency, type);
    }

    public void SubtractCurrency(CurrencyData data) => SubtractCurrency(data.Type, data.Value);

    public void IncreaseStamina(uint amount)
    {
        ulong sum = (ulong)Stamina + amount;
        Stamina = (uint)Math.Min(sum, Constant.MaxStamina);
        Observer.S?.PostEvent(EventID.ChangeStamina, null);
    }

    public void IncreaseSpecItem(SpecialItemType type, int amount) => SpecItem[type] = SpecItem.GetValueOrDefault(type) + amount;

    public void DecreaseSpecItem(SpecialItemType type, int amount) => SpecItem[type] = SpecItem.GetValueOrDefault(type) - amount;

    public void CompleteZone(int zoneId)
    {
        if (!CompletedZone.Contains(zoneId))
        {
            CompletedZone.Add(zoneId);
        }
    }

    public int GetNextZone() => CompletedZone.Count == 0 ? 0 : CompletedZone[^1] + 1;

    public void Fix()
    {
        // A save from an older build may lack entries added since, or hold null maps.
        Currency ??= [];
        SpecItem ??= [];
        CompletedZone ??= [];
        foreach (CurrencyType type in Enum.GetValues<CurrencyType>())
        {
            Currency.TryAdd(type, 0);
        }
        foreach (SpecialItemType type in Enum.GetValues<SpecialItemType>())
        {
            SpecItem.TryAdd(type, Constant.MaxItemStack);
        }
    }
}
