using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Screens.Battle;

/// <summary>The reward tiles and the payment shared by the win and lose screens.</summary>
public static class RewardTiles
{
    /// <summary>Each entry's value times a coefficient, in single precision, truncated toward 0.</summary>
    public static void Scale(Dictionary<CurrencyType, CurrencyData> rewards, float coefficient)
    {
        foreach (var entry in rewards.Values)
        {
            entry.Value = (ulong)(coefficient * (float)entry.Value);
        }
    }

    /// <summary>Adds the run's collected currency; zero amounts enter only when asked to.</summary>
    public static void AddCollected(Dictionary<CurrencyType, CurrencyData> rewards, ZoneData zone, bool keepZero)
    {
        foreach (var (type, amount) in zone.Currency)
        {
            if (amount == 0 && !keepZero)
            {
                continue;
            }
            if (rewards.TryGetValue(type, out var entry))
            {
                entry.Value += amount;
            }
            else
            {
                rewards[type] = new CurrencyData { Type = type, Value = amount };
            }
        }
    }

    /// <summary>Takes the old tiles back to the pool and shows one per entry.</summary>
    public static void Show(Dictionary<CurrencyType, CurrencyData> rewards, Template? item, Transform? parent, List<UIRewardItem> shown)
    {
        foreach (var tile in shown)
        {
            ObjectPool.Despawn(tile.GameObject);
        }
        shown.Clear();
        if (item == null)
        {
            return;
        }
        foreach (var entry in rewards.Values)
        {
            var tile = ObjectPool.Spawn(item, parent).GetComponent<UIRewardItem>();
            if (tile != null)
            {
                tile.Set(entry);
                shown.Add(tile);
            }
        }
    }

    public static void Pay(Dictionary<CurrencyType, CurrencyData> rewards, UserSave user)
    {
        foreach (var entry in rewards.Values)
        {
            user.IncreaseCurrency(entry);
        }
    }
}
