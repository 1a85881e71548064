using Stackyard.Runtime.Physics;

namespace Stackyard.Game;

/// <summary>The game's physics layers and which of them collide.</summary>
public static class GameLayers
{
    public const string Item = "Item";
    public const string Hook = "hook";
    /// <summary>The obstacles that destroy the drone on a hard knock (level 8-6 only).</summary>
    public const string Siipiratas = "Siipiratas";
    public const string Ground = "Ground";
    public const string Vehicle = "Vehicle";
    /// <summary>Trigger areas that only watch (checking colliders, goal zones, outlines).</summary>
    public const string Sensor = "Sensor";
    /// <summary>
    /// The arms, buckets, blades and hooks of the hinged-arm vehicles: they meet the ground, the cargo and the level's
    /// objects, but no vehicle body or other tool, so a tool folded against its own machine never jams on it.
    /// </summary>
    public const string Tool = "Tool";

    public static PhysicsLayers Create()
    {
        var l = PhysicsLayers.CreateDefault();
        l.Define(8, Item);
        l.Define(9, Hook);
        l.Define(10, Siipiratas);
        l.Define(11, Ground);
        l.Define(12, Vehicle);
        l.Define(13, Sensor);
        l.Define(14, Tool);
        l.SetCollision(14, 12, false);
        l.SetCollision(14, 14, false);
        return l;
    }
}
