using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Objects;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The drone (id 26): a flying body with a hook (<see cref="Grab"/>) on a wire (<see cref="DJ2D"/>). While a flight
/// button is held it pushes the body with the force <see cref="acc"/> in that direction, as long as the speed along
/// that axis is below three quarters of <see cref="BaseCarScript.TopSpeed"/>; its gravity and drag come from the
/// scene. The left up/down pair shortens or lengthens the wire like the crane's. In level 8-6 a hard knock on an
/// obstacle of the "Siipiratas" layer destroys it (<see cref="Crash"/>): it explodes, its parts vanish, the hook falls
/// free, every vehicle loses its input and the camera shakes, after which the fail dialog opens.
/// </summary>
public sealed class DroneScript : BaseCarScript, IGrabToolVehicle, IContentCheck
{
    public GameObject? Grab;
    public bool Left;
    public bool Right;
    public bool Up;
    public bool Down;
    public bool GrabUp;
    public bool GrabDown;
    public LineRenderer? LRWire;
    public Transform? WireStartPosition;
    public Transform? WireEndPosition;
    public DistanceJoint2D? DJ2D;
    public int WireDistance;
    public float HookMovementSpeed;
    public bool GrabIsCollidingPreventDistanceMovement;
    public float acc;
    /// <summary>
    /// Set once the drone has crashed (the object itself lives on). It hides the runtime's
    /// <see cref="Component.IsDestroyed"/>, which says whether the object is gone: through a <see cref="DroneScript"/>
    /// reference this is the crash flag.
    /// </summary>
    public new bool IsDestroyed;
    public int layerSiipiratas = -1;
    public ParticleEmitter? explosion;
    public PropelScript? propelScript1;
    public PropelScript? propelScript2;

    /// <summary>The drone flies at most this share of <see cref="BaseCarScript.TopSpeed"/> along each axis.</summary>
    public const float AxisSpeedShare = 0.75f;
    /// <summary>A knock harder than this squared relative speed (m²/s²) destroys the drone where it can crash.</summary>
    public const float CrashSpeedSquared = 5f;
    /// <summary>The physics layer of the obstacles that destroy the drone.</summary>
    public const string CrashLayer = "Siipiratas";

    public GameObject? GrabTool => Grab;
    public bool GrabIsColliding { get => GrabIsCollidingPreventDistanceMovement; set => GrabIsCollidingPreventDistanceMovement = value; }

    public override void Awake()
    {
        base.Awake();
        var v = WireVehicleValueTable.Drone;
        Id = v.Id;
        TopSpeed = v.TopSpeed;
        acc = v.Acc;
        WireDistance = v.WireDistance;
        HookMovementSpeed = v.HookMovementSpeed;
        CameraTarget = Car;
        layerSiipiratas = Game.Layers.NameToLayer(CrashLayer);
    }

    /// <summary>The level's own flight values, before the first frame.</summary>
    public override void Start()
    {
        var registry = LapTimeManager;
        if (registry == null) return;
        var row = WireVehicleValueTable.Find(Id, registry.WorldNumber, registry.LevelNumber);
        if (row?.TopSpeed is float top) TopSpeed = top;
        if (row?.Acc is float force) acc = force;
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
        GrabUp = DrivingStep.Flag(this, ControlButton.LeftPanelUp);
        GrabDown = DrivingStep.Flag(this, ControlButton.LeftPanelDown);

        if (rb != null)
        {
            float limit = AxisSpeedShare * TopSpeed;
            var v = rb.Velocity;
            if (Left && v.X > -limit) rb.AddForce(new Vector2(-acc, 0f));
            if (Right && v.X < limit) rb.AddForce(new Vector2(acc, 0f));
            if (Up && v.Y < limit) rb.AddForce(new Vector2(0f, acc));
            if (Down && v.Y > -limit) rb.AddForce(new Vector2(0f, -acc));
        }
        if (!Left && !Right) SlowDown(BrakeForce);
        WireStep.Move(DJ2D, GrabUp, GrabDown, HookMovementSpeed, WireDistance, GrabIsCollidingPreventDistanceMovement);
    }

    /// <summary>The wire line follows its two ends every frame.</summary>
    public override void Update() => WireStep.Draw(LRWire, WireStartPosition, WireEndPosition);

    /// <summary>The drone crashes only in world 8 level 6.</summary>
    public bool CanCrashHere => LapTimeManager is { WorldNumber: 8, LevelNumber: 6 };

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!CanCrashHere || IsDestroyed || layerSiipiratas < 0 || collision.Layer != layerSiipiratas) return;
        if (TouchManager is { LevelCompleted: true }) return;
        if (collision.RelativeVelocity.LengthSquared() <= CrashSpeedSquared) return;
        Crash();
    }

    /// <summary>
    /// The crash, once: the explosion bursts, the drone's own picture and collider, the hook's pictures and collider and
    /// the wire line go, the wire joint lets go (the hook falls free), the propellers stop, and the level is lost for
    /// "The drone crashed.": every vehicle loses its input and the camera shakes; the end of the shake opens the fail
    /// dialog with that reason.
    /// </summary>
    public void Crash()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        if (explosion != null) PlayBursts(explosion.Transform);
        var picture = GetComponent<SpriteRenderer>();
        if (picture != null) picture.Enabled = false;
        var body = GetComponent<Collider2D>();
        if (body != null) body.Enabled = false;
        if (Grab != null)
        {
            HidePictures(Grab.Transform);
            var hook = Grab.GetComponent<Collider2D>();
            if (hook != null) hook.Enabled = false;
        }
        if (LRWire != null) LRWire.Enabled = false;
        if (DJ2D != null) DJ2D.Enabled = false;
        propelScript1?.GameObject.SetActive(false);
        propelScript2?.GameObject.SetActive(false);
        LevelFailure.Fail(LapTimeManager, LevelFailure.DroneCrashed);
    }

    /// <summary>Bursts the explosion's emitter and those below it (its smoke).</summary>
    static void PlayBursts(Transform t)
    {
        t.GameObject.GetComponent<ParticleEmitter>()?.Play();
        for (int i = 0; i < t.ChildCount; i++) PlayBursts(t.GetChild(i));
    }

    /// <summary>Switches off every picture of an object and of the objects below it.</summary>
    static void HidePictures(Transform t)
    {
        var sprite = t.GameObject.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Enabled = false;
        for (int i = 0; i < t.ChildCount; i++) HidePictures(t.GetChild(i));
    }

    public void CheckContent(ContentProblems problems)
    {
        problems.Require(Grab, nameof(Grab), "missing: the drone needs its hook");
        problems.Require(DJ2D, nameof(DJ2D), "missing: the drone needs the wire's DistanceJoint2D between body and hook");
    }
}
