namespace Ringblade.Game.Battle.Areas;

/// <summary>The physics layer numbers of the battle; each collider sits on one.</summary>
public enum LayerInt
{
    Enemy = 6,
    Hero = 7,
    Item = 8,
    Object = 9,
    Blur = 10,
    Bound = 11,
    Bullet = 12,
    HitEnemy = 13,
    HitHero = 14,
    HitObject = 15,
    Interact = 16,
    BulletEnemy = 17,
    Subtitute = 18,
    HitSubtitute = 19,
    HitBullBoss = 20,
    EnemyBoss = 21,
}
