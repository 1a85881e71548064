using System.Numerics;
using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Rendering;

/// <summary>
/// A line of a given width through two or more points (a wire, a rope, a wave line), drawn in the world with the
/// sprites and sorted like them. Points are in world space, or in the object's local space when
/// <see cref="UseWorldSpace"/> is off. Setting points never allocates once the capacity is there.
/// </summary>
public sealed class LineRenderer : Component
{
    Vector2[] positions = new Vector2[2];
    int count = 2;

    public bool Enabled { get; set; } = true;
    public Rgba Color { get; set; } = Rgba.Hex("#2B2B2B");
    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 0.08f;
    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Join the last point back to the first.</summary>
    public bool Loop { get; set; }
    /// <summary>Draw the game's dark outline around the line (for light-coloured lines).</summary>
    public bool Outline { get; set; }
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }
    public int RenderQueue { get; set; } = 3000;

    public bool IsVisible => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy && count >= 2;

    /// <summary>Number of points; growing keeps the existing points and adds copies of the last one.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            if (value < 0) value = 0;
            if (value > positions.Length)
            {
                var grown = new Vector2[Math.Max(value, positions.Length * 2)];
                Array.Copy(positions, grown, count);
                positions = grown;
            }
            for (int i = count; i < value; i++) positions[i] = count > 0 ? positions[count - 1] : Vector2.Zero;
            count = value;
        }
    }

    public Vector2 GetPosition(int index) => positions[Check(index)];

    public void SetPosition(int index, Vector2 position) => positions[Check(index)] = position;

    /// <summary>The two-point form: a straight line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void SetLine(Vector2 from, Vector2 to)
    {
        PositionCount = 2;
        positions[0] = from;
        positions[1] = to;
    }

    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>A point in world space, whichever space the points are kept in.</summary>
    public Vector2 GetWorldPosition(int index) =>
        UseWorldSpace ? positions[Check(index)] : Transform.TransformPoint(positions[Check(index)]);

    int Check(int index)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), $"line '{Name}' has {count} points, not a point {index}");
        return index;
    }
}
