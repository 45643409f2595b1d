namespace Ringblade.Game.Enemies;

/// <summary>The enemy table's kind ids (also the number in an enemy's template path).</summary>
public static class EnemyKinds
{
    public const int Normal = 0;
    public const int Rider = 1;
    public const int Athlete = 2;
    public const int Dog = 3;
    public const int Big = 4;
    public const int Chef = 5;
    public const int Doctor = 6;
    public const int Miner = 7;
    public const int Police = 8;
    public const int SWAT = 9;
    public const int Thief = 10;
    public const int BullBoss = 11;
    public const int BigBoss = 12;
    public const int PirateBoss = 13;
    public const int UfoBoss = 14;
}
