namespace Whiskerspell.Engine;

/// <summary>
/// The game's own seeded random source (xoshiro128**), so that a seed gives the same game on
/// every runtime. Integer ranges exclude their maximum; float ranges and the unit value include
/// both ends.
/// </summary>
public sealed class GameRandom
{
    uint s0, s1, s2, s3;

    public GameRandom(ulong seed)
    {
        // splitmix64 spreads the seed over the state; the state is never all zero.
        ulong x = seed;
        ulong Next()
        {
            x += 0x9E3779B97F4A7C15UL;
            ulong z = x;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
        ulong a = Next(), b = Next();
        s0 = (uint)a; s1 = (uint)(a >> 32); s2 = (uint)b; s3 = (uint)(b >> 32);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    public uint NextUInt()
    {
        uint result = RotL(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = RotL(s3, 11);
        return result;
    }

    static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>An integer in [min, max); min itself when max is not above min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        ulong pick = (NextUInt() * span) >> 32;
        return (int)(min + (long)pick);
    }

    /// <summary>
    /// An integer in [min, max) for bounds computed in 64 bits; the bounds are first clamped to
    /// the 32-bit range, so bounds from edited values can never make the draw fail.
    /// </summary>
    public int Range(long min, long max) => Range(Numbers.ToInt(min), Numbers.ToInt(max));

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;
}
