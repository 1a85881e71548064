namespace Stackyard.Game.Vehicles;

/// <summary>
/// The wrecking-ball excavators: the telescope carrier with a heavy ball on its wire, used to knock down walls. No
/// handbrake; the boom moves at the constant <see cref="BoomSpeed"/>; lowering looks for a smaller sink of the ball
/// (0.015 m) than the grab's. The ball's behaviour sets <see cref="GrabIsCollidingPreventDistanceMovement"/> while it
/// touches anything; lowering does not read it (the slack test already stops paying out on a resting ball).
/// </summary>
public abstract class WreckingBallExcavatorBaseScript : TelescopeExcavatorBaseScript
{
    /// <summary>The boom's motor speed in degrees per second.</summary>
    public const float BoomSpeed = 10f;

    public bool GrabIsCollidingPreventDistanceMovement;

    protected override float SlackThreshold => 0.015f;
}
