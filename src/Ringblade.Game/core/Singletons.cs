namespace Ringblade.Game.Core;

/// <summary>Test hook over every <see cref="MonoSingleton{T}"/>.</summary>
public static class Singletons
{
    private static readonly List<Action> resets = new();

    /// <summary>Forgets every cached singleton and quitting flag so a test starts from nothing.</summary>
    public static void ResetAll()
    {
        lock (resets)
        {
            foreach (var r in resets)
            {
                r();
            }
        }
    }

    internal static void AddReset(Action reset)
    {
        lock (resets)
        {
            resets.Add(reset);
        }
    }
}
