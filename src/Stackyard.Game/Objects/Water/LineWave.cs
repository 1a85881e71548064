using System.Numerics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects.Water;

/// <summary>
/// A travelling wave line: every frame its vertices are computed afresh (<see cref="WaveShape"/>) and handed to the
/// object's line, in the object's own space. With <see cref="WaveShape.warpInvert"/> the unbounded ends of the
/// reciprocal envelope are replaced by the second and the last computed vertex.
/// </summary>
public sealed class LineWave : WaveShape
{
    public LineRenderer? waveLine;

    public override void Awake()
    {
        waveLine = GetComponent<LineRenderer>();
        if (waveLine == null)
        {
            MissingPart.Report(this, nameof(waveLine), "the object has no LineRenderer");
            return;
        }
        waveLine.UseWorldSpace = false;
        waveLine.Color = traceMaterial;
    }

    public override void Update()
    {
        var line = waveLine;
        if (line == null) return;
        line.Width = traceWidth;
        AimAtTarget();
        ClampAndAmplitude();
        line.PositionCount = size;
        float dt = Game.Time.DeltaTime;
        for (int i = 0; i < size; i++)
        {
            var v = Vertex(i, dt);
            line.SetPosition(i, new Vector2(v.X, v.Y));
        }
        if (warpInvert)
        {
            line.SetPosition(0, new Vector2(firstPoint.X, firstPoint.Y));
            line.SetPosition(size - 1, new Vector2(lastPoint.X, lastPoint.Y));
        }
    }
}
