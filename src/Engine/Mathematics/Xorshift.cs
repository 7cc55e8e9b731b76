namespace Engine.Mathematics;

/// <summary>A small generator of its own (xorshift32): cheap, allocation-free, and the same draws from the same seed on every machine.</summary>
public struct Xorshift
{
    private uint _state;

    public Xorshift(int seed) => _state = seed == 0 ? 0x9E3779B9u : (uint)seed;

    public uint Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>A whole number from 0 to <paramref name="count"/> - 1.</summary>
    public int Below(int count) => count <= 1 ? 0 : (int)(Next() % (uint)count);

    /// <summary>A float in [0, 1), in steps of 2^-24.</summary>
    public float Unit() => (Next() >> 8) * (1f / (1 << 24));
}
