using Stackyard.Game.Art;
using Stackyard.Game.Level;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// What the telescope and wrecking-ball excavators share: a wheeled carrier with a hinged boom (<see cref="Arm1"/>), a
/// two-stage telescope of sliders (<see cref="Arm2"/> inside the boom, <see cref="Arm3"/> inside it) and a wire from the
/// outer segment's tip to the tool (<see cref="Grab"/>: the grab, or the ball). Each physics step with input:
/// <list type="number">
/// <item>drive with the shared driving step (the handbrake only for the classes that have one);</item>
/// <item>boom: a held boom button moves it within <see cref="Arm1LowerAngle"/>..<see cref="Arm1UpperAngle"/>; released,
/// its limits collapse onto the angle where it stopped, so it holds rigidly under load;</item>
/// <item>telescope: one button pair drives both segments, the outer one at half the inner one's speed;</item>
/// <item>wire: lifting shortens it by <see cref="HookMovementSpeed"/> a step (not below 0.5) and holds the telescope near
/// its present extension; lowering lengthens it (not beyond 12) in intervals of 0.05 s, and stops paying out once the
/// tool's lowest point (<see cref="HookTip"/>) no longer sinks: the tool rests on something. A tool swinging sideways
/// faster than 1 m/s keeps paying out.</item>
/// </list>
/// Joint senses, as the prefabs author them: the boom hinge is carried by the chassis with the boom as its connected
/// body, so its angle grows as the boom lowers for the plain classes (up is a negative speed) and as it rises for the
/// mirrored ones (up is positive). Each slider's translation grows as its segment slides back into its sleeve: a
/// segment reads its maximum fully retracted and 0 fully out, so a negative speed extends it (both twins alike).
/// </summary>
public abstract class TelescopeExcavatorBaseScript : BaseCarScript, IGrabToolVehicle, IContentCheck
{
    /// <summary>The wire is never shortened below this length, in metres.</summary>
    public const float WireMin = 0.5f;
    /// <summary>The wire is never lengthened beyond this length, in metres.</summary>
    public const float WireMax = 12f;
    /// <summary>Lowering pays out wire for this long (game seconds) before it looks whether the tool still sinks.</summary>
    public const float SlackInterval = 0.05f;
    /// <summary>A tool moving sideways faster than this (m/s) keeps paying out even if it does not sink.</summary>
    public const float SwingSpeed = 1f;
    /// <summary>While lifting, each segment may still move this far (metres) from where it was locked.</summary>
    public const float LiftLockPlay = 0.25f;
    /// <summary>Inner segment speed in m/s (the outer one moves at half of it).</summary>
    public const float InnerSegmentSpeed = 1f;
    public const float OuterSegmentSpeed = 0.5f;

    public GameObject? Arm1;
    public GameObject? Arm2;
    public GameObject? Arm3;
    public GameObject? Grab;
    public GameObject? RimFrontWheel;
    public GameObject? RimRearWheel;
    public GameObject? HookTip;
    public bool Left;
    public bool Right;
    public bool Arm1Up;
    public bool Arm1Down;
    public bool Arm2Up;
    public bool Arm2Down;
    public bool Arm3Up;
    public bool Arm3Down;
    public bool GrabUp;
    public bool GrabDown;
    public LineRenderer? LRWire;
    public GameObject? WireStartPosition;
    public GameObject? WireEndPosition;
    public DistanceJoint2D? DJ2D;
    public bool ExecuteThisOnlyOnce1;
    public bool ExecuteThisOnlyOnce2;
    public bool LiftingStarted;
    public bool HookTimerStarted;
    public float HookTimerStartTime;
    public float HookYStartValue;
    public float Arm1LowerAngle;
    public float Arm1UpperAngle;
    public float Arm2UpperTranslationMax;
    public float Arm3UpperTranslationMax;
    public float HookMovementSpeed;
    public HingeJoint2D? hingeArm1;
    public SliderJoint2D? sliderArm2;
    public SliderJoint2D? sliderArm3;
    public float torqueMult;

    Rigidbody2D? grabBody;
    /// <summary>The grab's picture when it is a clamshell grab (it shuts while it holds an item); null for the ball.</summary>
    SpriteRenderer? grabPicture;

