using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Tests.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Tests.Objects;

/// <summary>Adds cargo items and outlines to a loaded <see cref="LevelFixture"/>, with their scene values set before they are created.</summary>
public static class ObjectsKit
{
    /// <summary>A cargo item of kind T with four corner triggers (0.1 in radius) at the corners of a box of the given size.</summary>
    public static T Item<T>(LevelFixture f, string name, Vector2 position, Vector2? size = null, bool dynamic = false) where T : BaseItemScript, new()
    {
        var g = f.Game;
        var s = size ?? new Vector2(1, 1);
        var go = g.CreateObject(name);
        go.SetActive(false); // the scene values first, then the creation step
        go.Transform.Position = position;
        go.Layer = g.Layers.NameToLayer(GameLayers.Item);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = dynamic ? BodyType.Dynamic : BodyType.Kinematic;
        go.AddComponent<BoxCollider2D>().Size = s;
        var item = go.AddComponent<T>();
        var corners = new GameObject[4];
        var at = new[] { new Vector2(-1, 1), new Vector2(1, 1), new Vector2(1, -1), new Vector2(-1, -1) };
        for (int k = 0; k < 4; k++)
        {
            corners[k] = g.CreateObject($"Collider{k + 1}", go);
            corners[k].Layer = go.Layer;
            corners[k].Transform.LocalPosition = at[k] * (s / 2 - new Vector2(0.1f));
            var c = corners[k].AddComponent<CircleCollider2D>();
            c.Radius = 0.1f;
            c.IsTrigger = true;
        }
        (item.Collider1, item.Collider2, item.Collider3, item.Collider4) = (corners[0], corners[1], corners[2], corners[3]);
        go.SetActive(true);
        return item;
    }

    /// <summary>An outline of kind T over a trigger box, drawn with the "waiting" sprite at full alpha as a scene would.</summary>
    public static T Outline<T>(LevelFixture f, string name, Vector2 position, Vector2 size, Action<T> setUp) where T : Behaviour, new()
    {
        var go = f.Game.CreateObject(name);
        go.SetActive(false);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = "scene_look";
        sprite.Color = new Rgba(0.9f, 0.8f, 0.7f, 1f);
        sprite.SortingOrder = 3;
        var outline = go.AddComponent<T>();
        setUp(outline);
        go.SetActive(true);
        return outline;
    }

    public static Collider2D Corner(BaseItemScript item, int k) => item.ListOfColliders[k]!.GetComponent<Collider2D>()!;
}
