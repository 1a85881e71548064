using Stackyard.Runtime.Core;

namespace Stackyard.Game.Objects;

/// <summary>Sprites that must draw before a mask: the background queue for it and everything below it (2000), set once before the first frame.</summary>
public sealed class RenderBeforeMaskScript : Behaviour
{
    public const int Queue = 2000;

    public override void Start() => DrawingQueue.SetTree(GameObject, Queue);
}
