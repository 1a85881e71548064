using System.Numerics;

namespace Stackyard.Runtime.Rendering;

/// <summary>One drawing primitive of a vector sprite, in the sprite's own units (world units at scale 1, y up).</summary>
public abstract record Shape
{
    public Rgba Fill { get; init; } = Rgba.White;
    /// <summary>Draw the game's dark outline around the shape.</summary>
    public bool Outline { get; init; } = true;
    /// <summary>
    /// Smooth the edge of a shape drawn without an outline. Off for faint details (specks a shade off the colour they
    /// lie on), whose stair-stepped edge the eye cannot tell from a smooth one: they cost a third of the triangles.
    /// </summary>
    public bool SoftEdge { get; init; } = true;
}

/// <summary>A simple polygon (its edges do not cross), points counter-clockwise; it may be concave.</summary>
public sealed record PolygonShape(Vector2[] Points) : Shape;
public sealed record CircleShape(Vector2 Center, float Radius) : Shape;
public sealed record RoundedBoxShape(Vector2 Center, Vector2 Size, float Radius) : Shape;
public sealed record LineShape(Vector2 From, Vector2 To, float Width) : Shape;
/// <summary>A box filled with a vertical gradient from <see cref="Shape.Fill"/> at the top to <see cref="Bottom"/>.</summary>
public sealed record GradientBoxShape(Vector2 Center, Vector2 Size, Rgba Bottom) : Shape;

/// <summary>A named drawing made of shapes, drawn in order (first is at the back).</summary>
public sealed class VectorSprite
{
    public VectorSprite(string name, IReadOnlyList<Shape> shapes, Vector2 size)
    {
        Name = name;
        Shapes = shapes;
        Size = size;
    }

    public string Name { get; }
    public IReadOnlyList<Shape> Shapes { get; }
    /// <summary>The nominal width and height (the box the drawing fills around its origin).</summary>
    public Vector2 Size { get; }
}

/// <summary>
/// The game's sprites by name ("loading a sprite from the game's resources by name"). Once <see cref="Freeze"/> is
/// called (the game's definition is set up, and every game built from it shares the library), adding throws.
/// </summary>
public sealed class SpriteLibrary
{
    readonly Dictionary<string, VectorSprite> sprites = new(StringComparer.Ordinal);

    public bool IsFrozen { get; private set; }

    /// <summary>No sprite can be added or replaced after this.</summary>
    public void Freeze() => IsFrozen = true;

    public void Add(VectorSprite sprite)
    {
        if (IsFrozen) throw new InvalidOperationException($"the sprite library is frozen after set-up: cannot add sprite '{sprite.Name}'");
        sprites[sprite.Name] = sprite;
    }

    public VectorSprite? Get(string name) => sprites.TryGetValue(name, out var s) ? s : null;
    public bool Contains(string name) => sprites.ContainsKey(name);
    public IEnumerable<string> Names => sprites.Keys;
}
