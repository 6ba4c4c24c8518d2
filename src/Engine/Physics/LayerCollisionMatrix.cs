namespace BlockBrawl.Engine.Physics;

/// <summary>Which of the 32 layers collide with which; symmetric, everything collides by default.</summary>
public sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;
    private readonly int[] masks = new int[LayerCount];

    public LayerCollisionMatrix()
    {
        for (int i = 0; i < LayerCount; i++) masks[i] = ~0;
    }

    /// <summary>Bit mask of the layers that <paramref name="layer"/> collides with.</summary>
    public int MaskFor(int layer) => masks[Check(layer)];

    public bool GetIgnore(int a, int b) => (masks[Check(a)] & (1 << Check(b))) == 0;

    /// <summary>Sets or clears the pair both ways; returns whether anything changed.</summary>
    public bool SetIgnore(int a, int b, bool ignore)
    {
        if (GetIgnore(a, b) == ignore) return false;
        if (ignore) { masks[a] &= ~(1 << b); masks[b] &= ~(1 << a); }
        else { masks[a] |= 1 << b; masks[b] |= 1 << a; }
        return true;
    }

    private static int Check(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0..31");
        return layer;
    }
}
