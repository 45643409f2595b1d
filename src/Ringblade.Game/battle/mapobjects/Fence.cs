namespace Ringblade.Game.Battle.MapObjects;

/// <summary>A breakable fence; its hits come from the tuning once, when it is made.</summary>
public sealed class Fence : LifeObject
{
    protected override void Awake() => life = gameConfig.LifeFence;
}
