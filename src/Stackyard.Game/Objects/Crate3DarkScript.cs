using Stackyard.Game.Level;

namespace Stackyard.Game.Objects;

/// <summary>Cargo: a dark wooden crate, kind 3. A plain cargo item; it names the kind and adds nothing of its own.</summary>
public sealed class Crate3DarkScript : BaseItemScript
{
}
