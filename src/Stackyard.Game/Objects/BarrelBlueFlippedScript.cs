using Stackyard.Game.Level;

namespace Stackyard.Game.Objects;

/// <summary>Cargo: a blue barrel, the flipped variant. A plain cargo item; it names the kind and adds nothing of its own.</summary>
public sealed class BarrelBlueFlippedScript : BaseItemScript
{
}