    /// <summary>The tool on the wire: the grab attachments add their catch joint to it.</summary>
    public GameObject? GrabTool => Grab;

    /// <summary>This class's row of <see cref="TelescopeExcavatorValueTable"/>.</summary>
    protected abstract TelescopeExcavatorValues Values { get; }

    /// <summary>The boom's motor speed (degrees per second) while its up button is held; down is its negation.</summary>
    protected abstract float BoomUpSpeed { get; }

    /// <summary>True for the mirrored twins: their telescope's up button is the left circle button (it points left).</summary>
    protected abstract bool Mirrored { get; }

    /// <summary>How far (metres) the tool's tip must sink within an interval for lowering to go on.</summary>
    protected abstract float SlackThreshold { get; }

    /// <summary>True for the classes that toggle the handbrake.</summary>
    protected virtual bool HasHandbrake => false;

    /// <summary>The creation step: the class's constants, then the joints on the boom and the segments.</summary>
    public override void Awake()
    {
        base.Awake();
        var v = Values;
        VehicleSetup.ApplyBaseValues(this, v.Driving);
        Arm1LowerAngle = v.Arm1LowerAngle;
        Arm1UpperAngle = v.Arm1UpperAngle;
        Arm2UpperTranslationMax = v.Arm2UpperTranslationMax;
        Arm3UpperTranslationMax = v.Arm3UpperTranslationMax;
        HookMovementSpeed = v.HookMovementSpeed;
        torqueMult = v.TorqueMult;
        SetBoomSpeed(v.Arm1Speed);
        hingeArm1 = FindBoomHinge();
        sliderArm2 = Arm2?.GetComponent<SliderJoint2D>();
        sliderArm3 = Arm3?.GetComponent<SliderJoint2D>();
        grabBody = Grab?.GetComponent<Rigidbody2D>();
        grabPicture = Grab?.GetComponent<SpriteRenderer>();
        if (grabPicture != null && grabPicture.Sprite != SpriteNames.GrabOpen && grabPicture.Sprite != SpriteNames.GrabClosed) grabPicture = null;
    }

    /// <summary>Before the first frame: the mass centre at its marker, then the level's overrides.</summary>
    public override void Start()
    {
        VehicleSetup.SetCenterOfMass(this);
        var registry = LapTimeManager;
        if (registry == null) return;
        var row = TelescopeExcavatorOverrideTable.Find(Id, registry.WorldNumber, registry.LevelNumber);
        if (row == null) return;
        if (row.Arm1Speed is float boom) SetBoomSpeed(boom);
        if (row.TorqueTimesMult is float torque) Torque = torqueMult * torque;
        if (row.HookMovementSpeed is float hook) HookMovementSpeed = hook;
    }

    /// <summary>
    /// Checked when the level is loaded: the boom, both segments with their sliders, the tool and the wire joint must be
    /// there, the boom's hinge on the chassis, and the wire's length a number of 0 or more.
    /// </summary>
    public void CheckContent(ContentProblems problems)
    {
        if (Car == null) problems.Add(nameof(Car), "missing: the chassis object");
        if (Arm1 == null) problems.Add(nameof(Arm1), "missing: the boom object");
        else if (Arm1.GetComponent<Rigidbody2D>() == null) problems.Add(nameof(Arm1), $"object '{Arm1.Name}' has no Rigidbody2D (the boom turns on a hinge)");
        else if (Car != null && FindBoomHinge() == null) problems.Add(nameof(Arm1), $"the chassis '{Car.Name}' has no HingeJoint2D whose ConnectedBody is '{Arm1.Name}'");
        CheckSegment(problems, nameof(Arm2), Arm2, "inner telescope segment");
        CheckSegment(problems, nameof(Arm3), Arm3, "outer telescope segment");
        if (Grab == null) problems.Add(nameof(Grab), "missing: the tool on the wire");
        if (DJ2D == null) problems.Add(nameof(DJ2D), "missing: the wire's DistanceJoint2D");
        else if (!float.IsFinite(DJ2D.Distance) || DJ2D.Distance < 0f)
            problems.Add(nameof(DJ2D), $"the wire's length (Distance of the DistanceJoint2D on '{DJ2D.GameObject.Name}') is {DJ2D.Distance}; it must be a number of 0 or more");
    }

