namespace Ringblade.Game.Battle.Areas;

/// <summary>A query whose targets carry <see cref="IFreeze"/>.</summary>
public sealed class FreezeOverlapCircle : OverlapCircle<IFreeze>
{
}
