namespace BlockBrawl.Engine.Procedural;

/// <summary>
/// Deterministic hashes and value noise over integer positions: the same tile position always gets the same
/// variant, so large areas vary without any stored randomness.
/// </summary>
public static class PixelHash
{
    /// <summary>A well-mixed 32-bit hash of a position and a seed.</summary>
    public static uint Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B9u;
            h ^= (uint)x * 0x85EBCA6Bu;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE35u;
            h ^= h >> 16; h *= 0x7FEB352Du;
            h ^= h >> 15; h *= 0x846CA68Bu;
            h ^= h >> 16;
            return h;
        }
    }

    /// <summary>Hash mapped to 0..1 (exclusive).</summary>
    public static float Hash01(int x, int y, int seed = 0) => (Hash(x, y, seed) >> 8) * (1f / 16777216f);

    /// <summary>Hash mapped to 0..count-1.</summary>
    public static int Range(int x, int y, int count, int seed = 0) => count <= 1 ? 0 : (int)(Hash(x, y, seed) % (uint)count);

    /// <summary>
    /// Picks a tile variant with the first variant most common (weight <paramref name="baseWeight"/>), the rest
    /// sharing what is left, so details stay occasional.
    /// </summary>
    public static int Variant(int x, int y, int variantCount, float baseWeight = 0.55f, int seed = 0)
    {
        if (variantCount <= 1) return 0;
        float r = Hash01(x, y, seed);
        if (r < baseWeight) return 0;
        float rest = (r - baseWeight) / (1f - baseWeight);
        return 1 + Math.Min(variantCount - 2, (int)(rest * (variantCount - 1)));
    }

    /// <summary>Smooth value noise 0..1 at (x, y) with features about <paramref name="cell"/> units apart.</summary>
    public static float ValueNoise(float x, float y, float cell, int seed = 0)
    {
        float fx = x / cell, fy = y / cell;
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        float tx = fx - ix, ty = fy - iy;
        tx = tx * tx * (3f - 2f * tx);
        ty = ty * ty * (3f - 2f * ty);
        float a = Hash01(ix, iy, seed), b = Hash01(ix + 1, iy, seed);
        float c = Hash01(ix, iy + 1, seed), d = Hash01(ix + 1, iy + 1, seed);
        float top = a + (b - a) * tx, bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>Value noise that repeats every <paramref name="period"/> cells in x, for strips that wrap.</summary>
    public static float WrappingNoise(float x, float y, float cell, int period, int seed = 0)
    {
        float fx = x / cell, fy = y / cell;
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        float tx = fx - ix, ty = fy - iy;
        tx = tx * tx * (3f - 2f * tx);
        ty = ty * ty * (3f - 2f * ty);
        int x0 = Mod(ix, period), x1 = Mod(ix + 1, period);
        float a = Hash01(x0, iy, seed), b = Hash01(x1, iy, seed);
        float c = Hash01(x0, iy + 1, seed), d = Hash01(x1, iy + 1, seed);
        float top = a + (b - a) * tx, bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>Value noise that repeats every <paramref name="periodX"/> and <paramref name="periodY"/> cells (tiles that wrap both ways).</summary>
    public static float TileableNoise(float x, float y, float cell, int periodX, int periodY, int seed = 0)
    {
        float fx = x / cell, fy = y / cell;
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        float tx = fx - ix, ty = fy - iy;
        tx = tx * tx * (3f - 2f * tx);
        ty = ty * ty * (3f - 2f * ty);
        int x0 = Mod(ix, periodX), x1 = Mod(ix + 1, periodX), y0 = Mod(iy, periodY), y1 = Mod(iy + 1, periodY);
        float a = Hash01(x0, y0, seed), b = Hash01(x1, y0, seed);
        float c = Hash01(x0, y1, seed), d = Hash01(x1, y1, seed);
        float top = a + (b - a) * tx, bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>Several octaves of wrapping noise, 0..1; the period is in cells of the first octave.</summary>
    public static float WrappingFractal(float x, float y, float cell, int period, int octaves, int seed = 0)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += WrappingNoise(x, y, cell, period, seed + o * 131) * amp;
            norm += amp;
            amp *= 0.5f;
            cell *= 0.5f;
            period *= 2;
        }
        return sum / norm;
    }

    public static int Mod(int a, int m) { int r = a % m; return r < 0 ? r + m : r; }
}
