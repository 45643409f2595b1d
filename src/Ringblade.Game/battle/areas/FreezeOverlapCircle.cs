namespace Ringblade.Game.Battle;

/// <summary>A query whose targets carry <see cref="IFreeze"/>.</summary>
public sealed class FreezeOverlapCircle : OverlapCircle<IFreeze>
{
}
