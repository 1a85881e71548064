using System.Numerics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Art;

/// <summary>
/// The selection-button pictures: each vehicle assembled from its parts at rest and fitted into a 1 × 0.7 box;
/// the flipped twins get a mirrored copy. Needs the parts registered first.
/// </summary>
internal static class VehicleIconSprites
{
    public static readonly Vector2 IconSize = new(1f, 0.7f);
    /// <summary>The picture fills this much of the box, leaving a margin for the outline.</summary>
    static readonly Vector2 Fill = new(0.9f, 0.6f);
    /// <summary>The drawn outline of the pictures, in box units (about a pixel on a 56-unit button).</summary>
    const float IconOutline = 0.012f;

    static readonly (VehicleArtKind kind, string plain, string? flipped)[] Icons =
    [
        (VehicleArtKind.BigTruck, SpriteNames.IconBigTruck, SpriteNames.IconBigTruckFlipped),
        (VehicleArtKind.Bulldozer, SpriteNames.IconBulldozer, SpriteNames.IconBulldozerFlipped),
        (VehicleArtKind.Caterpillar, SpriteNames.IconCaterpillar, SpriteNames.IconCaterpillarFlipped),
        (VehicleArtKind.Crane, SpriteNames.IconCrane, SpriteNames.IconCraneFlipped),
        (VehicleArtKind.ExcavatorGrab, SpriteNames.IconExcavatorGrab, SpriteNames.IconExcavatorGrabFlipped),
        (VehicleArtKind.ExcavatorHook, SpriteNames.IconExcavatorHook, SpriteNames.IconExcavatorHookFlipped),
        (VehicleArtKind.ExcavatorTelescope, SpriteNames.IconExcavatorTelescope, SpriteNames.IconExcavatorTelescopeFlipped),
        (VehicleArtKind.ExcavatorWreckingBall, SpriteNames.IconExcavatorWreckingBall, SpriteNames.IconExcavatorWreckingBallFlipped),
        (VehicleArtKind.Forklift, SpriteNames.IconForklift, SpriteNames.IconForkliftFlipped),
        (VehicleArtKind.LongTruck, SpriteNames.IconLongTruck, SpriteNames.IconLongTruckFlipped),
        (VehicleArtKind.Tractor, SpriteNames.IconTractor, SpriteNames.IconTractorFlipped),
        (VehicleArtKind.Truck, SpriteNames.IconTruck, SpriteNames.IconTruckFlipped),
        (VehicleArtKind.Van, SpriteNames.IconVan, SpriteNames.IconVanFlipped),
        (VehicleArtKind.Drone, SpriteNames.IconDrone, null),
    ];

    public static void Register(SpriteLibrary lib)
    {
        foreach (var (kind, plain, flipped) in Icons)
        {
            var whole = kind == VehicleArtKind.Crane ? CranePicture("whole_" + plain) : Assemble(lib, kind, "whole_" + plain);
            var (min, max) = ShapeBounds.Of(whole.Shapes);
            var extent = max - min;
            float scale = MathF.Min(Fill.X / extent.X, Fill.Y / extent.Y);
            var centre = (min + max) / 2;
            lib.Add(Fit(whole, plain, centre, scale, mirror: false));
            if (flipped != null) lib.Add(Fit(whole, flipped, centre, scale, mirror: true));
        }
    }

    /// <summary>The vehicle at rest in its own frame, from its parts in the library.</summary>
    public static VectorSprite Assemble(SpriteLibrary lib, VehicleArtKind kind, string name)
    {
        var assembly = VehicleAssemblies.For(kind);
        var b = new SpriteBuilder();
        foreach (var (from, to) in assembly.Wires) b.Line(from.X, from.Y, to.X, to.Y, 0.06f, Palette.Wire);
        foreach (var part in assembly.Parts)
        {
            var sprite = lib.Get(part.Sprite) ?? throw new InvalidOperationException($"vehicle part '{part.Sprite}' is not registered");
            b.Sprite(sprite, part.Position, part.Rotation);
        }
        var (min, max) = ShapeBounds.Of(b.Build(name, 1, 1).Shapes);
        return b.Build(name, max - min);
    }

