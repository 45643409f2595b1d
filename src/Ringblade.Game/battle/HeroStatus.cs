namespace Ringblade.Game.Battle;

/// <summary>The hero's state field; it only ever holds <see cref="None"/>.</summary>
public enum HeroStatus
{
    None = -1,
}
