using System.Numerics;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Sandbox;

/// <summary>
/// A scenery layer behind the play that moves with the camera by a fraction: far layers follow more, so on
/// screen they seem to move less (<see cref="ScreenMotion"/> 0.2 for far hills, 0.5 for near ones).
/// </summary>
public sealed class ParallaxLayer : Behaviour
{
    Vector2 rest;

    public Transform? Camera { get; set; }
    /// <summary>How much of the camera's motion the layer shows on screen (0 = fixed to the screen, 1 = part of the world).</summary>
    public float ScreenMotion { get; set; } = 0.5f;

    public override void Awake() => rest = Transform.Position;

    public override void LateUpdate()
    {
        if (Camera == null) return;
        float follow = 1 - ScreenMotion;
        Transform.Position = new Vector2(rest.X + Camera.Position.X * follow, rest.Y);
    }
}
