namespace Ringblade.Game.Battle.Areas;

/// <summary>A query whose targets carry <see cref="IHit"/>.</summary>
public sealed class HitOverlapCircle : OverlapCircle<IHit>
{
}
