using Stackyard.Game.Level;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The tower cranes: a fixed crane whose trolley (<see cref="Arm3"/>) runs along the jib on a slider joint and lowers a
/// grab (<see cref="Grab"/>) on a wire, the distance joint <see cref="DJ2D"/>. The drive buttons speed the trolley up by
/// <see cref="horizontalSpeedInc"/> a step towards <see cref="HorizontalSpeed"/> (Left raises the slider's motor speed,
/// Right lowers it; the slider's axis points to -x, so Left moves the trolley left); without either the trolley coasts,
/// losing 10 % a step, and stops once within 1 m/s of rest. The right up/down pair shortens or lengthens the wire by
/// <see cref="HookMovementSpeed"/> a step, between 0.5 m and <see cref="WireDistance"/>, never lengthening it while the
/// grab touches something. Only the slider's motor speed is changed; its force stays as the scene set it. The camera
/// follows the grab. The grab's attachment (on a child object) catches and releases the cargo.
/// </summary>
public abstract class CraneWithHookBaseScript : BaseCarScript, IGrabToolVehicle, IContentCheck
{
    public GameObject? Arm3;
    public GameObject? Grab;
    public bool Down;
    public bool Up;
    public bool Left;
    public bool Right;
    public LineRenderer? LRWire;
    public Transform? WireStartPosition;
    public Transform? WireEndPosition;
    public DistanceJoint2D? DJ2D;
    public int WireDistance;
    public float HookMovementSpeed;
    public bool GrabIsCollidingPreventDistanceMovement;
    public float HorizontalSpeed;
    public SliderJoint2D? sliderArm3;
    public float horizontalSpeedInc;
    /// <summary>The grab's own picture, shut while it holds something (optional).</summary>
    public SpriteRenderer? GrabPicture;
    public string SpriteGrabOpen = "";
    public string SpriteGrabClosed = "";

    /// <summary>Below this trolley speed (m/s) a coasting trolley stops at once.</summary>
    public const float CoastStopSpeed = 1f;
    /// <summary>The share of its speed a coasting trolley keeps each step.</summary>
    public const float CoastFactor = 0.9f;

    protected abstract WireVehicleBaseValues BaseValues { get; }

    public GameObject? GrabTool => Grab;
    public bool GrabIsColliding { get => GrabIsCollidingPreventDistanceMovement; set => GrabIsCollidingPreventDistanceMovement = value; }

    public override void Awake()
    {
        base.Awake();
        var v = BaseValues;
        Id = v.Id;
        HorizontalSpeed = v.HorizontalSpeed;
        HookMovementSpeed = v.HookMovementSpeed;
        horizontalSpeedInc = v.HorizontalSpeedInc;
        CameraTarget = Grab;
        sliderArm3 = Arm3?.GetComponent<SliderJoint2D>();
    }

    /// <summary>The longest wire and the level's own values, before the first frame (the cranes set no mass centre).</summary>
    public override void Start()
    {
        WireDistance = WireVehicleValueTable.CraneWireDistance;
        var registry = LapTimeManager;
        if (registry == null) return;
        var row = WireVehicleValueTable.Find(Id, registry.WorldNumber, registry.LevelNumber);
        if (row?.WireDistance is int longest) WireDistance = longest;
        if (row?.HookMovementSpeed is float speed) HookMovementSpeed = speed;
    }

    public override void FixedUpdate()
    {
        if (!InputEnabled)
        {
            DisableAllMovements();
            return;
        }
        Left = DrivingStep.Flag(this, ControlButton.Left);
        Right = DrivingStep.Flag(this, ControlButton.Right);
        Up = DrivingStep.Flag(this, ControlButton.RightPanelUp);
        Down = DrivingStep.Flag(this, ControlButton.RightPanelDown);
        if (sliderArm3 != null) sliderArm3.MotorSpeed = TrolleySpeed(sliderArm3.MotorSpeed, Left, Right, HorizontalSpeed, horizontalSpeedInc);
        WireStep.Move(DJ2D, Up, Down, HookMovementSpeed, WireDistance, GrabIsCollidingPreventDistanceMovement);
    }

    /// <summary>
    /// The trolley's next motor speed: Left adds <paramref name="inc"/> while below <paramref name="limit"/>, Right
    /// takes it off while above -<paramref name="limit"/> (both held: both, so no change within the limits); with
    /// neither the speed coasts down by 10 % and snaps to 0 once within <see cref="CoastStopSpeed"/>.
    /// </summary>
    public static float TrolleySpeed(float speed, bool left, bool right, float limit, float inc)
    {
        if (left && speed < limit) speed += inc;
        if (right && speed > -limit) speed -= inc;
        if (!left && !right) speed = MathF.Abs(speed) <= CoastStopSpeed ? 0f : speed * CoastFactor;
        return speed;
    }

    /// <summary>The wire line follows its two ends every frame; the grab's jaws show shut while it holds something.</summary>
    public override void Update()
    {
        WireStep.Draw(LRWire, WireStartPosition, WireEndPosition);
        if (GrabPicture != null) GrabPicture.Sprite = ItemIsGrabbed ? SpriteGrabClosed : SpriteGrabOpen;
    }

    /// <summary>A crane has no wheels to lock: losing input stops the trolley at once; the wire keeps its length.</summary>
    public override void DisableAllMovements()
    {
        if (sliderArm3 != null) sliderArm3.MotorSpeed = 0f;
    }

    public void CheckContent(ContentProblems problems)
    {
        if (Arm3 == null) problems.Add(nameof(Arm3), "missing: the crane needs its trolley");
        else if (Arm3.GetComponent<SliderJoint2D>() == null) problems.Add(nameof(Arm3), $"the trolley '{Arm3.Name}' has no SliderJoint2D to run along the jib");
        problems.Require(DJ2D, nameof(DJ2D), "missing: the crane needs the wire's DistanceJoint2D between trolley and grab");
        problems.Require(Grab, nameof(Grab), "missing: the crane needs its grab");
    }
}
