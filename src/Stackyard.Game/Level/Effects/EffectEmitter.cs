using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Level.Effects;

/// <summary>The pooled particle emitter every level effect starts from: an object of its own, a fixed pool, the effect's own random numbers.</summary>
public static class EffectEmitter
{
    /// <summary>Drawn over the play (exhaust, dust, sparks).</summary>
    public const int PlayLayer = 5;
    /// <summary>Drawn over everything in the world (the cargo sparkle, the win confetti).</summary>
    public const int TopLayer = 10;

    public static ParticleEmitter Create(GameContext game, string name, GameRandom random, int capacity, int sortingLayer = PlayLayer)
    {
        var e = game.CreateObject(name).AddComponent<ParticleEmitter>();
        e.Capacity = capacity;
        e.Random = random;
        e.SortingLayer = sortingLayer;
        return e;
    }
}
