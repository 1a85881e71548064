using Stackyard.Game.Level.Layout;
using Stackyard.Runtime.UI;
using System.Numerics;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Level;

/// <summary>
/// The level camera on "Main Camera": follows the camera target of the vehicle with input, with separate damping for the
/// horizontal position and for the height and zoom, in the framing the panel hands it. Keeps a floor for the cranes,
/// caps the height in one drone level, and plays the crash shake, after which it opens the fail dialog.
/// </summary>
public sealed class CameraScript : Behaviour
{
    public const float ShakeStartTime = 0.3f;
    public const float ShakeStartAmount = 0.5f;
    public const float ShakeDecreaseFactor = 0.5f;
    public const float DroneHeightCap = 14f;

    public LapTimeManagerScript? LapTimeManager;
    public GameObject? Target;
    public float OrthographicSize = 9.5f;
    public float DistanceX;
    public float DistanceY;
    public float xDistanceDamping;
    public float heightDamping;
    public bool CameraIsShaking;
    public float ShakeTime;
    public float ShakeAmount;
    public float DecreaseFactor;
    public Vector3 OriginalPos;

    Camera2D? view;
    /// <summary>The card the camera frames the result beside once the level is won (null: following as usual).</summary>
    UiRect? revealCard;
    /// <summary>How fast the camera glides to the result: about 90 % of the way in the goal card's delay.</summary>
    public const float RevealDamping = 6f;

    public override void Awake()
    {
        LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
        view = GetComponent<Camera2D>();
    }

    public override void Start()
    {
        xDistanceDamping = 2.5f;
        heightDamping = 1.5f;
    }

    /// <summary>Moves the camera's x to the vehicle's x at once; the height and zoom settle in through the follow.</summary>
    public void InitCamera(GameObject vehicle)
    {
        var p = Transform.Position;
        Transform.Position = new Vector2(vehicle.Transform.Position.X, p.Y);
    }

    /// <summary>Stores the target and framing; the camera glides there over the next frames.</summary>
    public void SetCamera(GameObject target, float size, float offsetX, float offsetY)
    {
        Target = target;
        OrthographicSize = size;
        DistanceX = offsetX;
        DistanceY = offsetY;
    }

    /// <summary>Starts the crash shake (0.6 s of game time with these values); a second call starts it afresh.</summary>
    public void Shake()
    {
        CameraIsShaking = true;
        ShakeTime = ShakeStartTime;
        ShakeAmount = ShakeStartAmount;
        DecreaseFactor = ShakeDecreaseFactor;
        var p = Transform.LocalPosition;
        OriginalPos = new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>
    /// From now on the camera frames the vehicle with input and the cargo beside <paramref name="card"/> (the goal card),
    /// so the player sees what was achieved while the card is up.
    /// </summary>
    public void RevealBeside(UiRect? card) => revealCard = card;

    public override void LateUpdate()
    {
        if (Target == null || Target.IsDestroyed) return;
        float dt = Game.Time.DeltaTime;
        if (revealCard != null && !CameraIsShaking && Reveal(revealCard, dt)) return;

        if (CameraIsShaking)
        {
            if (ShakeTime <= 0f)
            {
                ShakeTime = 0f;
                Transform.LocalPosition = new Vector2(OriginalPos.X, OriginalPos.Y);
                LapTimeManager?.TouchManager?.LoadFailDlg();
            }
            else
            {
                var step = RandomInsideUnitSphere() * ShakeAmount;
                // The z part of the step is dropped: the camera's z stays that of OriginalPos.
                Transform.LocalPosition += new Vector2(step.X, step.Y);
                ShakeTime -= dt * DecreaseFactor;
            }
            return;
        }

        var pos = Transform.Position;
        var targetPos = Target.Transform.Position;
        float x = Lerp(pos.X, targetPos.X + DistanceX, xDistanceDamping * dt);
        if (view != null) view.OrthographicSize = Lerp(view.OrthographicSize, OrthographicSize, heightDamping * dt);

        float desired = targetPos.Y + DistanceY;
        var registry = LapTimeManager;
        int activeId = registry?.CurrentlyActiveAndInputEnabledCarScript?.Id ?? -1;
        if (registry != null && activeId is VehicleIds.Crane or VehicleIds.CraneFlipped)
        {
            float floor = CraneFloor(registry.WorldNumber, registry.LevelNumber);
            if (pos.Y <= floor) desired = floor;
        }
        if (registry != null && activeId == VehicleIds.Drone && registry.WorldNumber == 7 && registry.LevelNumber == 2)
        {
            desired = targetPos.Y;
            if (pos.Y > DroneHeightCap) desired = MathF.Min(targetPos.Y, DroneHeightCap);
        }
        float y = Lerp(pos.Y, desired, heightDamping * dt);
        Transform.Position = new Vector2(x, y);
    }

    GameObject?[]? panelObstacles;
    readonly CanvasRect[] keepClear = new CanvasRect[32];

    /// <summary>Glides towards the framing that shows the result beside the card; false when none fits.</summary>
    bool Reveal(UiRect card, float dt)
    {
        var registry = LapTimeManager;
        if (registry == null || view == null) return false;
        var subject = WorldFootprint.Of(registry.CurrentlyActiveAndInputEnabledCar);
        if (subject.IsEmpty) subject = WorldFootprint.Of(Target);
        var withCargo = subject;
        foreach (var item in registry.ListOfActiveItemObjects) withCargo.Add(WorldFootprint.Of(item));
        var canvas = Game.Ui.CanvasBounds;
        float nowX = WorldFootprint.OnCanvas(subject, view, Game).Center.X;
        var cardRect = card.GetCanvasRect();
        var panel = registry.TouchManager;
        if (panel != null && panelObstacles == null) panelObstacles = PanelObstacles.Of(panel);
        int clear = panelObstacles == null ? 0 : PanelObstacles.OnScreen(panelObstacles, keepClear);
        var buttons = new ReadOnlySpan<CanvasRect>(keepClear, 0, clear);
        if (!RevealFraming.Compute(withCargo, cardRect, canvas, OrthographicSize, nowX, buttons, out var at, out float size)
            && !RevealFraming.Compute(subject, cardRect, canvas, OrthographicSize, nowX, buttons, out at, out size))
            return false;
        float f = RevealDamping * dt;
        var pos = Transform.Position;
        Transform.Position = new Vector2(Lerp(pos.X, at.X, f), Lerp(pos.Y, at.Y, f));
        view.OrthographicSize = Lerp(view.OrthographicSize, size, f);
        return true;
    }

    /// <summary>lerp(a, b, f) = a + (b - a) × f with f clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float f) => a + (b - a) * Math.Clamp(f, 0f, 1f);

    /// <summary>The lowest height the camera keeps while a crane has input, by world and level.</summary>
    public static float CraneFloor(int world, int level) => (world, level) switch
    {
        (1, 11) => 5f,
        (3, 10) => 9f,
        (4, 5) => 7f,
        (5, 5) or (5, 9) => 11f,
        (6, 5) or (6, 12) => 4.5f,
        (7, 4) => 6.5f,
        (7, 6) => 6f,
        (7, 9) or (7, 11) => 4f,
        (8, 7) => 4.5f,
        (8, 11) => 3f,
        (9, 10) => 14f,
        _ => 8f,
    };

    /// <summary>A uniformly random point inside the unit sphere, from the game's seeded generator.</summary>
    Vector3 RandomInsideUnitSphere()
    {
        var r = Game.Random;
        while (true)
        {
            var v = new Vector3(r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
