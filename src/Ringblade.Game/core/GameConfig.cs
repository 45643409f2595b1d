/*
 * Holds the battle's tuning numbers and fills them from a JSON file. Load reads the text and
 * passes it to FromJson, which parses it over the defaults, refuses null lists and has
 * GameConfigRanges check each number; a config is returned only when all of that passes.
 * Unreadable, malformed or out-of-range input ends in a GameConfigException naming its source.
 * Field names matter twice: they are the JSON keys, and GameConfigRanges picks a range by name. A
 * new or renamed numeric field therefore needs a matching rule there, or the check throws
 * InvalidOperationException whatever the file holds.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ringblade.Game.Core;

/// <summary>
/// Every tuning number of the battle. Readers take the field they need at the moment of
/// use; nothing writes it at run time. A field the file leaves out keeps the default here.
/// </summary>
public sealed class GameConfig
{
    /// <summary>
    /// The tuning values are public fields, which System.Text.Json ignores unless IncludeFields is
    /// set. Names match case-sensitively, so "zoomCamera" counts as unmapped and fails the load.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt name would otherwise leave its field at the default without a word.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new Vector2JsonConverter(), new Vector2IntJsonConverter() },
    };

    // Ads and battle flow
    public float TimeWatchRewardToShowInters = 60f;
    public float TimeAutoNextBonusStage = 20f;
    public float ExitRedFlash = 0.2f;
    public float DelayContinueAbility = 1f;
    public int XvaluewinZone = 3;
    public float RewardWinCoefficient = 1.5f;
    public float RewardLoseCoefficient = 1f;
    public float ZoomCamera = 5.5f;

    // Hero
    public float TimeImmotalRevive = 5f;
    public float PerHpDropKillEnemy = 0.2f;
    public float CooldownDropHpKillEnemy = 2f;
    /// <summary>
    /// Depends on its exact entry in GameConfigRanges: the Time rule matches only at the start of a
    /// name, so no prefix covers this one.
    /// </summary>
    public float InvicibleTimeWhenHit = 1.5f;

    // Bonus stage
    public int NumberDropBonusStage = 7;
    public float DelayDropBonusStage = 0.5f;
    public float DelayTeleportBonusStage = 3f;
    public float SpeedArkBonusStage = 10f;
    public int LifeArkBonusStage = 5;
    /// <summary>
    /// Minimum, then maximum: [9, 3] is refused. As a pair it may start at 0, although a single
    /// Radius number may not.
    /// </summary>
    public Vector2 RadiusDropBonusStage = new(3f, 9f);
    /// <summary>
    /// Empty unless the file sets it. The range check has no case for lists, so loading only makes
    /// sure it is not null.
    /// </summary>
    public List<float> RarityDropBonusStage = [];
    /// <summary>
    /// PerHp fields are fractions held to 0..1: a quarter is 0.25, and 25 is refused.
    /// </summary>
    public float PerHpBonusStage = 0.25f;
    /// <summary>
    /// Unsigned, so a negative number already fails in parsing; the range check then caps it at
    /// 1,000,000,000.
    /// </summary>
    public ulong CoinBonusStage = 200;
    public ulong DiamondBonusStage = 5;

    // Special items
    public int MaxStack = 3;
    public float PercentHpRestore = 0.05f;
    /// <summary>
    /// Spelt CoolDown, unlike the Cooldown fields. Prefixes are compared by exact case, so
    /// GameConfigRanges keeps a rule for each spelling, both refusing zero.
    /// </summary>
    public float CoolDownSpecItemHp = 2f;
    public float DurationItemFreeze = 3f;
    public float CoolDownSpecItemFreeze = 3.5f;
    public float PerDmgNuclear = 2f;
    public float CoolDownSpecItemNuclear = 4f;

    // Enemies in general and regular enemy kinds
    public float RadiusSpawnEnemy = 10f;
    public float RadiusSpawnEnemyThef = 6.5f;
    public float RadiusTeleportEnemy = 20f;
    public float ExitBarEnemy = 0.7f;
    public float RateSoundDieEnemy = 0.4f;
    public float PerDmgSkillEnemyDog = 2f;
    public float PerDmgSkillEnemyBig = 2f;
    public float PerDmgSkillEnemyDoctor = 2f;
    public float TimeToDestroyPoison = 4f;
    public int StartSkill1EnemyAthlete = 6;
    public float CooldownSkill1EnemyAthlete = 6f;
    public float PerDmgSkillEnemyAthlete = 2f;
    public float SpeedBulletEnemyPolice = 22f;
    /// <summary>
    /// The RandomRange rule spans -200..200, so unlike a Radius pair this one may go below zero.
    /// </summary>
    public Vector2 RandomRangeEnemyPolice = new(-1f, 1f);
    public float LimitAngryEnemyChef = 0.5f;
    /// <summary>
    /// An exact entry, 0..100, overrides the Speed prefix here, so zero is allowed where other
    /// Speed fields refuse it.
    /// </summary>
    public float SpeedAngryEnemyChef = 0.5f;
    public float LimitAlarmEnemyTheft = 0.5f;
    public Vector2 RandomRangeEnemyTheft = new(3f, 5f);
    public List<float> RarityDropEnemyTheft = [];
    public float PerHpEnemyTheft = 0.2f;
    public ulong CoinEnemyTheft = 200;
    public ulong DiamondEnemyTheft = 5;
    public float ExitEnemyTheft = 20f;
    public float CooldownSkill1EnemyMiner = 3f;
    public Vector2 RadiusSkill1EnemyMiner = new(1f, 3f);
    public float TimeAlertSkill1EnemyMiner = 4.5f;
    public float TimeDownSkill1EnemyMiner = 5f;
    public float PerDmgSkill1EnemyMiner = 2f;
    public float TimeJumpEnemySwat = 1.5f;
    public float PowerJumpEnemySwat = 3f;
    public Vector2 RandomRangeEnemySWAT = new(-1f, 1f);

    // Big boss
    public int StartSkill1EnemyBigBoss = 6;
    public int MaxCountSkill1EnemyBigBoss = 3;
    public float CooldownSkill1EnemyBigBoss = 6f;
    /// <summary>
    /// An int, whereas RecoverySkill1EnemyUFO is a float: 2.5 is a parse error here but valid
    /// there.
    /// </summary>
    public int RecoverySkill1EnemyBigBoss = 3;
    public float PerDmgSkill1EnemyBigBoss = 2f;
    public int MaxExplodeSkill1EnemyBigBoss = 7;
    public float DelayExplodeSkill1EnemyBigBoss = 0.2f;
    public float DistanceExplodeSkill1EnemyBigBoss = 0.5f;
    public int StartSkill2EnemyBigBoss = 15;
    public float CooldownSkill2EnemyBigBoss = 6f;
    /// <summary>
    /// A list in the file replaces this default and is not appended to it: [4] leaves one id, not
    /// four. The ids themselves are not checked during loading.
    /// </summary>
    public List<int> IdEnemySpawnSkill2EnemyBigBoss = [0, 1, 2];
    public int AmountSpawnSkill2EnemyBigBoss = 10;
    public int MaxSpawnSkill2EnemyBigBoss = 15;
    public Vector2 RadiusSpawnSkill2EnemyBigBoss = new(0.5f, 4f);
    public float CooldownSkill3EnemyBigBoss = 10f;
    public float LimitSkill3EnemyBigBoss = 0.5f;
    public float DelaySkill3EnemyBigBoss = 0.5f;
    public float PerDmgSkill3EnemyBigBoss = 2f;

    // UFO boss
    public float SpeedBulletEnemyUFO = 22f;
    public int StartSkill1EnemyUFO = 6;
    public float CooldownSkill1EnemyUFO = 17f;
    public float RangeSkill1EnemyUFO = 2.5f;
    public float PerDmgSkill1EnemyUFO = 2f;
    public float DelaySkill1EnemyUFO = 0.5f;
    public float ExitSkill1EnemyUFO = 7f;
    public float RecoverySkill1EnemyUFO = 3f;
    public float MoveSpeedSkill1EnemyUFO = 3f;
    public int StartSkill2EnemyUFO = 6;
    public float CooldownSkill2EnemyUFO = 17f;
    public float PerDmgSkill2EnemyUFO = 2f;
    public float SpeedXraySkill2EnemyUFO = 0.5f;
    public float ExitXraySkill2EnemyUFO = 3.5f;
    /// <summary>
    /// Its exact range is -360..360, so negative values pass.
    /// </summary>
    public float AlphaXraySkill2EnemyUFO = 17.5f;
    public float CooldownSkill3EnemyUFO = 17f;
    public float LimitSkill3EnemyUFO = 0.5f;
    public int MaxCountSkill3EnemyUFO = 5;
    public int NumberBulletSkill3EnemyUFO = 8;

    // Pirate boss
    public int StartSkill1EnemyPirateBoss = 6;
    public float CooldownSkill1EnemyPirateBoss = 6f;
    public int AmountTntSkill1EnemyPirateBoss = 10;
    public float DelayTntSkill1EnemyPirateBoss = 0.2f;
    public Vector2 RadiusTntSkill1EnemyPirateBoss = new(3f, 9f);
    public float ExitTntSkill1EnemyPirateBoss = 3.5f;
    public float PerDmgSkill1EnemyPirateBoss = 2f;
    public int StartSkill2EnemyPirateBoss = 15;
    public float CooldownSkill2EnemyPirateBoss = 7f;
    public int AmountBulletSkill2EnemyPirateBoss = 10;
    public Vector2 RadiusBulletSkill2EnemyPirateBoss = new(3f, 9f);
    public float DelayBulletSkill2EnemyPirateBoss = 0.5f;
    public float AlertBulletSkill2EnemyPirateBoss = 1.5f;
    public float SpeedBulletSkill2EnemyPirateBoss = 40f;
    public float PerDmgSkill2EnemyPirateBoss = 2f;
    public int StartSkill3EnemyPirateBoss = 35;
    public float CooldownSkill3EnemyPirateBoss = 8f;
    /// <summary>
    /// A whole-number pair, minimum first, each part within the 0..200 of the Amount rule.
    /// </summary>
    public Vector2Int AmountWhirlpoolSkill3EnemyPirateBoss = new(5, 8);
    public Vector2 RadiusWhirlpoolSkill3EnemyPirateBoss = new(3f, 9f);
    public float ExitWhirlpoolSkill3EnemyPirateBoss = 3.5f;
    public float PerDmgSkill3EnemyPirateBoss = 2f;

    // Bull boss
    public int StartSkill1EnemyBullBoss = 8;
    public float CooldownSkill1EnemyBullBoss = 8f;
    /// <summary>
    /// PerDmg fields may go up to 1000, unlike the PerHp fractions, so 10 is valid.
    /// </summary>
    public float PerDmgSkill1EnemyBullBoss = 10f;
    public float TimeStunBullBossSkill1BullBoss = 2f;
    public float SpeedSkill1BullBoss = 20f;
    public float TimeAnticipation0 = 2.25f;
    public float TimeAnticipation1 = 0.75f;
    public int StartSkill2EnemyBullBoss = 6;
    public float CooldownSkill2EnemyBullBoss = 6f;
    public float PerDmgSkill2EnemyBullBoss = 2f;
    public float PerDmgSkill3EnemyBullBoss = 2f;
    public float TimeFlameSkill3EnemyBullBoss = 4f;
    public float DistanceToCreateFlameSkill3BullBoss = 1f;
    /// <summary>
    /// Neither PerHp, PerDmg nor Percent matches this name, so its range comes from an exact entry.
    /// </summary>
    public float PerSpeedIncreaseSkill3 = 1.5f;

    // Map objects
    public float SlowSwamp = 0.5f;
    public float CooldownFire = 0.5f;
    public float PerDmgFire2Hero = 0.25f;
    public float PerDmgFire2Enemy = 0.5f;
    /// <summary>
    /// Life fields must be at least 1; zero is refused.
    /// </summary>
    public int LifeBox = 5;
    public float RateDrop = 0.5f;
    public List<float> RarityDropBox = [];
    public float PerHpBox = 0.2f;
    public ulong CoinBox = 100;
    public ulong DiamondBox = 5;
    public int LifeFence = 5;
    public int LifePetro = 5;
    public float DelayPetro = 1.5f;
    public float PerDmgPetro2Hero = 10f;
    public float PerDmgPetro2Enemy = 5f;

    // Abilities
    public ulong ResetAbility = 200;
    public ulong AdsAbility = 800;
    /// <summary>
    /// Shares the Rate prefix with RateDrop, but being a list it bypasses that rule, so loading
    /// accepts entries above 1.
    /// </summary>
    public List<float> RateNormalAbility = [];
    public List<float> RateBossAbility = [];
    public float RadiusLighting = 6f;
    public int MaxLighting = 5;
    public float CooldownLighting = 5f;
    public float DelayLighting = 0.05f;
    public float ExitBomb = 5f;
    public float DistanceBomb = 2.5f;
    public float ExitIceBomb = 8f;
    public float DistanceIceBomb = 3.5f;
    public float TimeIceBomb = 3f;
    public float CooldownElectric = 5f;
    public float ForceElectric = 25f;
    public float ExitShield = 2f;
    public float CooldownShield = 10f;
    public float RadiusMeteorite = 7f;
    public int MaxMeteorite = 1;
    public float CooldownMeteorite = 5f;
    public float SpeedMeteorite = 10f;
    public float RadiusIceMeteorite = 7f;
    public int MaxIceMeteorite = 1;
    public float CooldownIceMeteorite = 5f;
    public float TimeIceMeteorite = 5f;
    public float SpeedIceMeteorite = 40f;
    public float SpeedXray = 2.4f;
    public float ExitXray = 1f;
    public float CooldownXray = 5f;
    public float CooldownAmulet = 5f;
    public float ForceAmulet = 25f;
    public float ExitAmulet = 2f;
    public float PerHpEmergency = 0.2f;
    public float RadiusRocket = 7f;
    /// <summary>
    /// Without an initializer this is 0 when the file leaves it out, and the Number rule accepts 0,
    /// so the omission goes unreported.
    /// </summary>
    public int NumberRocket;
    public float CooldownRocket = 5f;
    public float DelayRocket = 0.05f;
    public float SpeedRocket = 15f;
    public float RadiusThrowKnife = 7f;
    public int NumberThrowKnife = 2;
    public float CooldownThrowKnife = 5f;
    public float DelayThrowKnife = 0.5f;
    public float SpeedThrowKnife = 15f;
    public float RadiusSpawnSupport = 2.85f;
    public float RadiusShootDrone = 7f;
    public float SpeedDrone = 4.5f;
    /// <summary>
    /// Other Delay fields may be 0; an exact entry refuses it here because this is the wait of a
    /// looping routine.
    /// </summary>
    public float DelayShootDrone = 2.5f;
    public float SpeedBulletDrone = 22f;
    public float CooldownIce = 5f;
    public float TimeIce = 3f;
    public float MinHeal = 2f;
    /// <summary>
    /// GameConfigRanges treats this as a loop's wait, not a speed: its exact entry allows up to
    /// 3600 where the Speed prefix stops at 1000.
    /// </summary>
    public float SpeedHeal = 0.5f;
    public float RateDead = 0.3f;
    public Vector2Int NumberAirBomb = new(3, 5);
    /// <summary>
    /// Relies on the lower bound for pairs: the Radius minimum of 0.1 is lowered to 0, so [0, 7]
    /// passes.
    /// </summary>
    public Vector2 RadiusAirBomb = new(0f, 7f);
    public float DelayAirBomb = 0.1f;
    public float CooldownAirBomb = 5f;
    public float SpeedArkProvision = 10f;
    public int LifeArkProvision = 5;
    public Vector2 RadiusDropProvision = new(2f, 5f);
    public List<float> RarityDropProvision = [];
    public float PerHpProvision = 0.1f;
    public ulong CoinProvision = 200;
    public ulong DiamondProvision = 5;
    public float ExitSubtitute = 5f;
    public float ExitInvisible = 3f;
    public float CooldownSubJutsu = 10f;
    public int NumberExplodeSword = 8;
    public float CooldownExplodeSword = 5f;
    public float SpeedExplodeSword = 23f;
    public float ExitBlackHold = 2.4f;
    public Vector2 RadiusBlackHold = new(2f, 4f);
    public float CooldownBlackHold = 5f;
    public int NumberWisp = 2;
    public float SpeedWisp = 1f;
    public float ExitGiantization = 5f;
    public float CooldownGiantization = 10f;
    public float ScaleGiantization = 1.3f;
    public float DurationGiantization = 0.8f;
    public float SpeedGiantization = 4f;

    /// <summary>
    /// Throws GameConfigException for a file that is missing, unreadable or invalid, so callers can
    /// handle one type for bad input.
    /// </summary>
    public static GameConfig Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keeps the cause as the inner exception. Other exception types, such as one for an
            // empty path, pass through unwrapped.
            throw new GameConfigException($"{Path.GetFileName(path)}: cannot be read: {e.Message}", e);
        }

        return FromJson(json, Path.GetFileName(path));
    }

    /// <summary>
    /// Needs no file, so text from elsewhere gets the same checks; sourceName only labels the error
    /// messages. "{}" is valid input and yields the defaults.
    /// </summary>
    public static GameConfig FromJson(string json, string sourceName = "GameConfig.json")
    {
        GameConfig? config;
        try
        {
            // Field initializers run before the keys are applied, which is why omitted fields keep
            // their defaults. Empty text is a JsonException, not an empty config.
            config = JsonSerializer.Deserialize<GameConfig>(json, Options);
        }
        catch (JsonException e)
        {
            // The path points at the failing value: text in place of a number for ZoomCamera
            // reports "GameConfig.json at $.ZoomCamera: ...".
            string where = e.Path is null ? "" : $" at {e.Path}";
            throw new GameConfigException($"{sourceName}{where}: {OneLine(e.Message)}", e);
        }

        if (config is null)
        {
            // The JSON literal null parses without an exception, so it has to be caught here
            // before config is used.
            throw new GameConfigException($"{sourceName}: expected an object of tuning fields, found null");
        }

        // Has to be done separately, because GameConfigRanges.Check skips a null field silently.
        config.CheckLists(sourceName);
        GameConfigRanges.Check(config, sourceName);
        return config;
    }

    // Readers index these lists directly; a null would only fail later, mid-battle.
    private void CheckLists(string sourceName)
    {
        // An explicit null in the file overwrites the initializer despite the non-nullable type.
        // The names are listed by hand, so a new list field must be added here too.
        RequireList(RarityDropBonusStage, nameof(RarityDropBonusStage), sourceName);
        RequireList(RarityDropEnemyTheft, nameof(RarityDropEnemyTheft), sourceName);
        RequireList(RarityDropBox, nameof(RarityDropBox), sourceName);
        RequireList(RarityDropProvision, nameof(RarityDropProvision), sourceName);
        RequireList(RateNormalAbility, nameof(RateNormalAbility), sourceName);
        RequireList(RateBossAbility, nameof(RateBossAbility), sourceName);
        RequireList(IdEnemySpawnSkill2EnemyBigBoss, nameof(IdEnemySpawnSkill2EnemyBigBoss), sourceName);
    }

    private static void RequireList<T>(List<T>? list, string field, string sourceName)
    {
        // Only null is refused; an empty list passes, as the empty defaults require.
        if (list is null)
        {
            throw new GameConfigException($"{sourceName}: {field} must be a list, found null");
        }
    }

    /// <summary>
    /// Turns each line break into a space, so that a parser message stays on one line of the error.
    /// </summary>
    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
