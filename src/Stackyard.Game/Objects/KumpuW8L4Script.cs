using System.Numerics;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Objects;

/// <summary>
/// A travelling bump: every physics step it moves along its own x axis by the step length (1 unit a second) and,
/// once its squared distance from where it started reaches 400 (20 units), it is put back at the start.
/// </summary>
public sealed class KumpuW8L4Script : Behaviour
{
    public const float LimitDistSquared = 400f;

    public Vector3 positionStart;
    public Vector3 positionCurr;
    public float limitDist;

    public override void Start()
    {
        var p = Transform.Position;
        positionStart = positionCurr = new Vector3(p.X, p.Y, 0f);
        limitDist = LimitDistSquared;
    }

    public override void FixedUpdate()
    {
        var p = Transform.Position;
        var along = Transform.Right * Game.Time.FixedDeltaTime;
        positionCurr = new Vector3(p.X + along.X, p.Y + along.Y, 0f);
        if (Vector3.DistanceSquared(positionCurr, positionStart) >= limitDist)
            Transform.Position = new Vector2(positionStart.X, positionStart.Y);
        else
            Transform.Position = new Vector2(positionCurr.X, positionCurr.Y);
    }
}
