namespace Ringblade.Platform.Physics;

/// <summary>Which of the 32 layers meet which; every pair meets until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] masks = new uint[LayerCount];

    public LayerCollisionMatrix() => Reset();

    public void Reset() => Array.Fill(masks, uint.MaxValue);

    public void Ignore(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            masks[a] &= ~(1u << b);
            masks[b] &= ~(1u << a);
        }
        else
        {
            masks[a] |= 1u << b;
            masks[b] |= 1u << a;
        }
    }

    public bool IsIgnored(int a, int b)
    {
        Check(a);
        Check(b);
        return (masks[a] & (1u << b)) == 0;
    }

    /// <summary>Unchecked hot-path form; layers are validated when a collider takes them.</summary>
    public bool Collides(int a, int b) => (masks[a] & (1u << b)) != 0;

    /// <summary>The layers that meet <paramref name="layer"/>, as a mask.</summary>
    public uint MaskOf(int layer) => masks[layer];

    internal static void Check(int layer)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is a number from 0 to 31");
        }
    }
}
