namespace Ringblade.Game.Core;

/// <summary>Test hook over every singleton form.</summary>
public static class Singletons
{
    /// <summary>Forgets every cached singleton and quitting flag so a test starts from nothing.</summary>
    public static void ResetAll() => SingletonSearch.ResetAll();
}
