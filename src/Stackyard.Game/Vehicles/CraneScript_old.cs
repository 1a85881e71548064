using System.Collections;
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The older, simpler crane: not one of the level's vehicles (no id, no selection button); its
/// <see cref="InputEnabled"/> is set by the scene. While it has input it copies the drive, right up/down and grab
/// buttons into its flags every physics step; up shortens the first wire (<see cref="DJ2D1"/>) by 0.06 m down to
/// 0.5 m, down lengthens it up to 12 m, each step writing a debug line with the wire's length. Every frame it draws its
/// two wire lines. It drives nothing else: the drive and grab flags are read and kept, and
/// <see cref="LetTheItemDropForAMoment"/> is never started. It lives in a scene of its own ("CraneOld") to be seen
/// and tested; in that scene it shows the crane's controls on the panel itself.
/// </summary>
public sealed class CraneScript_old : Behaviour
{
    public const float WireStep = 0.06f;
    public const float ShortestWire = 0.5f;
    public const float LongestWire = 12f;
    /// <summary>The camera's framing (size, offsets from the hook): the registry keeps no crane floor for this crane.</summary>
    public const float CameraSize = 11f, CameraOffsetX = 2f, CameraOffsetY = 0f;

    public LapTimeManagerScript? LapTimeManager;
    public TouchManagerScript? TouchManager;
    public GameObject? CarBody;
    public GameObject? GearLeft;
    public GameObject? GearRight;
    public GameObject? Wire;
    public GameObject? Hook;
    public GameObject? SensorMagnet;
    public bool InputEnabled;
    public bool Down;
    public bool Up;
    public bool Left;
    public bool Right;
    public bool Drop;
    public List<GameObject> Wheels = new();
    public List<float> WheelRadius = new();
    public int MaxSpeed;
    public float BrakeForce;
    public float TopSpeed;
    public float CurrentVelocity;
    public float Acceleration;
    public float Velocity;
    public float DefaultDragForCar;
    public GameObject? Item;
    public bool ItemIsGrabbed;
    public bool DropIsGoingOnForAMoment;
    public LineRenderer? LRWire1;
    public LineRenderer? LRWire2;
    public Transform? WireStartPosition1;
    public Transform? WireEndPosition1;
    public Transform? WireStartPosition2;
    public Transform? WireEndPosition2;
    public DistanceJoint2D? DJ2D1;
    public DistanceJoint2D? DJ2D2;
    public GameObject? CameraTarget;

    public override void Awake()
    {
        LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
        TouchManager = Game.FindComponent<TouchManagerScript>(ObjectNames.TouchManager);
    }

    /// <summary>Measures the wheels, and shows the crane's buttons and frames it, since the registry does not know it.</summary>
    public override void Start()
    {
        WheelRadius.Clear();
        foreach (var wheel in Wheels) WheelRadius.Add(wheel?.GetComponent<CircleCollider2D>()?.Radius ?? 0f);
        if (!InputEnabled) return;
        var row = VehicleLayoutTable.For(VehicleIds.Crane);
        if (row != null) TouchManager?.ShowControls(row.Controls, row.Ring, handbrakeShown: false);
        TouchManager?.BtnHandbrake?.SetActive(false);
        LapTimeManager?.ScriptForCamera?.SetCamera(CameraTarget ?? GameObject, CameraSize, CameraOffsetX, CameraOffsetY);
    }

    public override void FixedUpdate()
    {
        var panel = TouchManager;
        if (InputEnabled && panel != null)
        {
            Left = panel.IsHeld(ControlButton.Left);
            Right = panel.IsHeld(ControlButton.Right);
            Down = panel.IsHeld(ControlButton.RightPanelDown);
            Up = panel.IsHeld(ControlButton.RightPanelUp);
            Drop = panel.IsHeld(ControlButton.GrabItem);
        }
        if (DJ2D1 == null) return;
        // The debug lines are written only while a wire button is held.
        if (Up)
        {
            Game.Log.Info("up: " + DJ2D1.Distance);
            if (DJ2D1.Distance > ShortestWire) DJ2D1.Distance -= WireStep;
        }
        if (Down)
        {
            Game.Log.Info("down: " + DJ2D1.Distance);
            if (DJ2D1.Distance < LongestWire) DJ2D1.Distance += WireStep;
        }
    }

    public override void Update()
    {
        Vehicles.WireStep.Draw(LRWire1, WireStartPosition1, WireEndPosition1);
        Vehicles.WireStep.Draw(LRWire2, WireStartPosition2, WireEndPosition2);
    }

    /// <summary>Clears <see cref="DropIsGoingOnForAMoment"/> after 1 s of game time (nothing starts it).</summary>
    public IEnumerator LetTheItemDropForAMoment()
    {
        yield return new WaitForSeconds(1f);
        DropIsGoingOnForAMoment = false;
    }
}
