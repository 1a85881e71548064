using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Level;

/// <summary>
/// What every cargo item shares: its four corner colliders and, per corner, whether it lies in the item's target
/// outline and which vehicle's bed holds it (-1 for none). In the physics debug view each corner shows its state:
/// green in the outline, white outside it, ringed in blue while a bed holds it.
/// </summary>
public class BaseItemScript : Behaviour, IDebugDrawn
{
    /// <summary>Items spin down faster than the physics settings alone give: the scene's angular drag times this.</summary>
    public const float AngularDragFactor = 1.5f;

    public GameObject? Collider1;
    public GameObject? Collider2;
    public GameObject? Collider3;
    public GameObject? Collider4;
    public bool Collider1Triggered;
    public bool Collider2Triggered;
    public bool Collider3Triggered;
    public bool Collider4Triggered;
    public bool IsInside;
    public List<GameObject?> ListOfColliders = new();
    public List<bool> ListOfTriggerBooleans = new();
    public List<int> ListOfCarIdsWhereCornersAreInside = new();
    public bool IsGrabbed;
    public Rigidbody2D? rb;

    /// <summary>The creation step: builds the corner lists (four -1 bed entries appended) and raises the angular drag.</summary>
    public override void Awake()
    {
        ListOfColliders = [Collider1, Collider2, Collider3, Collider4];
        ListOfTriggerBooleans = [Collider1Triggered, Collider2Triggered, Collider3Triggered, Collider4Triggered];
        // The scenes supply this list empty; entries already there would shift the corner indices, so say so.
        if (ListOfCarIdsWhereCornersAreInside.Count != 0)
            Game.Log.Warn($"{GetType().Name} on '{Name}': ListOfCarIdsWhereCornersAreInside should start empty, it holds {ListOfCarIdsWhereCornersAreInside.Count} entries");
        for (int k = 0; k < 4; k++) ListOfCarIdsWhereCornersAreInside.Add(-1);
        rb = GetComponent<Rigidbody2D>();
        if (rb != null) rb.AngularDrag *= AngularDragFactor;
    }

    public static readonly Rgba CornerInOutline = Rgba.Hex("#4CD964");
    public static readonly Rgba CornerOutside = Rgba.White;
    public static readonly Rgba CornerInBed = Rgba.Hex("#2F8CFF");
    const float CornerPixels = 5f, BedRingRadius = 0.16f;

    public void AddDebugShapes(DebugDrawing drawing)
    {
        int n = Math.Min(ListOfColliders.Count, Math.Min(ListOfTriggerBooleans.Count, ListOfCarIdsWhereCornersAreInside.Count));
        for (int k = 0; k < n; k++)
        {
            var corner = ListOfColliders[k];
            if (corner == null || corner.IsDestroyed) continue;
            var at = corner.Transform.Position;
            drawing.Dot(at, CornerPixels, ListOfTriggerBooleans[k] ? CornerInOutline : CornerOutside);
            if (ListOfCarIdsWhereCornersAreInside[k] >= 0) drawing.Circle(at, BedRingRadius, CornerInBed);
        }
    }
}
