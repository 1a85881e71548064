using Stackyard.Game.Level;

namespace Stackyard.Game.Objects;

/// <summary>Cargo: the special pallet. A plain cargo item; it names the kind and adds nothing of its own.</summary>
public sealed class PalletSpecialScript : BaseItemScript
{
}