    static void CheckSegment(ContentProblems problems, string field, GameObject? segment, string what)
    {
        if (segment == null) problems.Add(field, $"missing: the {what}");
        else if (segment.GetComponent<SliderJoint2D>() == null) problems.Add(field, $"object '{segment.Name}' has no SliderJoint2D (the {what} slides on one)");
    }

    /// <summary>The boom hinge: the chassis's hinge whose connected body is the boom.</summary>
    HingeJoint2D? FindBoomHinge()
    {
        var boomBody = Arm1?.GetComponent<Rigidbody2D>();
        if (Car == null || boomBody == null) return null;
        var comps = Car.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is HingeJoint2D h && h.ConnectedBody == boomBody) return h;
        return null;
    }

    /// <summary>Takes the boom speed of the base values or of the level's row; only the plain telescope keeps it.</summary>
    protected virtual void SetBoomSpeed(float speed) { }

    public override void FixedUpdate()
    {
        if (!DrivingStep.HasInput(this)) return;
        ReadFlags();
        HandbrakeStep();
        DrivingStep.Drive(this, Left, Right, HasHandbrake);
        BoomStep();
        TelescopeStep();
        WireStep();
    }

    void ReadFlags()
    {
        Left = DrivingStep.Flag(this, ControlButton.Left);
        Right = DrivingStep.Flag(this, ControlButton.Right);
        Arm1Up = DrivingStep.Flag(this, ControlButton.LeftPanelUp);
        Arm1Down = DrivingStep.Flag(this, ControlButton.LeftPanelDown);
        Arm2Up = DrivingStep.Flag(this, Mirrored ? ControlButton.CircleLeft : ControlButton.CircleRight);
        Arm2Down = DrivingStep.Flag(this, Mirrored ? ControlButton.CircleRight : ControlButton.CircleLeft);
        Arm3Up = Arm2Up;
        Arm3Down = Arm2Down;
        GrabUp = DrivingStep.Flag(this, ControlButton.CircleUp);
        GrabDown = DrivingStep.Flag(this, ControlButton.CircleDown);
    }

    /// <summary>Reads the handbrake flag and toggles the handbrake once per press; nothing for the classes without one.</summary>
    protected virtual void HandbrakeStep() { }

    void BoomStep()
    {
        var hinge = hingeArm1;
        if (hinge == null) return;
        if (Arm1Up)
        {
            ExecuteThisOnlyOnce1 = false;
            hinge.LowerAngle = Arm1LowerAngle;
            hinge.UpperAngle = Arm1UpperAngle;
            hinge.MotorSpeed = BoomUpSpeed;
        }
        if (Arm1Down)
        {
            // Down also leaves the lock, so that the boom locks again where down is released (else it would go on
            // lowering to its limit with the motor still turning).
            ExecuteThisOnlyOnce1 = false;
            hinge.LowerAngle = Arm1LowerAngle;
            hinge.UpperAngle = Arm1UpperAngle;
            hinge.MotorSpeed = -BoomUpSpeed;
        }
        if (!Arm1Up && !Arm1Down && !ExecuteThisOnlyOnce1)
        {
            ExecuteThisOnlyOnce1 = true;
            hinge.LowerAngle = hinge.JointAngle;
            hinge.UpperAngle = hinge.JointAngle;
            hinge.MotorSpeed = 0f;
        }
    }

    void TelescopeStep()
    {
        if (sliderArm2 != null)
        {
            float speed = 0f;
            if (Arm2Up) speed = -InnerSegmentSpeed;
            if (Arm2Down) speed = InnerSegmentSpeed;
            sliderArm2.MotorSpeed = speed;
        }
        var outer = sliderArm3;
        if (outer == null) return;
        if (Arm2Up)
        {
            ExecuteThisOnlyOnce2 = false;
            outer.MotorSpeed = -OuterSegmentSpeed;
        }
        if (Arm2Down)
        {
            ExecuteThisOnlyOnce2 = false;
            outer.MotorSpeed = OuterSegmentSpeed;
        }
        if (!Arm2Up && !Arm2Down && !ExecuteThisOnlyOnce2)
        {
            ExecuteThisOnlyOnce2 = true;
            outer.MotorSpeed = 0f;
        }
    }

    void WireStep()
    {
        if (GrabUp) Lift();
        if (GrabDown) Lower();
        if (!GrabUp && !GrabDown)
        {
            LiftingStarted = false;
            FreeTelescope();
            HookTimerStarted = false;
        }
    }

    void Lift()
    {
        HookTimerStarted = false;
        var wire = DJ2D;
        if (wire == null || wire.Distance <= WireMin) return;
        wire.Distance -= HookMovementSpeed;
        if (LiftingStarted) return;
        LiftingStarted = true;
        LockSegment(sliderArm2, Arm2UpperTranslationMax);
        LockSegment(sliderArm3, Arm3UpperTranslationMax);
    }

    /// <summary>Holds a segment where it is while lifting: it may move back by nothing and out by <see cref="LiftLockPlay"/>.</summary>
    static void LockSegment(SliderJoint2D? slider, float max)
    {
        if (slider == null) return;
        slider.UpperTranslation = Math.Clamp(slider.JointTranslation, 0f, max);
        slider.LowerTranslation = Math.Clamp(slider.JointTranslation - LiftLockPlay, 0f, max);
    }

    void Lower()
    {
        LiftingStarted = false;
        FreeTelescope();
        float now = Game.Time.FixedTime;
        if (!HookTimerStarted)
        {
            HookTimerStarted = true;
            StartSlackInterval(now);
        }
        if (now - HookTimerStartTime < SlackInterval)
        {
            PayOut();
            return;
        }
        float tipY = HookTip != null ? HookTip.Transform.Position.Y : HookYStartValue;
        bool swinging = grabBody != null && MathF.Abs(grabBody.Velocity.X) > SwingSpeed;
        bool sinking = tipY <= HookYStartValue - SlackThreshold;
        if (swinging || sinking)
        {
            PayOut();
            StartSlackInterval(now);
        }
        else if (tipY >= HookYStartValue + SlackThreshold)
        {
            // Lifted off what it rested on (the boom rose, or the load under it went away): a new interval pays out
            // again, and lowering goes on if the tool then sinks.
            StartSlackInterval(now);
        }
        // Otherwise the tool rests on something: more wire would only hang slack. Lowering goes on by itself once the
        // tip sinks again below the height kept at the start of the interval.
    }

    void StartSlackInterval(float now)
    {
        HookTimerStartTime = now;
        HookYStartValue = HookTip != null ? HookTip.Transform.Position.Y : 0f;
    }

    void PayOut()
    {
        if (DJ2D != null && DJ2D.Distance < WireMax) DJ2D.Distance += HookMovementSpeed;
    }

    /// <summary>Both segments may move over their whole range again (upper bound first, then the lower).</summary>
    void FreeTelescope()
    {
        if (sliderArm2 != null)
        {
            sliderArm2.UpperTranslation = Arm2UpperTranslationMax;
            sliderArm2.LowerTranslation = 0f;
        }
        if (sliderArm3 != null)
        {
            sliderArm3.UpperTranslation = Arm3UpperTranslationMax;
            sliderArm3.LowerTranslation = 0f;
        }
    }

    /// <summary>Holds the vehicle still and stops the boom's and both segments' motors; the boom's limits stay as they were.</summary>
    public override void DisableAllMovements()
    {
        base.DisableAllMovements();
        if (hingeArm1 != null) hingeArm1.MotorSpeed = 0f;
        if (sliderArm2 != null) sliderArm2.MotorSpeed = 0f;
        if (sliderArm3 != null) sliderArm3.MotorSpeed = 0f;
    }

    /// <summary>Every frame: the wire picture runs from the sheave to the tool; a grab shows its jaws shut while it holds an item.</summary>
    public override void Update()
    {
        if (grabPicture != null) grabPicture.Sprite = ItemIsGrabbed ? SpriteNames.GrabClosed : SpriteNames.GrabOpen;
        if (LRWire != null && WireStartPosition != null && WireEndPosition != null)
            LRWire.SetLine(WireStartPosition.Transform.Position, WireEndPosition.Transform.Position);
    }
}
