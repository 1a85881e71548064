using Stackyard.Game.Level;

namespace Stackyard.Game.Objects;

/// <summary>Cargo: a small log. A plain cargo item; it names the kind and adds nothing of its own.</summary>
public sealed class LogSmallScript : BaseItemScript
{
}
