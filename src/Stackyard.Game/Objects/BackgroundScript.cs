using Stackyard.Runtime.Core;

namespace Stackyard.Game.Objects;

/// <summary>Scenery behind everything: its sprites and those below it draw in the background queue (2000), set once before the first frame.</summary>
public sealed class BackgroundScript : Behaviour
{
    public const int Queue = 2000;

    public override void Start() => DrawingQueue.SetTree(GameObject, Queue);
}
