using Stackyard.Runtime.Core;

namespace Stackyard.Game.Objects;

/// <summary>
/// A bumpy conveyor road: every physics step each bump moves along the road's x axis by the step length (1 unit a
/// second); a bump whose local x has passed 30 jumps back to local x 0.
/// </summary>
public sealed class KumpuRoadScript : Behaviour
{
    public const float RoadLength = 30f;

    public float positionXEnd;
    public List<Transform?> listKumpu = new();

    public override void Start() => positionXEnd = RoadLength;

    public override void FixedUpdate()
    {
        float step = Game.Time.FixedDeltaTime;
        for (int i = 0; i < listKumpu.Count; i++)
        {
            var bump = listKumpu[i];
            if (bump == null) continue;
            var p = bump.LocalPosition;
            bump.LocalPosition = new(p.X + step, p.Y);
        }
        for (int i = 0; i < listKumpu.Count; i++)
        {
            var bump = listKumpu[i];
            if (bump == null) continue;
            var p = bump.LocalPosition;
            if (p.X > positionXEnd) bump.LocalPosition = new(0f, p.Y);
        }
    }
}
