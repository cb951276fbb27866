namespace TidyPuzzle.Engine.Core;

/// <summary>
/// The runtime's seedable random source. Integer ranges exclude their maximum; float
/// ranges include both ends, which the game's content relies on (a 10-19 s delay is
/// Range(10, 20), a 0..1 roll can return exactly 1).
/// </summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed) => _random = new Random(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [min, max); returns min when max is not above min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends reachable.</summary>
    public float Range(float min, float max)
    {
        if (max < min)
        {
            (min, max) = (max, min);
        }

        // 2^24 + 1 evenly spaced steps so that both ends come out exactly.
        const int steps = 1 << 24;
        var k = _random.Next(steps + 1);
        return k == steps ? max : min + ((max - min) * (k / (float)steps));
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
