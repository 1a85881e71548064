using Stackyard.Game.Level;

namespace Stackyard.Game.Objects;

/// <summary>Cargo: a red container. A plain cargo item; it names the kind and adds nothing of its own.</summary>
public sealed class ContainerRedScript : BaseItemScript
{
}
