using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects.Water;

/// <summary>Sits on a level's water object and holds its animator; it has no behaviour of its own.</summary>
public sealed class WaterManagerScript : Behaviour
{
    public Animator? Water;
}
