using System.Numerics;
using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Physics;

/// <summary>The game's physics world over Aether. Notices are recorded during the step and delivered after it.</summary>
public sealed class PhysicsWorld
{
    readonly GameContext game;

    internal PhysicsWorld(GameContext game) => this.game = game;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    internal void Step(float dt) { }
    internal void DeliverNotices() { }
}