    /// <summary>
    /// The crane for its button: the real one is 19.5 m wide and 17 m tall, and its thin lattice vanishes at button
    /// size, so the picture is a stockier crane of the same parts and colours.
    /// </summary>
    static VectorSprite CranePicture(string name)
    {
        var b = new SpriteBuilder();
        Rgba y = Palette.MachineLight, ys = Palette.MachineShade;
        b.Line(0, 9.2f, 5.6f, 7.7f, 0.12f, Palette.Wire);
        b.Line(0, 9.2f, -2.6f, 7.6f, 0.12f, Palette.Wire);
        ArtParts.LatticeMast(b, -0.55f, 0.55f, 0.7f, 7.0f, 4, y, 0.34f, 0.22f);
        b.Rect(-1.5f, 0.0f, 1.5f, 0.7f, Palette.Concrete, 0.06f);
        ArtParts.Lattice(b, 0.3f, 8.0f, 7.0f, 7.7f, 5, y, 0.3f, 0.2f);
        ArtParts.Lattice(b, -2.8f, -0.3f, 7.0f, 7.6f, 2, y, 0.3f, 0.2f);
        b.Rect(-2.8f, 6.2f, -1.7f, 7.3f, Palette.Concrete, 0.06f);
        b.Poly(y, -0.6f, 7.6f, 0.6f, 7.6f, 0.15f, 9.3f, -0.15f, 9.3f);
        b.Rect(-0.8f, 6.55f, 0.8f, 7.2f, ys, 0.08f);
        b.Rect(0.5f, 5.9f, 1.7f, 7.0f, y, 0.12f);
        ArtParts.Window(b, 0.8f, 6.15f, 1.5f, 6.15f, 1.5f, 6.75f, 0.8f, 6.75f);
        b.Line(5.0f, 6.6f, 5.0f, 3.9f, 0.12f, Palette.Wire);
        b.Rect(4.4f, 6.55f, 5.6f, 7.0f, ys, 0.08f);
        b.Rect(4.62f, 3.2f, 5.38f, 4.0f, y, 0.12f);
        ToolSprites.Hook(b, new Vector2(4.85f, 3.2f), 1.6f);
        var (min, max) = ShapeBounds.Of(b.Build(name, 1, 1).Shapes);
        return b.Build(name, max - min);
    }

    static VectorSprite Fit(VectorSprite whole, string name, Vector2 centre, float scale, bool mirror)
    {
        var b = new SpriteBuilder();
        var offset = -centre * scale;
        if (mirror) offset.X = -offset.X;
        b.Sprite(whole, offset, 0, scale, mirror);
        b.BakeOutlines(IconOutline);
        return b.Build(name, IconSize);
    }
}

/// <summary>The box that a list of shapes covers.</summary>
internal static class ShapeBounds
{
    public static (Vector2 min, Vector2 max) Of(IEnumerable<Shape> shapes)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Add(Vector2 p, float pad)
        {
            min = Vector2.Min(min, p - new Vector2(pad));
            max = Vector2.Max(max, p + new Vector2(pad));
        }
        foreach (var s in shapes)
        {
            switch (s)
            {
                case PolygonShape p: foreach (var v in p.Points) Add(v, 0); break;
                case CircleShape c: Add(c.Center, c.Radius); break;
                case RoundedBoxShape b: Add(b.Center - b.Size / 2, 0); Add(b.Center + b.Size / 2, 0); break;
                case GradientBoxShape g: Add(g.Center - g.Size / 2, 0); Add(g.Center + g.Size / 2, 0); break;
                case LineShape l: Add(l.From, l.Width / 2); Add(l.To, l.Width / 2); break;
            }
        }
        return (min, max);
    }
}
