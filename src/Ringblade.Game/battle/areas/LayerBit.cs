namespace Ringblade.Game.Battle.Areas;

/// <summary>The bit of each battle layer (2 to the power of its number); a query mask is a sum of them.</summary>
public enum LayerBit
{
    Enemy = 64,
    Hero = 128,
    Item = 256,
    Object = 512,
    Blur = 1024,
    Bound = 2048,
    Bullet = 4096,
    HitEnemy = 8192,
    HitHero = 16384,
    HitObject = 32768,
    Interact = 65536,
    BulletEnemy = 131072,
    Subtitute = 262144,
    HitSubtitute = 524288,
    HitBullBoss = 1048576,
    EnemyBoss = 2097152,
}
