using Ringblade.Game.Core;

namespace Ringblade.Game.Battle;

/// <summary>
/// The one way to the scene's hero: the battle controller's, else the newest hero built (a hero on its own,
/// as tests build it). A battle scene holds one hero, so in the game both are the same.
/// </summary>
internal static class HeroLookup
{
    private static Hero? newest;

    // A scene dropped without its destroy hooks (an engine reset) must not leave its hero behind.
    static HeroLookup() => Singletons.AddReset(static () => newest = null);

    public static Hero? Current => InBattle ?? newest;

    /// <summary>The live battle's hero only; null outside a battle even when a hero stands on its own.</summary>
    public static Hero? InBattle =>
        MainGameManager.S is { IsDestroyed: false, hero: { IsDestroyed: false } hero } ? hero : null;

    /// <summary>A hero woke: it is the newest.</summary>
    internal static void Built(Hero hero) => newest = hero;

    /// <summary>A hero went; the newest is forgotten when it was that one.</summary>
    internal static void Gone(Hero hero)
    {
        if (newest == hero)
        {
            newest = null;
        }
    }
}
