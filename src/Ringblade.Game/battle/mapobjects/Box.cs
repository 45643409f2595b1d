/*
 * Counts hits through LifeObject and, on breaking, rolls twice: once for whether anything drops,
 * then for which loot entry. Awake builds the loot list once from gameConfig, which must be set by
 * then, while OnEnable refills the lives at each reuse.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Battle.MapObjects;

/// <summary>A crate; broken, it may drop coins, health or diamonds.</summary>
public sealed class Box : LifeObject
{
    public List<LootData> loot = [];

    protected override void Awake()
    {
        loot =
        [
            new LootData { Type = LootType.Currency, Data = new CurrencyData { Type = CurrencyType.Coin, Value = gameConfig.CoinBox } },
            new LootData { Type = LootType.Hp, Data = gameConfig.PerHpBox },
            new LootData { Type = LootType.Currency, Data = new CurrencyData { Type = CurrencyType.Diamond, Value = gameConfig.DiamondBox } },
        ];
    }

    // Pooled: a reused box gets all its hits back.
    protected override void OnEnable() => life = gameConfig.LifeBox;

    public override void Die()
    {
        var parent = Transform.Parent;
        var at = Transform.Position;
        base.Die();
        float r = GameRandom.Value;
        // RateDrop is the chance of a drop: at 0.3 a roll of 0.2 goes on and a roll of 0.5 leaves
        // nothing.
        if (gameConfig.RateDrop < r || loot.Count == 0)
            return;
        int i = MathHelper.RandomIndexInRate(MathHelper.Rate(gameConfig.RarityDropBox));
        if (i >= loot.Count)
            return;
        ItemDrop.Drop(loot[i].Clone(), parent, at, 0.35f);
    }
}
