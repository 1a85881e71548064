using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The wire of the cranes and the drone: a distance joint whose length is the wire's, changed by a fixed amount per
/// physics step, and a line drawn between the wire's two end points every frame.
/// </summary>
public static class WireStep
{
    /// <summary>The shortest wire: shortening stops once the length is at or below this.</summary>
    public const float ShortestWire = 0.5f;

    /// <summary>
    /// Shortens the wire by <paramref name="step"/> while it is longer than <see cref="ShortestWire"/> (so 0.55 ends at
    /// 0.49 and stays there); lengthens it by <paramref name="step"/> while it is shorter than
    /// <paramref name="longest"/>, but never while the tool touches something (it can always be raised). With both
    /// held, both act in the same step.
    /// </summary>
    public static void Move(DistanceJoint2D? wire, bool up, bool down, float step, float longest, bool toolTouches)
    {
        if (wire == null) return;
        if (up && wire.Distance > ShortestWire) wire.Distance -= step;
        if (down && !toolTouches && wire.Distance < longest) wire.Distance += step;
    }

    /// <summary>Puts the line's two points on the wire's two ends (world positions).</summary>
    public static void Draw(LineRenderer? line, Transform? start, Transform? end)
    {
        if (line == null || start == null || end == null) return;
        line.SetLine(start.Position, end.Position);
    }
}
