using Ringblade.Game.Core;
using Ringblade.Game.Data;

namespace Ringblade.Game.App;

/// <summary>
/// The parts of the tuning asset that only make sense beside the tables: the weight lists' lengths and sums,
/// and the enemy kinds the big boss summons. Single numbers are checked when the asset loads.
/// </summary>
internal static class ConfigRules
{
    public const string File = "GameConfig.json";

    // Drop kinds: coin, HP, diamond.
    private const int DropKinds = 3;

    public static void Check(GameConfig config, HashSet<int> enemies)
    {
        Weights(config.RarityDropBonusStage, nameof(config.RarityDropBonusStage), DropKinds);
        Weights(config.RarityDropEnemyTheft, nameof(config.RarityDropEnemyTheft), DropKinds);
        Weights(config.RarityDropBox, nameof(config.RarityDropBox), DropKinds);
        Weights(config.RarityDropProvision, nameof(config.RarityDropProvision), DropKinds);
        int rarities = Enum.GetValues<Rarity>().Length;
        Weights(config.RateNormalAbility, nameof(config.RateNormalAbility), rarities);
        Weights(config.RateBossAbility, nameof(config.RateBossAbility), rarities);

        List<int> summons = config.IdEnemySpawnSkill2EnemyBigBoss;
        if (summons.Count == 0)
            throw Error(nameof(config.IdEnemySpawnSkill2EnemyBigBoss), "names no enemy kind");
        for (int i = 0; i < summons.Count; i++)
        {
            if (!enemies.Contains(summons[i]))
                throw Error(nameof(config.IdEnemySpawnSkill2EnemyBigBoss), $"item {i + 1}: enemy kind {summons[i]} is not in the Enemy table");
        }
    }

    // The draw takes a number from 0 to 1 against the running sums, so the weights must add up to 1.
    private static void Weights(List<float> weights, string field, int count)
    {
        if (weights.Count != count)
            throw Error(field, $"needs {count} weights, not {weights.Count}");
        float sum = 0f;
        for (int i = 0; i < weights.Count; i++)
        {
            if (!(weights[i] >= 0f && weights[i] <= 1f))
                throw Error(field, $"item {i + 1}: {RowRules.Text(weights[i])} is not a weight from 0 to 1");
            sum += weights[i];
        }
        if (MathF.Abs(sum - 1f) > 0.01f)
            throw Error(field, $"the weights add up to {RowRules.Text(sum)}, not 1");
    }

    private static GameConfigException Error(string field, string problem) => new($"{File} field '{field}': {problem}");
}
