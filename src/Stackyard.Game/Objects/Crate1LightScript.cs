using Stackyard.Game.Level;

namespace Stackyard.Game.Objects;

/// <summary>Cargo: a light wooden crate, kind 1. A plain cargo item; it names the kind and adds nothing of its own.</summary>
public sealed class Crate1LightScript : BaseItemScript
{
}
