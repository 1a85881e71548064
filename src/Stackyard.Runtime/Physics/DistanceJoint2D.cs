using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Stackyard.Runtime.Physics;

/// <summary>
/// Keeps two anchors at a distance (rigid), or at most at the distance when <see cref="MaxDistanceOnly"/> (a rope).
/// Changing <see cref="Distance"/> wakes both bodies, so a load hanging on a wire that code lengthens or shortens
/// step by step keeps following it.
/// </summary>
public sealed class DistanceJoint2D : Joint2D
{
    /// <summary>The shortest length the joint keeps (Aether cannot hold two anchors on one point).</summary>
    public const float MinLength = 0.005f;

    float distance = 1f;
    bool autoConfigureDistance;
    bool maxDistanceOnly;

    /// <summary>Metres (at least <see cref="MinLength"/> in the simulation).</summary>
    public float Distance
    {
        get => distance;
        set
        {
            distance = value;
            switch (Aether)
            {
                case DistanceJoint d: d.Length = MathF.Max(value, MinLength); break;
                case RopeJoint r: r.MaxLength = MathF.Max(value, MinLength); break;
                default: return;
            }
            WakeBodies();
        }
    }

    /// <summary>When set, the distance is taken from the anchors' distance when the joint is built.</summary>
    public bool AutoConfigureDistance
    {
        get => autoConfigureDistance;
        set => autoConfigureDistance = value;
    }

    /// <summary>A rope: the anchors may come closer than <see cref="Distance"/> but not farther apart.</summary>
    public bool MaxDistanceOnly
    {
        get => maxDistanceOnly;
        set
        {
            if (maxDistanceOnly == value) return;
            maxDistanceOnly = value;
            Rebuild();
        }
    }

    internal override AetherJoint CreateJoint(AetherBody own, AetherBody connected, Vector2 worldAnchor, Vector2 worldConnectedAnchor)
    {
        if (autoConfigureDistance) distance = Vector2.Distance(worldAnchor, worldConnectedAnchor);
        // Aether's solver normalises the vector between the anchors: anchors on the very same point give NaN.
        if (Vector2.DistanceSquared(worldAnchor, worldConnectedAnchor) < MinLength * MinLength)
            worldConnectedAnchor = worldAnchor + new Vector2(0f, MinLength);
        float length = MathF.Max(distance, MinLength);
        if (maxDistanceOnly)
            return new RopeJoint(own, connected, worldAnchor.ToAether(), worldConnectedAnchor.ToAether(), useWorldCoordinates: true) { MaxLength = length };
        return new DistanceJoint(own, connected, worldAnchor.ToAether(), worldConnectedAnchor.ToAether(), useWorldCoordinates: true) { Length = length };
    }
}
