using System.Numerics;

namespace Stackyard.Runtime.Rendering;

/// <summary>What a <see cref="DebugShape"/> is: a line, a circle's rim, or a filled dot.</summary>
public enum DebugShapeKind : byte { Segment, Circle, Dot }

/// <summary>
/// One mark of a debug overlay, in world units: a segment from <see cref="A"/> to <see cref="B"/>, a circle around
/// <see cref="A"/> of <see cref="Radius"/> metres, or a dot at <see cref="A"/> of <see cref="Radius"/> pixels (a marker
/// that keeps its size whatever the zoom).
/// </summary>
public readonly record struct DebugShape(DebugShapeKind Kind, Vector2 A, Vector2 B, float Radius, Rgba Colour);

/// <summary>
/// A reusable list of debug marks, filled anew every frame and drawn by the host over the scene. It grows while the
/// scene grows and is then reused as it is: filling it allocates nothing in steady play.
/// </summary>
public sealed class DebugDrawing
{
    DebugShape[] shapes = new DebugShape[1024];
    int count;

    public ReadOnlySpan<DebugShape> Shapes => shapes.AsSpan(0, count);
    public int Count => count;

    public void Clear() => count = 0;

    public void Segment(Vector2 a, Vector2 b, Rgba colour) => Add(new DebugShape(DebugShapeKind.Segment, a, b, 0, colour));

    public void Circle(Vector2 centre, float radius, Rgba colour) => Add(new DebugShape(DebugShapeKind.Circle, centre, centre, radius, colour));

    public void Dot(Vector2 at, float pixels, Rgba colour) => Add(new DebugShape(DebugShapeKind.Dot, at, at, pixels, colour));

    /// <summary>A small cross of the given half size, in metres.</summary>
    public void Cross(Vector2 at, float half, Rgba colour)
    {
        Segment(at - new Vector2(half, 0), at + new Vector2(half, 0), colour);
        Segment(at - new Vector2(0, half), at + new Vector2(0, half), colour);
    }

    void Add(in DebugShape shape)
    {
        if (count == shapes.Length) Array.Resize(ref shapes, shapes.Length * 2);
        shapes[count++] = shape;
    }
}

/// <summary>A behaviour that adds marks of its own to the physics debug view (a cargo item's corner states).</summary>
public interface IDebugDrawn
{
    void AddDebugShapes(DebugDrawing drawing);
}
