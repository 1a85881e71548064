/*
 * Draws a padlock and a pair of notes as vector sprites and adds them to a sprite library under
 * fixed names. Each picture is a list of simple shapes in a unit box centred on the origin, with
 * later shapes covering earlier ones.
 */
using System.Numerics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Menus.Scenes;

/// <summary>The small pictures of the menus, drawn from shapes.</summary>
public static class MenuSprites
{
    public const string Padlock = "MenuPadlock";
    public const string MusicNote = "MenuMusicNote";

    public static void Register(SpriteLibrary sprites)
    {
        // A name already in the library is left alone, so calling this again does not add a second
        // copy.
        if (!sprites.Contains(Padlock)) sprites.Add(CreatePadlock());
        if (!sprites.Contains(MusicNote)) sprites.Add(CreateMusicNote());
    }

    /// <summary>A padlock in a unit box: a thick shackle arch (convex pieces) over a rounded body with a keyhole.</summary>
    static VectorSprite CreatePadlock()
    {
        var ink = Rgba.Hex("#2B2B2B");
        const int segments = 10;
        const float outer = 0.3f, inner = 0.18f, cy = 0.08f;
        var shapes = new List<Shape>();
        for (int i = 0; i < segments; i++)
        {
            // Ten steps of 18 degrees make the half ring, from the right foot over the top to the
            // left.
            float a0 = MathF.PI * i / segments, a1 = MathF.PI * (i + 1) / segments;
            // The corners run along the outer arc and back along the inner one, giving a convex
            // piece; the whole arch would not be convex.
            shapes.Add(new PolygonShape([Arc(outer, a0, cy), Arc(outer, a1, cy), Arc(inner, a1, cy), Arc(inner, a0, cy)]) { Fill = ink, Outline = false });
        }
        // The body reaches up to y 0.11, just above the shackle's feet at 0.08, so no gap shows.
        // The white keyhole must come after it.
        shapes.Add(new RoundedBoxShape(new Vector2(0, -0.18f), new Vector2(0.8f, 0.58f), 0.1f) { Fill = ink, Outline = false });
        shapes.Add(new CircleShape(new Vector2(0, -0.14f), 0.08f) { Fill = Rgba.White, Outline = false });
        shapes.Add(new RoundedBoxShape(new Vector2(0, -0.26f), new Vector2(0.06f, 0.16f), 0.02f) { Fill = Rgba.White, Outline = false });
        return new VectorSprite(Padlock, shapes, new Vector2(1, 1));
    }

    /// <summary>Two beamed notes in a unit box, in white so that the image's colour tints them.</summary>
    static VectorSprite CreateMusicNote()
    {
        var white = Rgba.White;
        Shape[] shapes =
        [
            new CircleShape(new Vector2(-0.22f, -0.28f), 0.15f) { Fill = white, Outline = false },
            new CircleShape(new Vector2(0.26f, -0.2f), 0.15f) { Fill = white, Outline = false },
            new PolygonShape([new(-0.1f, -0.28f), new(-0.04f, -0.28f), new(-0.04f, 0.38f), new(-0.1f, 0.38f)]) { Fill = white, Outline = false },
            new PolygonShape([new(0.38f, -0.2f), new(0.44f, -0.2f), new(0.44f, 0.46f), new(0.38f, 0.46f)]) { Fill = white, Outline = false },
            new PolygonShape([new(-0.1f, 0.26f), new(0.44f, 0.34f), new(0.44f, 0.46f), new(-0.1f, 0.38f)]) { Fill = white, Outline = false },
        ];
        return new VectorSprite(MusicNote, shapes, new Vector2(1, 1));
    }

    /// <summary>
    /// Angle 0 points right and a quarter turn points up; cy lifts the centre of the arc.
    /// </summary>
    static Vector2 Arc(float radius, float angle, float cy) => new(radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
}
