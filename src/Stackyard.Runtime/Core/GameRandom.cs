using System.Numerics;

namespace Stackyard.Runtime.Core;

/// <summary>A small seeded generator, one per game, so that runs replay identically.</summary>
public sealed class GameRandom
{
    ulong state;

    public GameRandom(ulong seed = 0x9E3779B97F4A7C15UL) => Reseed(seed);

    public void Reseed(ulong seed) => state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>Where the sequence stands; <see cref="Reseed"/> with it goes on from the same point (a recorded run's start).</summary>
    public ulong State => state;

    public ulong NextULong()
    {
        // xorshift64*
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / (1 << 24));

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>Uniform in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextULong() % (ulong)(max - min));

    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
