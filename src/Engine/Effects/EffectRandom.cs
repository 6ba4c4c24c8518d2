namespace BlockBrawl.Engine.Effects;

/// <summary>A small xorshift generator: cheap, allocation-free and repeatable from a seed.</summary>
internal struct EffectRandom
{
    private uint state;

    public EffectRandom(int seed) { state = (uint)seed * 2654435761u ^ 0x9E3779B9u; if (state == 0) state = 1; }

    public float Next01()
    {
        uint x = state;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + (max - min) * Next01();
}
