namespace Quillfen.Platform.Physics;

/// <summary>Which pairs of the 32 layers may touch: one symmetric table, every pair allowed until set otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] masks = new uint[LayerCount];

    public LayerCollisionMatrix() => Reset();

    public static bool IsLayer(int layer) => layer is >= 0 and < LayerCount;

    /// <summary>The layers that <paramref name="layer"/> may touch, one bit each.</summary>
    public uint MaskOf(int layer) => masks[layer];

    public bool Get(int a, int b) => (masks[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        if (collide)
        {
            masks[a] |= 1u << b;
            masks[b] |= 1u << a;
        }
        else
        {
            masks[a] &= ~(1u << b);
            masks[b] &= ~(1u << a);
        }
    }

    public void Reset() => Array.Fill(masks, uint.MaxValue);
}
