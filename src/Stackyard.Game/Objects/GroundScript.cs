using System.Numerics;
using Stackyard.Game.Art;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects;

/// <summary>
/// Draws the ground under the top line of its object's collider: the points of its EdgeCollider2D, or else the top
/// edge of its BoxCollider2D. On waking it adds the pictures <see cref="GroundLayout"/> lays out as child sprites in the
/// world's tint (earth with stones, plain earth strips, the grass rim), so a level names only the line it drives on.
/// The earth goes <see cref="Depth"/> metres below the line's lowest point; nothing is drawn above the line.
/// </summary>
public sealed class GroundScript : Behaviour
{
    /// <summary>The world tint of the pictures ("dawn", "desert", ...); empty for the house colours.</summary>
    public string Tint = "";
    /// <summary>How far below the line's lowest point the earth reaches.</summary>
    public float Depth = 20f;
    /// <summary>The drawing order of the plain strips; the stone tiles draw one above, the grass rim two above.</summary>
    public int SortingOrder = -3;

    public override void Awake()
    {
        var line = ReadLine();
        string? problem = line == null ? "the object has no EdgeCollider2D or BoxCollider2D" : GroundLayout.Check(line, Depth);
        if (line == null || problem != null)
        {
            Game.Log.Error($"GroundScript on '{Name}': {problem}; no ground is drawn");
            return;
        }
        string suffix = Tint.Length == 0 ? "" : "_" + Tint;
        if (!Game.Sprites.Contains(SpriteNames.GroundFill + suffix))
        {
            Game.Log.Error($"GroundScript on '{Name}', field 'Tint': unknown world tint '{Tint}' (tints: {string.Join(", ", WorldTints.All.Select(t => t.Name))}); the house colours are used");
            suffix = "";
        }

        int count = 0;
        foreach (var piece in GroundLayout.Build(line, Depth))
        {
            var (sprite, order) = piece.Kind switch
            {
                GroundPieceKind.Plain => (SpriteNames.GroundPlain, SortingOrder),
                GroundPieceKind.Fill => (SpriteNames.GroundFill, SortingOrder + 1),
                _ => (SpriteNames.GroundRim, SortingOrder + 2),
            };
            var go = Game.CreateObject($"{Name}Art{count++}", GameObject);
            go.Transform.LocalPosition = piece.Center;
            go.Transform.LocalRotation = piece.Degrees;
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite + suffix;
            r.SortingOrder = order;
            r.DrawScale = piece.Scale;
        }
    }

    /// <summary>The collider's top line in the object's own space, or null when it has neither collider.</summary>
    Vector2[]? ReadLine()
    {
        var edge = GetComponent<EdgeCollider2D>();
        if (edge != null)
        {
            var points = edge.Points;
            var line = new Vector2[points.Length];
            for (int i = 0; i < points.Length; i++) line[i] = points[i] + edge.Offset;
            return line;
        }
        var box = GetComponent<BoxCollider2D>();
        if (box == null) return null;
        float top = box.Offset.Y + box.Size.Y / 2;
        return [new Vector2(box.Offset.X - box.Size.X / 2, top), new Vector2(box.Offset.X + box.Size.X / 2, top)];
    }
}
