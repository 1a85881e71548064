using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects;

/// <summary>Which bridge parts a bridge outline examines in a level.</summary>
public enum BridgeOutlineMode
{
    /// <summary>The outline does nothing in this level.</summary>
    Inert,
    /// <summary>Either part may fill the outline, part 1 first; an outline that holds both freezes.</summary>
    TwoParts,
    /// <summary>Only part 1 counts, and once it has been in place the outline stays green for the rest of the level.</summary>
    PartOneLatched,
}

/// <summary>
/// What the two bridge outlines share. Corners of the examined parts that stay in the trigger are marked in the item's
/// own corner flags and in the part's list for this outline; every frame the outline judges which part lies fully in it,
/// keeps that part's in-place flag, and shows its green or original sprite at alpha 0.5. The bridge manager reads the
/// in-place flags. Which parts count depends on the level (<see cref="ModeIn"/>).
/// </summary>
public abstract class BridgeOutlineScript : Behaviour
{
    public const float Alpha = 0.5f;

    public LapTimeManagerScript? LapTimeManager;
    public BridgePart1Script? ScriptForBridgePart1;
    public BridgePart2Script? ScriptForBridgePart2;
    public string SpriteGreen = "";
    public string SpriteOriginal = "";
    public SpriteRenderer? SpriteRendererForOutlineItem;
    public bool BridgePart1IsInPlace;
    public bool BridgePart2IsInPlace;

    /// <summary>1 for the first bridge outline, 2 for the second: which of the parts' lists this outline writes.</summary>
    protected abstract int OutlineNumber { get; }

    /// <summary>What this outline examines in the given world and level.</summary>
    public abstract BridgeOutlineMode ModeIn(int world, int level);

    BridgeOutlineMode Mode => LapTimeManager == null ? BridgeOutlineMode.Inert : ModeIn(LapTimeManager.WorldNumber, LapTimeManager.LevelNumber);

    public override void Awake() => LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);

    public override void OnTriggerStay2D(Collider2D other) => MarkCorners(other, true);

    public override void OnTriggerExit2D(Collider2D other) => MarkCorners(other, false);

    void MarkCorners(Collider2D other, bool inside)
    {
        var mode = Mode;
        if (mode == BridgeOutlineMode.Inert) return;
        Mark(ScriptForBridgePart1, other, inside);
        if (mode == BridgeOutlineMode.TwoParts) Mark(ScriptForBridgePart2, other, inside);
    }

    void Mark(BridgePartScript? part, Collider2D other, bool inside)
    {
        if (part == null) return;
        var corners = part.ListOfColliders;
        var general = part.ListOfTriggerBooleans;
        var mine = part.InsideBridgeOutline(OutlineNumber);
        for (int k = 0; k < corners.Count; k++)
        {
            if (corners[k] != other.GameObject) continue;
            if (k < general.Count) general[k] = inside;
            if (k < mine.Count) mine[k] = inside;
        }
    }

    public override void Update()
    {
        if (BridgePart1IsInPlace && BridgePart2IsInPlace) return; // frozen
        switch (Mode)
        {
            case BridgeOutlineMode.TwoParts:
                if (!BridgePart2IsInPlace) BridgePart1IsInPlace = Evaluate(ScriptForBridgePart1);
                if (BridgePart1IsInPlace) return;
                BridgePart2IsInPlace = Evaluate(ScriptForBridgePart2);
                break;
            case BridgeOutlineMode.PartOneLatched:
                if (!BridgePart1IsInPlace) BridgePart1IsInPlace = Evaluate(ScriptForBridgePart1);
                break;
        }
    }

    /// <summary>Whether every corner of the part lies in this outline; shows the matching sprite at alpha 0.5.</summary>
    bool Evaluate(BridgePartScript? part)
    {
        bool inPlace = part != null && LapTimeManager!.CheckIfAllBooleanVariablesAreTrueInAList(part.InsideBridgeOutline(OutlineNumber));
        var sprite = SpriteRendererForOutlineItem;
        if (sprite != null)
        {
            sprite.Sprite = inPlace ? SpriteGreen : SpriteOriginal;
            sprite.Color = sprite.Color.WithAlpha(Alpha);
        }
        return inPlace;
    }
}
