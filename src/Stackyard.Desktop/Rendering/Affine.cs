using System.Numerics;

namespace Stackyard.Desktop.Rendering;

/// <summary>
/// A 2D affine map, used from a drawing's own units to window pixels: p' = X·p.x + Y·p.y + T.
/// </summary>
public readonly struct Affine
{
    public readonly Vector2 X;
    public readonly Vector2 Y;
    public readonly Vector2 T;

    public Affine(Vector2 x, Vector2 y, Vector2 t)
    {
        X = x;
        Y = y;
        T = t;
    }

    public static Affine Identity => new(new Vector2(1, 0), new Vector2(0, 1), Vector2.Zero);

    public Vector2 Apply(Vector2 p) => new(X.X * p.X + Y.X * p.Y + T.X, X.Y * p.X + Y.Y * p.Y + T.Y);

    public Vector2 ApplyDirection(Vector2 d) => new(X.X * d.X + Y.X * d.Y, X.Y * d.X + Y.Y * d.Y);

    /// <summary>The map that applies <paramref name="inner"/> first, then this one.</summary>
    public Affine Then(Affine inner) => new(ApplyDirection(inner.X), ApplyDirection(inner.Y), Apply(inner.T));

    /// <summary>The mean length of one unit under the map (for widths and segment counts).</summary>
    public float MeanScale => MathF.Sqrt(MathF.Abs(X.X * Y.Y - X.Y * Y.X));

    /// <summary>Translation, then rotation (degrees, counter-clockwise), then scale: the usual local placement.</summary>
    public static Affine Placement(Vector2 offset, float degrees, Vector2 scale)
    {
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Affine(new Vector2(c * scale.X, s * scale.X), new Vector2(-s * scale.Y, c * scale.Y), offset);
    }
}
