using Stackyard.Runtime.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Stackyard.Runtime.Physics;

/// <summary>
/// The game's physics world over Aether.
/// Components join it when their object becomes active (their Aether parts are built before the next step or query,
/// so a whole scene can be put together first) and leave it at once when it becomes inactive or is destroyed.
/// Each <see cref="Step"/>: transforms that code moved teleport their bodies, pending parts are built, Aether steps,
/// and every body's pose is written back to its transform. Aether never calls game code: its contact callbacks only
/// record, and <see cref="DeliverNotices"/> sends the notices after the step.
/// </summary>
public sealed class PhysicsWorld
{
    readonly GameContext game;
    World world;
    /// <summary>The static body that joints with no connected body hold on to.</summary>
    Body ground;
    readonly ContactTracker contacts;
    TriggerScanner triggers;

    /// <summary>Every body in the world; kept parents-before-children for writing poses.</summary>
    readonly List<BodyLink> links = new();
    readonly List<Collider2D> colliders = new();
    readonly List<Rigidbody2D> pendingBodies = new();
    readonly List<Collider2D> pendingColliders = new();
    readonly List<Rigidbody2D> pendingMass = new();
    readonly List<Joint2D> pendingJoints = new();
    readonly List<Shape> shapeScratch = new();
    readonly List<Collider2D> colliderScratch = new();
    readonly QueryReportFixtureDelegate overlapQuery;
    readonly RayCastReportFixtureDelegate rayQuery;
    int nextColliderId;
    int layersVersion;

    // State of the query running in Aether (queries are not re-entrant).
    Vector2 queryPoint;
    uint queryMask;
    bool queryHitTriggers;
    Collider2D? queryResult;
    RaycastHit2D rayResult;

    internal PhysicsWorld(GameContext game)
    {
        this.game = game;
        contacts = new ContactTracker(game);
        (world, ground, triggers) = NewWorld(new AVector2(0f, -9.81f));
        overlapQuery = OverlapCallback;
        rayQuery = RayCallback;
        layersVersion = game.Layers.Version;
    }

    (World, Body, TriggerScanner) NewWorld(AVector2 gravity)
    {
        var w = new World(gravity);
        var g = w.CreateBody(AVector2.Zero, 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        w.ContactManager.BeginContact = contacts.OnBeginContact;
        w.ContactManager.EndContact = contacts.OnEndContact;
        w.ContactManager.PreSolve = contacts.OnPreSolve;
        w.ContactManager.ContactFilter = ContactTracker.FilterContact;
        return (w, g, new TriggerScanner(w, contacts));
    }

    /// <summary>
    /// When nothing is left in the world (a scene's objects are gone and no kept object has a body), starts a new
    /// Aether world with the same gravity. Aether's broad phase reuses the numbers of removed shapes in an order that
    /// depends on everything removed before, and orders new contacts by those numbers; a fresh world makes a scene run
    /// the same whether it is the game's first or follows others, which is what lets a recorded run replay in a new game.
    /// </summary>
    internal void RenewIfEmpty()
    {
        // Parts of destroyed objects that were waiting to be built never will be.
        pendingBodies.RemoveAll(static rb => rb.IsDestroyed);
        pendingColliders.RemoveAll(static c => c.IsDestroyed);
        pendingJoints.RemoveAll(static j => j.IsDestroyed);
        pendingMass.RemoveAll(static rb => rb.IsDestroyed);
        if (links.Count > 0 || colliders.Count > 0 || pendingBodies.Count > 0 || pendingColliders.Count > 0 || pendingJoints.Count > 0) return;
        (world, ground, triggers) = NewWorld(world.Gravity);
    }

    public Vector2 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToAether();
    }

    /// <summary>Bodies in the world (rigid bodies and the static bodies of lone colliders).</summary>
    public int BodyCount => links.Count;
    /// <summary>Pairs of colliders that touch now.</summary>
    public int TouchingPairCount => contacts.PairCount;
    internal World AetherWorld => world;
    internal Body Ground => ground;

    /// <summary>
    /// The name of the object whose body left the numbers the physics can hold (a position, turn or speed that is NaN
    /// or infinite), or null while all is well. Aether cannot recover from that: every contact near such a body turns
    /// to NaN as well and each step slows to a crawl. So the first one is reported once (the log and
    /// <see cref="BodyBroke"/>) and the steps do nothing more until the next scene is loaded.
    /// </summary>
    public string? BrokenBody { get; private set; }
    /// <summary>Raised once when <see cref="BrokenBody"/> is set, after the step that broke it.</summary>
    public event Action<string>? BodyBroke;

