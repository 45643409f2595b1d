using Ringblade.Game.Enemies.Kinds;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>The drone's shot: flies straight and is spent on the first thing it can hit.</summary>
public sealed class BulletDrone : StraightBullet
{
    public void Set(float angle, float dmg) => Launch(angle, dmg, gameConfig.SpeedBulletDrone);
}
