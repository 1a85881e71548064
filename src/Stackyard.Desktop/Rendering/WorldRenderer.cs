using System.Numerics;
using Raylib_cs;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;
using Camera2D = Stackyard.Runtime.Rendering.Camera2D;

namespace Stackyard.Desktop.Rendering;

/// <summary>
/// Draws the world as the camera sees it: sprites, lines and particles, sorted by sorting layer, sorting order,
/// drawing queue and creation order. The camera is the one on "Main Camera", else the first one in the scene;
/// its orthographic size is half the visible height. The item list is kept and sorted in place: no allocation per frame.
/// A ghost (the renderers of another game's vehicles and cargo, <see cref="GhostDrawing"/>) is drawn with the same
/// camera, translucent and without outlines, as one block behind the player's vehicles and cargo.
/// </summary>
public sealed class WorldRenderer
{
    /// <summary>The width of the dark outline, in world units.</summary>
    public const float OutlineWorldWidth = 0.06f;
    const string MainCameraName = "Main Camera";

    readonly SpritePainter sprites;
    readonly Painter painter;
    readonly SpriteMeshCache meshes = new();
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    readonly List<Camera2D> cameraScratch = new();
    readonly Comparison<DrawItem> order = DrawOrder; // made once: sorting with it allocates nothing
    DrawItem[] items = new DrawItem[256];
    int count;

    public WorldRenderer(SpritePainter sprites)
    {
        this.sprites = sprites;
        painter = sprites.Painter;
    }

    /// <summary>Items drawn in the last frame (for the benchmark).</summary>
    public int LastDrawn { get; private set; }

    /// <summary>
    /// When set, each drawn item adds the triangles it sent under its sprite's name (lines and particles under
    /// "line" and "particles"): the frame benchmark's breakdown. Known names are counted without allocating.
    /// </summary>
    public Dictionary<string, long>? TriangleTally { get; set; }

    /// <summary>Sprites drawn in the last frame by copying triangles kept from an earlier one (for the benchmark).</summary>
    public int LastReused => meshes.ReusedThisFrame;

    /// <summary>Pixels per world unit in the last frame.</summary>
    public float PixelsPerUnit { get; private set; }
    public Vector2 CameraPosition { get; private set; }

    public Camera2D? FindCamera(GameContext game)
    {
        var main = game.FindComponent<Camera2D>(MainCameraName);
        if (main != null && !main.IsDestroyed) return main;
        cameraScratch.Clear();
        game.FindAll(cameraScratch);
        return cameraScratch.Count > 0 ? cameraScratch[0] : null;
    }

    /// <summary>Clears the window in the camera's background colour and draws the world, and the ghost if there is one.</summary>
    public void Draw(GameContext game, int screenWidth, int screenHeight, GhostDrawing? ghost = null)
    {
        var cam = FindCamera(game);
        float ortho = cam != null && cam.OrthographicSize > 0.01f ? cam.OrthographicSize : 9.5f;
        var camPos = cam?.Transform.Position ?? Vector2.Zero;
        Raylib.ClearBackground(Painter.ToColor(cam?.Background ?? Rgba.Hex("#6FC3F0")));

        float ppu = screenHeight / (2f * ortho);
        PixelsPerUnit = ppu;
        CameraPosition = camPos;
        // World (y up) to window pixels (y down), centred on the camera.
        var view = new Affine(new Vector2(ppu, 0), new Vector2(0, -ppu),
            new Vector2(screenWidth / 2f - camPos.X * ppu, screenHeight / 2f + camPos.Y * ppu));
        float halfW = screenWidth / 2f / ppu, halfH = ortho;
        float outline = OutlineWorldWidth * ppu;

        meshes.BeginFrame();
        Collect(game);
        float ghostAlpha = ghost?.Alpha ?? 1f;
        if (ghost is { } g) CollectGhost(g);
        var span = items.AsSpan(0, count);
        span.Sort(order);

        int drawn = 0;
        var tally = TriangleTally;
        for (int i = 0; i < span.Length; i++)
        {
            long before = painter.Triangles;
            switch (span[i].Target)
            {
                case SpriteRenderer r when span[i].Ghost:
                    if (DrawSprite(game, r, view, camPos, halfW, halfH, 0, ghostAlpha)) drawn++;
                    break;
                case SpriteRenderer r:
                    if (DrawSprite(game, r, view, camPos, halfW, halfH, outline)) drawn++;
                    break;
                case LineRenderer l:
                    DrawLine(l, view, ppu, span[i].Ghost ? 0 : outline, span[i].Ghost ? ghostAlpha : 1f);
                    drawn++;
                    break;
                case ParticleEmitter e:
                    DrawParticles(e, view, ppu);
                    drawn++;
                    break;
            }
            if (tally != null) Count(tally, span[i].Target, painter.Triangles - before);
        }
        LastDrawn = drawn;
        // Drop references so destroyed objects are not kept alive by the buffer.
        span.Clear();
    }

