using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects;

/// <summary>
/// A target outline: a half-transparent marked area with a trigger, into which one cargo item must be brought.
/// Each corner of the item that stays in the trigger is marked in the item; every frame the item counts as inside
/// when all four corners are marked, and the outline shows its green sprite then, its original sprite otherwise,
/// always at alpha 0.5. The plain outline also draws the filled outline in front (order 1) and the waiting one
/// behind the cargo (order -10). The level variants act only in their own level number.
/// </summary>
public class BaseOutlineScript : Behaviour
{
    public const float Alpha = 0.5f;
    public const int SortingOrderInside = 1;
    public const int SortingOrderWaiting = -10;

    public LapTimeManagerScript? LapTimeManager;
    public BaseItemScript? CorrespondingItemScript;
    public SpriteRenderer? SpriteRendererForItem;
    public string SpriteGreen = "";
    public string SpriteOriginal = "";

    public override void Awake()
    {
        LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
        SpriteRendererForItem = GetComponent<SpriteRenderer>();
    }

    /// <summary>Whether this outline acts in the registry's level; outside it, it does nothing at all.</summary>
    protected virtual bool ActsInThisLevel => true;

    /// <summary>Whether the outline moves its sprite in front of the cargo while the item is inside.</summary>
    protected virtual bool ChangesDrawingOrder => true;

    public override void OnTriggerStay2D(Collider2D other)
    {
        if (ActsInThisLevel) MarkCorner(other, true);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (ActsInThisLevel) MarkCorner(other, false);
    }

    void MarkCorner(Collider2D other, bool inside)
    {
        var item = CorrespondingItemScript;
        if (item == null) return;
        var corners = item.ListOfColliders;
        var flags = item.ListOfTriggerBooleans;
        for (int k = 0; k < corners.Count && k < flags.Count; k++)
            if (corners[k] == other.GameObject) flags[k] = inside;
    }

    public override void Update()
    {
        if (!ActsInThisLevel || CorrespondingItemScript == null || LapTimeManager == null) return;
        bool inside = LapTimeManager.CheckIfAllBooleanVariablesAreTrueInAList(CorrespondingItemScript.ListOfTriggerBooleans);
        CorrespondingItemScript.IsInside = inside;
        var sprite = SpriteRendererForItem;
        if (sprite == null) return;
        sprite.Sprite = inside ? SpriteGreen : SpriteOriginal;
        sprite.Color = sprite.Color.WithAlpha(Alpha);
        if (ChangesDrawingOrder) sprite.SortingOrder = inside ? SortingOrderInside : SortingOrderWaiting;
    }
}
