namespace Ringblade.Platform.Physics;

/// <summary>Orders proxies by registration id, the stable order queries answer in.</summary>
internal sealed class ProxyIdComparer : IComparer<ColliderProxy>
{
    public static readonly ProxyIdComparer Instance = new();

    /// <summary>Cached so sorting a list with it allocates nothing.</summary>
    public static readonly Comparison<ColliderProxy> Comparison = Instance.Compare;

    public int Compare(ColliderProxy? x, ColliderProxy? y) => (x?.id ?? 0).CompareTo(y?.id ?? 0);
}