    /// <summary>A new scene starts with working physics.</summary>
    internal void ClearBroken() => BrokenBody = null;

    /// <summary>One fixed step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        if (BrokenBody != null) return;
        // Aether keeps scratch objects in static fields (the edge of a chain contact, the time-of-impact separation
        // function): two games stepping on two threads at once would corrupt each other's contacts and lose the
        // bit-for-bit replay. One step at a time per process keeps every game deterministic.
        lock (AetherGate)
        {
            SyncBeforeStep();
            var gravity = Gravity;
            for (int i = 0; i < links.Count; i++)
                links[i].Rigidbody?.BeforeStep(dt, gravity);
            GateContinuousCollision(dt);
            contacts.BeginStep();
            world.Step(dt);
            for (int i = 0; i < links.Count; i++)
                links[i].Rigidbody?.AfterStep();
            if (FindBrokenBody() is { } broken) BrokenBody = broken;
            else
            {
                triggers.Scan();
                WritePoses();
            }
        }
        if (BrokenBody != null)
        {
            game.Log.Error($"the body of '{BrokenBody}' left the numbers the physics can hold (its position, turn or speed is not finite); the physics stops");
            BodyBroke?.Invoke(BrokenBody);
        }
    }

    string? FindBrokenBody()
    {
        for (int i = 0; i < links.Count; i++)
        {
            var b = links[i].Body;
            if (b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static) continue;
            var p = b.Position;
            var v = b.LinearVelocity;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(b.Rotation)
                || !float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(b.AngularVelocity))
                return links[i].Transform.GameObject.Name;
        }
        return null;
    }

    /// <summary>Guards Aether's process-wide scratch state (see <see cref="Step"/>); it holds nothing itself.</summary>
    static readonly object AetherGate = new();

    /// <summary>
    /// Aether sweeps every awake dynamic body against the static and kinematic bodies it is near, in every step, and
    /// allocates for each such test. Only a body that moves more than half its own thickness in one step can pass
    /// through a shape unseen, so the sweep is switched on just for the bodies such a body is near, for this step.
    /// </summary>
    void GateContinuousCollision(float dt)
    {
        for (int i = 0; i < links.Count; i++)
        {
            var b = links[i].Body;
            if (b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic && !b.IgnoreCCD) b.IgnoreCCD = true;
        }
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var b = link.Body;
            if (b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic || !b.Awake || !b.Enabled) continue;
            var v = b.LinearVelocity;
            float reach = (MathF.Sqrt(v.X * v.X + v.Y * v.Y) + MathF.Abs(b.AngularVelocity) * link.Radius) * dt;
            if (reach <= 0.5f * link.HalfThickness) continue;
            for (var edge = b.ContactList; edge != null; edge = edge.Next)
                if (edge.Other.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) edge.Other.IgnoreCCD = false;
        }
    }

    /// <summary>Sends the trigger and collision notices of the last step.</summary>
    internal void DeliverNotices() => contacts.Deliver();

    /// <summary>The first collider (in creation order of its body) that contains the point, on a layer in the mask.</summary>
    public Collider2D? OverlapPoint(Vector2 point, uint layerMask = uint.MaxValue, bool hitTriggers = true)
    {
        SyncBeforeStep();
        queryPoint = point;
        queryMask = layerMask;
        queryHitTriggers = hitTriggers;
        queryResult = null;
        var p = point.ToAether();
        var box = new AABB(p - new AVector2(0.001f, 0.001f), p + new AVector2(0.001f, 0.001f));
        world.QueryAABB(overlapQuery, ref box);
        var found = queryResult;
        queryResult = null;
        return found;
    }

    /// <summary>Casts a ray and reports the nearest collider it hits within <paramref name="distance"/> metres.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit, uint layerMask = uint.MaxValue, bool hitTriggers = true)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 0f) || !(distance > 0f) || !float.IsFinite(distance)) return false;
        SyncBeforeStep();
        var dir = direction / len;
        queryMask = layerMask;
        queryHitTriggers = hitTriggers;
        rayResult = default;
        world.RayCast(rayQuery, origin.ToAether(), (origin + dir * distance).ToAether());
        hit = rayResult;
        if (hit.Collider != null) hit.Distance = hit.Fraction * distance;
        rayResult = default;
        return hit.Collider != null;
    }

    bool OverlapCallback(Fixture f)
    {
        if (f.Tag is not Collider2D c || (queryMask & (1u << c.GameObject.Layer)) == 0) return true;
        if (f.IsSensor && !queryHitTriggers) return true;
        var p = queryPoint.ToAether();
        if (!f.TestPoint(ref p)) return true;
        if (queryResult == null || c.Id < queryResult.Id) queryResult = c;
        return true;
    }

    float RayCallback(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (f.Tag is not Collider2D c || (queryMask & (1u << c.GameObject.Layer)) == 0) return -1f;
        if (f.IsSensor && !queryHitTriggers) return -1f;
        rayResult = new RaycastHit2D { Collider = c, Point = point.ToNumerics(), Normal = normal.ToNumerics(), Fraction = fraction };
        return fraction;
    }

    // ---- joining and leaving -------------------------------------------------------------------------------------

    internal void OnBodyLiveChanged(Rigidbody2D rb, bool live)
    {
        if (live && !rb.IsDestroyed)
        {
            if (rb.Link == null && !rb.QueuedForBuild)
            {
                rb.QueuedForBuild = true;
                pendingBodies.Add(rb);
            }
            return;
        }
        if (rb.Link != null) RemoveBody(rb);
    }

    internal void OnColliderChanged(Collider2D c)
    {
        if (!c.Live || c.IsDestroyed || !c.Enabled || c.Host != null || c.QueuedForBuild) return;
        c.QueuedForBuild = true;
        pendingColliders.Add(c);
    }

    internal void OnJointChanged(Joint2D j)
    {
        if (!j.Live || j.IsDestroyed || !j.Enabled || j.IsBuilt || j.QueuedForBuild) return;
        j.QueuedForBuild = true;
        pendingJoints.Add(j);
    }

    /// <summary>Takes a collider's fixtures out of the world now (its contacts end; exits follow with the next delivery).</summary>
    internal void RemoveCollider(Collider2D c)
    {
        var host = c.Host;
        if (host == null) return;
        if (host.OwnerCollider == c)
        {
            // Its own static body goes with it.
            RemoveLink(host);
            world.Remove(host.Body);
        }
        else
        {
            for (int i = 0; i < c.Fixtures.Count; i++) host.Body.Remove(c.Fixtures[i]);
            host.Colliders.Remove(c);
            if (host.Rigidbody != null) QueueMass(host.Rigidbody);
        }
        Detach(c);
        if (host.Rigidbody != null && host.Rigidbody.Link != null) MeasureBody(host);
        // Still active and enabled (a shape change): build again.
        OnColliderChanged(c);
    }

    internal void RemoveJoint(Joint2D j)
    {
        if (!j.IsBuilt) return;
        j.DestroyAetherJoint(world);
        OnJointChanged(j);
    }

    void RemoveBody(Rigidbody2D rb)
    {
        var link = rb.Link!;
        // Joints first (Aether would drop them silently with the body), then the body with its contacts.
        for (int i = rb.Joints.Count - 1; i >= 0; i--)
        {
            if (i >= rb.Joints.Count) continue;
            var j = rb.Joints[i];
            j.DestroyAetherJoint(world);
            OnJointChanged(j);
        }
        rb.KeepStateOf(link.Body);
        world.Remove(link.Body);
        RemoveLink(link);
        rb.Link = null;
        // Its colliders move to the next body up, or get static bodies of their own.
        for (int i = 0; i < link.Colliders.Count; i++)
        {
            var c = link.Colliders[i];
            Detach(c);
            OnColliderChanged(c);
        }
        link.Colliders.Clear();
    }

    /// <summary>
    /// The one way a collider leaves the world: it forgets its fixtures (already gone from Aether with their body or
    /// taken off it by the caller) and its host body, and the world stops simulating and scanning it.
    /// </summary>
    void Detach(Collider2D c)
    {
        c.Fixtures.Clear();
        c.ChainEdges = null;
        c.Host = null;
        colliders.Remove(c);
        if (c.IsScannedTrigger) triggers.Remove(c);
        c.IsScannedTrigger = false;
    }

    void RemoveLink(BodyLink link) => links.Remove(link);

    void QueueMass(Rigidbody2D rb)
    {
        if (!pendingMass.Contains(rb)) pendingMass.Add(rb);
    }

    // ---- before the step ------------------------------------------------------------------------------------------

    /// <summary>Teleports bodies whose transforms code has moved, then builds what joined since the last step.</summary>
    void SyncBeforeStep()
    {
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var t = link.Transform;
            var p = t.Position;
            float r = t.Rotation;
            if (p == link.WrittenPosition && r == link.WrittenRotation) continue;
            var b = link.Body;
            var ap = p.ToAether();
            // Whatever rested on it must notice that it has gone (Aether would let sleeping bodies hang in the air).
            for (var edge = b.ContactList; edge != null; edge = edge.Next) edge.Other.Awake = true;
            b.SetTransform(ref ap, r * AetherMath.DegToRad);
            if (b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) b.Awake = true;
            link.WrittenPosition = p;
            link.WrittenRotation = r;
        }
        if (pendingBodies.Count > 0) BuildPendingBodies();
        if (pendingColliders.Count > 0) BuildPendingColliders();
        if (pendingMass.Count > 0)
        {
            for (int i = 0; i < pendingMass.Count; i++)
            {
                var rb = pendingMass[i];
                if (rb.Link == null) continue;
                rb.ApplyMass();
                rb.ApplyPendingPushes();
                MeasureBody(rb.Link);
            }
            pendingMass.Clear();
        }
        if (pendingJoints.Count > 0) BuildPendingJoints();
        if (layersVersion != game.Layers.Version)
        {
            layersVersion = game.Layers.Version;
            for (int i = 0; i < colliders.Count; i++) colliders[i].BuiltLayer = -1;
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.BuiltLayer != c.GameObject.Layer) ApplyFilter(c);
        }
    }

    void BuildPendingBodies()
    {
        for (int i = 0; i < pendingBodies.Count; i++)
        {
            var rb = pendingBodies[i];
            rb.QueuedForBuild = false;
            if (!rb.Live || rb.IsDestroyed || rb.Link != null) continue;
            var body = rb.CreateBody(world);
            var link = new BodyLink(body, rb.Transform, rb, null);
            rb.Link = link;
            AddLink(link);
            QueueMass(rb);
            // Colliders below it (down to the next body) now belong to it: move those already built elsewhere.
            colliderScratch.Clear();
            CollectColliders(rb.GameObject, rb, colliderScratch);
            for (int k = 0; k < colliderScratch.Count; k++)
            {
                var c = colliderScratch[k];
                if (c.Host != null && c.Host != link) RemoveCollider(c);
                else OnColliderChanged(c);
            }
            colliderScratch.Clear();
        }
        pendingBodies.Clear();
    }

    static void CollectColliders(GameObject go, Rigidbody2D owner, List<Collider2D> into)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D c && !c.IsDestroyed) into.Add(c);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            var rb = child.GetComponent<Rigidbody2D>();
            if (rb != null && rb != owner) continue;
            CollectColliders(child, owner, into);
        }
    }

    void BuildPendingColliders()
    {
        for (int i = 0; i < pendingColliders.Count; i++)
        {
            var c = pendingColliders[i];
            c.QueuedForBuild = false;
            if (!c.Live || c.IsDestroyed || !c.Enabled || c.Host != null) continue;
            BuildCollider(c);
        }
        pendingColliders.Clear();
    }

    void BuildCollider(Collider2D c)
    {
        var rb = FindHostBody(c);
        var hostTransform = rb != null ? rb.Transform : c.Transform;
        shapeScratch.Clear();
        string? problem;
        try
        {
            problem = c.BuildShapes(new ShapeFrame(c.Transform, hostTransform), shapeScratch);
        }
        catch (Exception e)
        {
            problem = $"the shape could not be built: {e.GetType().Name}: {e.Message}";
        }
        if (problem != null)
        {
            game.Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}': {problem}; the collider is left out of the simulation");
            shapeScratch.Clear();
            return;
        }
        BodyLink host;
        if (rb != null) host = rb.Link!;
        else
        {
            var t = c.Transform;
            var body = world.CreateBody(t.Position.ToAether(), t.Rotation * AetherMath.DegToRad, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
            host = new BodyLink(body, t, null, c);
            AddLink(host);
        }
        if (c.Id == 0) c.Id = ++nextColliderId;
        for (int i = 0; i < shapeScratch.Count; i++)
        {
            var f = host.Body.CreateFixture(shapeScratch[i]);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            c.Fixtures.Add(f);
            if (shapeScratch[i] is ChainShape chain)
            {
                // The trigger scan tests chains edge by edge; Aether would make a new edge for every test.
                var edges = new EdgeShape[chain.ChildCount];
                for (int k = 0; k < edges.Length; k++) edges[k] = chain.GetChildEdge(k);
                c.ChainEdges = edges;
            }
        }
        if (c.IsTrigger)
        {
            triggers.Add(c);
            c.IsScannedTrigger = true;
        }
        shapeScratch.Clear();
        c.Host = host;
        host.Colliders.Add(c);
        colliders.Add(c);
        ApplyFilter(c);
        if (host.Rigidbody != null) QueueMass(host.Rigidbody);
    }

    /// <summary>The body's size as continuous collision sees it: its thinnest solid shape and its reach from the origin.</summary>
    static void MeasureBody(BodyLink link)
    {
        float half = float.MaxValue, radius = 0f;
        var b = link.Body;
        var identity = nkast.Aether.Physics2D.Common.Transform.Identity;
        for (int i = 0; i < b.FixtureList.Count; i++)
        {
            var f = b.FixtureList[i];
            if (f.IsSensor || f.Shape is ChainShape || f.Shape is EdgeShape) continue;
            f.Shape.ComputeAABB(out var box, ref identity, 0);
            var size = box.UpperBound - box.LowerBound;
            half = MathF.Min(half, 0.5f * MathF.Min(size.X, size.Y));
            radius = MathF.Max(radius, MathF.Max(box.UpperBound.Length(), box.LowerBound.Length()));
        }
        link.HalfThickness = half;
        link.Radius = radius;
    }

    /// <summary>The nearest rigid body at or above the collider that is in the world.</summary>
    static Rigidbody2D? FindHostBody(Collider2D c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb != null && rb.Link != null) return rb;
        }
        return null;
    }

    void ApplyFilter(Collider2D c)
    {
        int layer = c.GameObject.Layer;
        c.BuiltLayer = layer;
        if ((uint)layer >= PhysicsLayers.Count)
        {
            game.Log.Warn($"{c.GetType().Name} on '{c.GameObject.Name}': layer {layer} is outside 0..31; using layer 0");
            layer = 0;
        }
        var category = (Category)(1 << layer);
        var mask = (Category)(int)game.Layers.MaskFor(layer);
        for (int i = 0; i < c.Fixtures.Count; i++)
        {
            var f = c.Fixtures[i];
            if (f.CollisionCategories != category) f.CollisionCategories = category;
            if (f.CollidesWith != mask) f.CollidesWith = mask;
        }
    }

    void BuildPendingJoints()
    {
        int w = 0;
        for (int i = 0; i < pendingJoints.Count; i++)
        {
            var j = pendingJoints[i];
            if (!j.Live || j.IsDestroyed || !j.Enabled || j.IsBuilt)
            {
                j.QueuedForBuild = false;
                continue;
            }
            if (j.TryBuild(this)) j.QueuedForBuild = false;
            else pendingJoints[w++] = j; // a body it needs is not in the world yet
        }
        pendingJoints.RemoveRange(w, pendingJoints.Count - w);
    }

    void AddLink(BodyLink link)
    {
        link.Depth = DepthOf(link.Transform);
        // After the last link of the same or smaller depth: parents before children, otherwise in build order.
        int at = links.Count;
        while (at > 0 && links[at - 1].Depth > link.Depth) at--;
        links.Insert(at, link);
    }

    static int DepthOf(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    // ---- after the step -------------------------------------------------------------------------------------------

    /// <summary>Writes every moving body's pose to its transform, parents before children.</summary>
    void WritePoses()
    {
        // Objects can be moved to other parents at any time: keep the order right.
        bool sorted = true;
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            link.Depth = DepthOf(link.Transform);
            if (i > 0 && links[i - 1].Depth > link.Depth) sorted = false;
        }
        if (!sorted) SortLinksByDepth();
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var b = link.Body;
            if (link.Rigidbody == null || b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static || !b.Enabled) continue;
            var t = link.Transform;
            t.Position = b.Position.ToNumerics();
            t.Rotation = b.Rotation * AetherMath.RadToDeg;
            link.MarkInSync();
        }
    }

    void SortLinksByDepth()
    {
        // Insertion sort: stable, no allocation, and the list is nearly sorted.
        for (int i = 1; i < links.Count; i++)
        {
            var x = links[i];
            int k = i - 1;
            while (k >= 0 && links[k].Depth > x.Depth)
            {
                links[k + 1] = links[k];
                k--;
            }
            links[k + 1] = x;
        }
    }
}

/// <summary>What a ray hit.</summary>
public struct RaycastHit2D
{
    public Collider2D? Collider;
    public Vector2 Point;
    public Vector2 Normal;
    /// <summary>Where along the ray, 0 at the origin and 1 at its full length.</summary>
    public float Fraction;
    public float Distance;
}
