namespace Ringblade.Game.Battle;

/// <summary>Where fighters find the scene's one hero; the battle controller will own it.</summary>
internal static class HeroLookup
{
    public static Hero? Current => Hero.Current;
}
