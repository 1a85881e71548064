using System.Numerics;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Objects;

/// <summary>
/// A scenery layer behind the play that follows the level camera by a fraction of its motion: the sky follows it
/// fully (it stays on screen), far hills by 0.8 (so on screen they move with 0.2 of the camera's motion), near hills
/// by 0.5. Placed where it should be seen while the camera stands at the level's origin. A layer never rises above
/// <see cref="MaxY"/>: for hills, the height at which their bottom edge meets the ground line, so that however high
/// the camera climbs (a crane, a drone) no sky shows under them. <see cref="MaxY"/> is measured from the parent's
/// position, so a whole backdrop placed higher (over a higher ground line) keeps its limits.
/// </summary>
public sealed class ParallaxScript : Behaviour
{
    /// <summary>How much of the camera's horizontal and vertical motion the layer follows (1: fixed on screen, 0: part of the world).</summary>
    public Vector2 Follow = new(0.5f, 0.5f);
    /// <summary>The highest the layer's position goes, above its parent's position (no limit by default).</summary>
    public float MaxY = float.PositiveInfinity;

    Vector2 rest;
    float highest;
    Transform? cameraTransform;

    public override void Awake()
    {
        rest = Transform.Position;
        highest = MaxY + (Transform.Parent?.Position.Y ?? 0f);
        cameraTransform = Game.Find(ObjectNames.MainCamera)?.Transform;
    }

    public override void LateUpdate()
    {
        if (cameraTransform == null) return;
        var c = cameraTransform.Position;
        Transform.Position = new Vector2(rest.X + c.X * Follow.X, MathF.Min(rest.Y + c.Y * Follow.Y, highest));
    }
}
