namespace Stackyard.Game.Objects;

/// <summary>
/// The first bridge outline. In world 1 level 6 either part may fill it (part 1 first); in world 3 level 7 only part 1
/// counts and, once in place, stays in place; elsewhere it does nothing.
/// </summary>
public sealed class BridgePart1OutlineScript : BridgeOutlineScript
{
    protected override int OutlineNumber => 1;

    public override BridgeOutlineMode ModeIn(int world, int level) => (world, level) switch
    {
        (1, 6) => BridgeOutlineMode.TwoParts,
        (3, 7) => BridgeOutlineMode.PartOneLatched,
        _ => BridgeOutlineMode.Inert,
    };
}
