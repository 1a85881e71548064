using Stackyard.Game.Level;

namespace Stackyard.Game.Objects;

/// <summary>
/// What the two bridge parts share: a cargo item that also keeps, per corner, whether the corner lies in the first
/// and in the second bridge outline (corner order 1 to 4, as in <see cref="BaseItemScript.ListOfColliders"/>).
/// </summary>
public abstract class BridgePartScript : BaseItemScript
{
    public bool Collider1IsInsideBridgeOutline1;
    public bool Collider2IsInsideBridgeOutline1;
    public bool Collider3IsInsideBridgeOutline1;
    public bool Collider4IsInsideBridgeOutline1;
    public bool Collider1IsInsideBridgeOutline2;
    public bool Collider2IsInsideBridgeOutline2;
    public bool Collider3IsInsideBridgeOutline2;
    public bool Collider4IsInsideBridgeOutline2;
    public List<bool> ListOfInsideBridgeOutline1Booleans = new();
    public List<bool> ListOfInsideBridgeOutline2Booleans = new();

    /// <summary>The ordinary item set-up, then the two per-outline corner lists from their scene values.</summary>
    public override void Awake()
    {
        base.Awake();
        ListOfInsideBridgeOutline1Booleans =
            [Collider1IsInsideBridgeOutline1, Collider2IsInsideBridgeOutline1, Collider3IsInsideBridgeOutline1, Collider4IsInsideBridgeOutline1];
        ListOfInsideBridgeOutline2Booleans =
            [Collider1IsInsideBridgeOutline2, Collider2IsInsideBridgeOutline2, Collider3IsInsideBridgeOutline2, Collider4IsInsideBridgeOutline2];
    }

    /// <summary>This part's corner list for bridge outline 1 or 2.</summary>
    public List<bool> InsideBridgeOutline(int outline) => outline == 1 ? ListOfInsideBridgeOutline1Booleans : ListOfInsideBridgeOutline2Booleans;
}
