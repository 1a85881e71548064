/*
 * Keeps the parent and child links of scene objects and converts points, directions and rotations
 * between local and world space. Only local values are stored: reading a world value recurses up
 * to the root, and setting one converts it back through the parent. Going outwards, each level
 * scales, then rotates, then translates; the inverse undoes these in reverse order from the root
 * down. SetParent changes the links and has the GameObject update its active state, while
 * SetParentSilently changes the links alone.
 */
using System.Numerics;

namespace Stackyard.Runtime.Core;

/// <summary>
/// A 2D transform: local position, rotation in degrees (counter-clockwise, y up) and scale, relative to the parent.
/// World values are derived from the parent chain on every read, so they are never stale.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector2 localPosition;
    float localRotation;
    Vector2 localScale = Vector2.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector2 LocalPosition { get => localPosition; set => localPosition = value; }
    /// <summary>Local rotation in degrees.</summary>
    public float LocalRotation { get => localRotation; set => localRotation = value; }
    public Vector2 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>True when the world transform mirrors (an odd number of negative scale axes up the chain).</summary>
    public bool IsMirrored
    {
        get
        {
            // Two mirrored levels cancel out: a scale of (-1, 1) under (-1, 1) gives (1, 1), which
            // is not mirrored.
            var s = LossyScale;
            return s.X * s.Y < 0;
        }
    }

    public Vector2 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => localPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get
        {
            if (Parent == null) return localRotation;
            // A mirrored parent reverses the sense of turning: under one at 30 degrees, a local 10
            // reads as 20 in the world. The setter applies the same sign flip backwards.
            return Parent.Rotation + (Parent.IsMirrored ? -localRotation : localRotation);
        }
        set
        {
            if (Parent == null) { localRotation = value; return; }
            float rel = value - Parent.Rotation;
            localRotation = Parent.IsMirrored ? -rel : rel;
        }
    }

    public Vector2 LossyScale
    {
        get
        {
            if (Parent == null) return localScale;
            var p = Parent.LossyScale;
            return new Vector2(p.X * localScale.X, p.Y * localScale.Y);
        }
    }

    /// <summary>The object's local x axis in world space (unit length).</summary>
    public Vector2 Right
    {
        get
        {
            var d = TransformDirection(new Vector2(1, 0));
            // A zero scale can collapse the axis to length zero, and normalizing that would give
            // NaN, so the world axis stands in.
            return d.LengthSquared() > 0 ? Vector2.Normalize(d) : new Vector2(1, 0);
        }
    }

    /// <summary>The object's local y axis in world space (unit length).</summary>
    public Vector2 Up
    {
        get
        {
            var d = TransformDirection(new Vector2(0, 1));
            return d.LengthSquared() > 0 ? Vector2.Normalize(d) : new Vector2(0, 1);
        }
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        var p = LocalToParent(local);
        return Parent == null ? p : Parent.TransformPoint(p);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var p = Parent == null ? world : Parent.InverseTransformPoint(world);
        return ParentToLocal(p);
    }

    /// <summary>Rotates and scales a direction (no translation).</summary>
    public Vector2 TransformDirection(Vector2 local)
    {
        var d = Rotate(new Vector2(local.X * localScale.X, local.Y * localScale.Y), localRotation);
        return Parent == null ? d : Parent.TransformDirection(d);
    }

    public Vector2 InverseTransformDirection(Vector2 world)
    {
        var d = Parent == null ? world : Parent.InverseTransformDirection(world);
        d = Rotate(d, -localRotation);
        return new Vector2(SafeDiv(d.X, localScale.X), SafeDiv(d.Y, localScale.Y));
    }

    public void Translate(Vector2 worldOffset) => Position += worldOffset;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent) return;
        // A cycle would make every walk up the parent chain endless, so it is refused before any
        // link changes.
        for (var p = newParent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"cannot parent '{GameObject.Name}' under its own descendant '{newParent!.GameObject.Name}'");
        var wasActive = GameObject.ActiveInHierarchy;
        // Taken before relinking, because these values are computed through the current parent.
        Vector2 pos = Position; float rot = Rotation; Vector2 scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            // The setters now work through the new parent: world (5, 0) under an unrotated,
            // unscaled parent at (2, 0) is stored as local (3, 0).
            Position = pos;
            Rotation = rot;
            var ps = newParent?.LossyScale ?? Vector2.One;
            localScale = new Vector2(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y));
        }
        // Must follow the relinking, since the active state is recomputed through the new parent
        // and compared with the one taken earlier.
        GameObject.OnParentChanged(wasActive);
    }

    /// <summary>
    /// Skips the cycle check and the active state refresh, so both are left to the caller. Local
    /// values stay, so the world pose follows the new parent.
    /// </summary>
    internal void SetParentSilently(Transform? newParent)
    {
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);
    }

    /// <summary>
    /// Looks at direct children only; the first match in child order wins.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var c in children)
            if (c.GameObject.Name == childName) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree for an object with this name.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.GameObject.Name == childName) return c;
            var d = c.FindDeep(childName);
            if (d != null) return d;
        }
        return null;
    }

    Vector2 LocalToParent(Vector2 p) =>
        Rotate(new Vector2(p.X * localScale.X, p.Y * localScale.Y), localRotation) + localPosition;

    Vector2 ParentToLocal(Vector2 p)
    {
        var d = Rotate(p - localPosition, -localRotation);
        return new Vector2(SafeDiv(d.X, localScale.X), SafeDiv(d.Y, localScale.Y));
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        // Returns unrotated vectors exactly, with no trigonometry or rounding.
        if (degrees == 0) return v;
        double r = degrees * (Math.PI / 180.0);
        float c = (float)Math.Cos(r), s = (float)Math.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>
    /// A zero scale cannot be undone; yielding 0 keeps infinity and NaN from this division out of
    /// stored local values.
    /// </summary>
    static float SafeDiv(float a, float b) => b == 0 ? 0 : a / b;
}