    void Collect(GameContext game)
    {
        count = 0;
        var objects = game.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.ActiveInHierarchy) continue;
            var comps = go.Components;
            for (int c = 0; c < comps.Count; c++)
            {
                switch (comps[c])
                {
                    case SpriteRenderer r when r.IsVisible:
                        Add(new DrawItem(r.SortingLayer, r.SortingOrder, r.RenderQueue, go.Serial, c, r));
                        break;
                    case LineRenderer l when l.IsVisible:
                        Add(new DrawItem(l.SortingLayer, l.SortingOrder, l.RenderQueue, go.Serial, c, l));
                        break;
                    case ParticleEmitter e when e.IsVisible:
                        Add(new DrawItem(e.SortingLayer, e.SortingOrder, e.RenderQueue, go.Serial, c, e));
                        break;
                }
            }
        }
    }

    void CollectGhost(in GhostDrawing ghost)
    {
        var list = ghost.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
            if (c is SpriteRenderer r && r.IsVisible)
                Add(new DrawItem(ghost.SortingLayer, ghost.SortingOrder, r.RenderQueue, r.GameObject.Serial, i, r, true, r.SortingLayer, r.SortingOrder));
            else if (c is LineRenderer l && l.IsVisible)
                Add(new DrawItem(ghost.SortingLayer, ghost.SortingOrder, l.RenderQueue, l.GameObject.Serial, i, l, true, l.SortingLayer, l.SortingOrder));
        }
    }

    void Add(in DrawItem item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    bool DrawSprite(GameContext game, SpriteRenderer r, in Affine view, Vector2 camPos, float halfW, float halfH, float outline, float alpha = 1f)
    {
        var t = r.Transform;
        // The object's world placement as an affine map, mirroring included.
        var origin = t.Position;
        var world = new Affine(t.TransformDirection(new Vector2(1, 0)), t.TransformDirection(new Vector2(0, 1)), origin);
        var scale = r.DrawScale;
        if (r.FlipX) scale.X = -scale.X;
        if (r.FlipY) scale.Y = -scale.Y;
        var local = Affine.Placement(r.DrawOffset, r.DrawRotation, scale);
        var placed = world.Then(local);
        var toScreen = view.Then(placed);

        var sprite = game.Sprites.Get(r.Sprite);
        if (sprite == null)
        {
            if (reportedMissing.Add(r.Sprite))
                game.Log.Warn($"sprite '{r.Sprite}' of '{r.Name}' is not in the sprite library; drawn as a magenta box");
            sprites.DrawMissing(toScreen, outline);
            return true;
        }

        // Skip what lies wholly outside the view.
        float reach = sprites.ExtentOf(sprite) * MathF.Max(placed.MeanScale, MaxAxis(placed));
        var centre = world.Apply(r.DrawOffset);
        if (centre.X + reach < camPos.X - halfW || centre.X - reach > camPos.X + halfW ||
            centre.Y + reach < camPos.Y - halfH || centre.Y - reach > camPos.Y + halfH)
            return false;

        var tint = alpha < 1f ? r.Color.WithAlpha(r.Color.A * alpha) : r.Color;
        if (meshes.TryAppend(painter.Batch, r, sprite, placed, PixelsPerUnit, tint, outline, view.T, out var pending)) return true;
        sprites.Draw(sprite, toScreen, tint, outline);
        meshes.Drawn(painter.Batch, pending);
        return true;
    }

    static float MaxAxis(in Affine a) => MathF.Max(a.X.Length(), a.Y.Length());

    void DrawLine(LineRenderer l, in Affine view, float ppu, float outline, float alpha = 1f)
    {
        int n = l.PositionCount;
        var pts = painter.Scratch(n);
        for (int i = 0; i < n; i++) pts[i] = view.Apply(l.GetWorldPosition(i));
        float w = MathF.Max(1f, l.Width * ppu);
        var c = Painter.ToColor(alpha < 1f ? l.Color.WithAlpha(l.Color.A * alpha) : l.Color);
        if (l.Outline && outline > 0)
        {
            var rim = Painter.ToColor(SpritePainter.OutlineColour.WithAlpha(l.Color.A));
            if (l.Loop) painter.StrokeClosed(pts, w + 2 * outline, rim);
            else painter.StrokeOpen(pts, w + 2 * outline, rim);
        }
        if (l.Loop) painter.StrokeClosed(pts, w, c);
        else painter.StrokeOpen(pts, w, c);
    }

    void DrawParticles(ParticleEmitter e, in Affine view, float ppu)
    {
        var ps = e.Particles;
        for (int i = 0; i < ps.Length; i++)
        {
            ref readonly var p = ref ps[i];
            float radius = e.SizeOf(p) * ppu / 2;
            if (radius < 0.3f) continue;
            painter.FillCircle(view.Apply(p.Position), radius, Painter.ToColor(e.ColorOf(p)));
        }
    }

    static void Count(Dictionary<string, long> tally, Component target, long triangles)
    {
        string name = target switch { SpriteRenderer r => r.Sprite, LineRenderer => "line", _ => "particles" };
        tally[name] = tally.GetValueOrDefault(name) + triangles;
    }

    /// <summary>A ghost's item sits at the ghost's block (<see cref="Layer"/>, <see cref="Order"/>) and keeps its own layer and order within it.</summary>
    readonly record struct DrawItem(int Layer, int Order, int Queue, long Serial, int Index, Component Target,
        bool Ghost = false, int OwnLayer = 0, int OwnOrder = 0);

    static int DrawOrder(DrawItem a, DrawItem b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Ghost != b.Ghost) return a.Ghost ? -1 : 1; // the ghost's block behind the player's objects
        if (a.OwnLayer != b.OwnLayer) return a.OwnLayer.CompareTo(b.OwnLayer);
        if (a.OwnOrder != b.OwnOrder) return a.OwnOrder.CompareTo(b.OwnOrder);
        if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
        if (a.Serial != b.Serial) return a.Serial.CompareTo(b.Serial);
        return a.Index.CompareTo(b.Index);
    }
}
