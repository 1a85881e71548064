namespace Stackyard.Game.Objects;

/// <summary>The second bridge outline: in every level numbered 6 (any world) either part may fill it, part 1 first; elsewhere it does nothing.</summary>
public sealed class BridgePart2OutlineScript : BridgeOutlineScript
{
    protected override int OutlineNumber => 2;

    public override BridgeOutlineMode ModeIn(int world, int level) => level == 6 ? BridgeOutlineMode.TwoParts : BridgeOutlineMode.Inert;
}
