namespace Ringblade.Game.Battle;

/// <summary>Where fighters find the scene's one hero: the battle controller's, else the newest hero built.</summary>
internal static class HeroLookup
{
    public static Hero? Current =>
        MainGameManager.S is { IsDestroyed: false, Hero: { IsDestroyed: false } hero } ? hero : Hero.Current;
}
