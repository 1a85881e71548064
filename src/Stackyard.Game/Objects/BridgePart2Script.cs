namespace Stackyard.Game.Objects;

/// <summary>The second bridge part: a cargo item that the bridge outlines watch (see <see cref="BridgePartScript"/>).</summary>
public sealed class BridgePart2Script : BridgePartScript
{
}
