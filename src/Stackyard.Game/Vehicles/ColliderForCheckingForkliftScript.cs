using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// On the forks' cargo checking area: every frame the area takes the carriage's rise since the first frame, so it rises
/// and falls with the forks while the forklift carries it sideways (its horizontal position is left alone).
/// The area rides on the carriage's body, so its trigger shape moves with the forks; its trigger notices come to this
/// object, and it reports the corners to the registry as the forklift's (the forklift above it in the hierarchy).
/// </summary>
public sealed class ColliderForCheckingForkliftScript : Behaviour
{
    public GameObject? Lift;
    public float InitialYPosForLift;
    public float InitialYPosForThis;

    BaseCarScript? forklift;

    public override void Awake() => forklift = GameObject.GetComponentInParent<BaseCarScript>();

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

    public override void OnTriggerStay2D(Collider2D other)
    {
        if (forklift != null) VehicleSetup.ReportStay(forklift, other);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (forklift != null) VehicleSetup.ReportExit(forklift, other);
    }
}
