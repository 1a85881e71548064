using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// What every hinged-arm vehicle shares (tractors, bulldozers, caterpillars, grab and hook excavators): wheels driven by
/// the shared driving step, and tools on hinge joints whose motor speeds follow up/down button pairs.
/// When created it takes its row of <see cref="ArmVehicleBaseValueTable"/> and looks up its tools' hinges; before the
/// first frame it puts the chassis mass centre at its marker, then applies its level row of
/// <see cref="ArmVehicleLevelOverrideTable"/>. Every physics step:
/// <code>
/// no input     -> DisableAllMovements(), then (tracked vehicles) the gears turn, and the step ends
/// else         -> read Left / Right, the handbrake (grab excavators), drive, then ToolStep(), then the gears
/// </code>
/// A concrete class names its row, reads its tool buttons and sets its motors in <see cref="ToolStep"/> (with
/// <see cref="SetMotor"/>, so both held means down), and stops its tools in <see cref="DisableAllMovements"/>.
/// None of these vehicles has a bed.
/// <para>
/// Hinge speeds are counter-clockwise positive (the runtime's convention). The plain vehicles face +x and their twins
/// -x, so a tool in front raises with a positive speed on a plain vehicle and a negative one on its twin, and a tool
/// behind (the bulldozer's hook) the other way round: every "up" button raises its tool.
/// </para>
/// </summary>
public abstract class ArmVehicleScript : BaseCarScript
{
    public bool Left;
    public bool Right;

    /// <summary>This class's row of <see cref="ArmVehicleBaseValueTable"/>.</summary>
    protected abstract ArmVehicleBaseValues BaseValues { get; }

    /// <summary>True for the grab excavators, which toggle the handbrake in <see cref="HandbrakeStep"/>.</summary>
    protected virtual bool HasHandbrake => false;

    public override void Awake()
    {
        base.Awake();
        Id = BaseValues.Id;
        TopSpeed = BaseValues.TopSpeed;
        Torque = BaseValues.Torque;
        BrakeForce = BaseValues.BrakeForce;
        CameraTarget = Car;
        SetToolSpeeds(BaseValues.Speed1, BaseValues.Speed2, BaseValues.Speed3);
        FindTools();
        if (CenterOfMass == null) ReportMissing(nameof(CenterOfMass), "an object");
    }

    public override void Start()
    {
        VehicleSetup.SetCenterOfMass(this);
        var registry = LapTimeManager;
        if (registry == null) return;
        var row = ArmVehicleLevelOverrideTable.Find(Id, registry.WorldNumber, registry.LevelNumber);
        if (row == null) return;
        if (row.TopSpeed is float top) TopSpeed = top;
        if (row.Torque is float torque) Torque = row.TorqueTimesMult ? TorqueMultiplier * torque : torque;
        if (row.BrakeForce is float brake) BrakeForce = brake;
        SetToolSpeeds(row.Speed1 ?? ToolSpeed(0), row.Speed2 ?? ToolSpeed(1), row.Speed3 ?? ToolSpeed(2));
    }

    public override void FixedUpdate()
    {
        if (!InputEnabled)
        {
            DisableAllMovements();
            TurnGears();
            return;
        }
        Left = DrivingStep.Flag(this, ControlButton.Left);
        Right = DrivingStep.Flag(this, ControlButton.Right);
        HandbrakeStep();
        DrivingStep.Drive(this, Left, Right, HasHandbrake);
        ToolStep();
        TurnGears();
    }

    /// <summary>Looks up the hinge joint on each tool object (when created).</summary>
    protected abstract void FindTools();

    /// <summary>Reads the tool buttons and sets the tool motors, after the drive.</summary>
    protected abstract void ToolStep();

    /// <summary>The grab excavators' handbrake toggle; nothing for the others.</summary>
    protected virtual void HandbrakeStep() { }

    /// <summary>The bulldozers and caterpillars turn their gear pictures with the chassis speed; nothing for the others.</summary>
    protected virtual void TurnGears() { }

    /// <summary>The excavators' <c>torqueMult</c>, which multiplies the torque of their level rows; 1 for the others.</summary>
    protected virtual float TorqueMultiplier => 1f;

    /// <summary>Stores the class's speed fields (in declaration order); the classes with constant speeds ignore it.</summary>
    protected virtual void SetToolSpeeds(float speed1, float speed2, float speed3) { }

    /// <summary>The class's speed field <paramref name="index"/> (0 for the classes with constant speeds).</summary>
    protected virtual float ToolSpeed(int index) => 0f;

    /// <summary>
    /// The motor rule of one tool joint: the up speed while up is held, then the down speed while down is held (so down
    /// wins when both are), 0 while neither is. Only the speed changes; the joint keeps its maximum torque and limits.
    /// </summary>
    protected static void SetMotor(HingeJoint2D? joint, bool up, bool down, float upSpeed, float downSpeed)
    {
        if (joint == null) return;
        float speed = 0f;
        if (up) speed = upSpeed;
        if (down) speed = downSpeed;
        joint.MotorSpeed = speed;
    }

    /// <summary>The hinge joint on a tool object; a missing object or joint is reported once, naming the field.</summary>
    protected HingeJoint2D? FindHinge(GameObject? tool, string field)
    {
        var joint = tool?.GetComponent<HingeJoint2D>();
        if (joint == null) ReportMissing(field, "an object with a HingeJoint2D");
        return joint;
    }

    /// <summary>Reports a scene field that names nothing usable; the vehicle goes on without that part.</summary>
    protected void ReportMissing(string field, string what) =>
        Game.Log.Error($"{GetType().Name} on '{GameObject.Name}', field '{field}': needs {what}; that part does nothing");

    /// <summary>Turns a gear picture about the screen normal by the given degrees (this step's share).</summary>
    protected static void Turn(GameObject? gear, float degrees)
    {
        if (gear != null) gear.Transform.LocalRotation += degrees;
    }
}
