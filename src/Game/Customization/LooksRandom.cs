using Countersteer.Engine.Core;

namespace Countersteer.Game.Customization;

/// <summary>The random numbers that choose looks (bots' parts, random piece colours): a stream of its own in each
/// world, so dressing cars never shifts the draws the race itself makes.</summary>
public static class LooksRandom
{
    private const int Seed = 0x5eed_c0de;

    private sealed class Stream(RandomSource random)
    {
        public RandomSource Random { get; } = random;
    }

    public static RandomSource For(World world) => world.GetSystem(static _ => new Stream(new RandomSource(Seed))).Random;
}
