using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// On the forks' cargo checking area: every frame the area takes the carriage's rise since the first frame, so it rises
/// and falls with the forks while the forklift carries it sideways (its horizontal position is left alone).
/// The forklift's own script hears the area's trigger notices and reports the corners to the registry.
/// </summary>
public sealed class ColliderForCheckingForkliftScript : Behaviour
{
    public GameObject? Lift;
    public float InitialYPosForLift;
    public float InitialYPosForThis;

    public override void Start()
    {
        if (Lift != null) InitialYPosForLift = Lift.Transform.Position.Y;
        InitialYPosForThis = Transform.Position.Y;
    }

    public override void Update()
    {
        if (Lift == null) return;
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector2(p.X, InitialYPosForThis + (Lift.Transform.Position.Y - InitialYPosForLift));
    }
}
