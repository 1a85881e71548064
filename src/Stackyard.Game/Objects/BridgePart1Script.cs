namespace Stackyard.Game.Objects;

/// <summary>The first bridge part: a cargo item that the bridge outlines watch (see <see cref="BridgePartScript"/>).</summary>
public sealed class BridgePart1Script : BridgePartScript
{
}
