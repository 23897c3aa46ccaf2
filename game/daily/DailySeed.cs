namespace NarrowPath.Game.Daily;

/// <summary>The daily level's random numbers: SplitMix64 on whole numbers only, so a date gives
/// the same numbers on every system and runtime (no floating point, no library generator whose
/// sequence could change between versions).</summary>
public sealed class DailySeed
{
    private ulong _state;

    /// <summary>The numbers of <paramref name="date"/>'s <paramref name="attempt"/>-th try.</summary>
    public DailySeed(DateOnly date, int attempt) =>
        _state = (ulong)date.DayNumber * 0x9E37_79B9_7F4A_7C15UL ^ (ulong)(attempt + 1) * 0xD1B5_4A32_D192_ED03UL;

    public ulong Next()
    {
        var z = _state += 0x9E37_79B9_7F4A_7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58_476D_1CE4_E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D0_49BB_1331_11EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Between(int min, int max) => min + (int)(Next() % (ulong)(max - min + 1));

    /// <summary>Hundredths from <paramref name="min"/> to <paramref name="max"/> (given in hundredths), as world units.</summary>
    public float Hundredths(int min, int max) => Between(min, max) / 100f;

    public bool Coin() => (Next() & 1) == 0;
}
