using Stackyard.Runtime.Core;

namespace Stackyard.Game.Objects;

/// <summary>Sprites that a mask hides: drawn just after the background queue, for it and everything below it (2002), set once before the first frame.</summary>
public sealed class ObscureMe : Behaviour
{
    public const int Queue = 2002;

    public override void Start() => DrawingQueue.SetTree(GameObject, Queue);
}
