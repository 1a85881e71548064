using System.Numerics;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Objects;

/// <summary>A drifting cloud: 0.01 units to the left in every physics step, whatever the step's length.</summary>
public sealed class CloudScript : Behaviour
{
    public const float StepDrift = 0.01f;

    public override void FixedUpdate() => Transform.Position -= new Vector2(StepDrift, 0);
}
