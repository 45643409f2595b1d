using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Platform.Storage;

namespace Ringblade.Tests;

/// <summary>The player's saves as the game writes them, read and seeded from outside the game.</summary>
internal static class SavedGame
{
    /// <summary>The store the game writes, with the password the build ships (or its environment override).</summary>
    public static SaveStore Store(string folder)
    {
        var settings = BuildSettings.Load(Path.Combine(AppContext.BaseDirectory, "content", "settings.json"));
        return new SaveStore(DataFolder.Resolve(folder), DatasaveManager.Identifiers, settings.SavePassword);
    }

    public static ulong Coins(string folder) =>
        Store(folder).Load(DatasaveManager.UserId, new UserSave()).GetCurrency(CurrencyType.Coin);

    public static void SeedCoins(string folder, ulong coins)
    {
        var user = new UserSave();
        user.Currency[CurrencyType.Coin] = coins;
        Store(folder).Save(DatasaveManager.UserId, user);
    }
}
