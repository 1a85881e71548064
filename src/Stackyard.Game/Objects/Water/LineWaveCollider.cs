using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics3D;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects.Water;

/// <summary>
/// A wave line that also lays small 3D colliders along itself, one every <see cref="collidersGap"/> vertices,
/// rebuilt every frame from an inactive template "col" under a "Colliders" child. The 3D colliders meet only other
/// 3D colliders (a restart trigger such as <see cref="Level.CheckForGameOver"/>), never the 2D bodies.
/// Last frame's colliders go back to a pool and this frame's are taken from it, so a frame allocates nothing once the
/// pool holds a frame's worth.
/// </summary>
public sealed class LineWaveCollider : WaveShape
{
    public const int MinGap = 1;
    public const int MaxGap = 20;

    public List<Vector3> wavePoints = new();
    public WaveColliderShape waveCollider = WaveColliderShape.Box;
    public List<GameObject> waveColliders = new();
    public GameObject? collidersRoot;
    public GameObject? colliderTemplate;
    public WaveColliderShape colliderType = WaveColliderShape.Box;
    public float colliderSize = 0.2f;
    public int collidersGap = 5;
    public LineRenderer? waveLine;

    readonly List<GameObject> pool = new();

    public override void Awake()
    {
        waveLine = GetComponent<LineRenderer>();
        if (waveLine != null)
        {
            waveLine.UseWorldSpace = false;
            waveLine.Color = traceMaterial;
        }
        else MissingPart.Report(this, nameof(waveLine), "the object has no LineRenderer");
        wavePoints = new List<Vector3>(Math.Max(size, MinSize));
        waveColliders = new List<GameObject>();
        collidersRoot = Game.CreateObject("Colliders", GameObject);
        collidersRoot.Transform.LocalPosition = Vector2.Zero;
        colliderTemplate = Game.CreateObject("col", collidersRoot);
        colliderTemplate.Transform.Position = Transform.Position;
        colliderTemplate.SetActive(false);
    }

    public override void Update()
    {
        var line = waveLine;
        if (line == null || collidersRoot == null || colliderTemplate == null) return;
        line.Width = traceWidth;
        Transform.LocalScale = Vector2.One;
        AimAtTarget();
        ClampAndAmplitude();
        line.PositionCount = size;

        for (int i = 0; i < waveColliders.Count; i++) Release(waveColliders[i]);
        wavePoints.Clear();
        waveColliders.Clear();

        float dt = Game.Time.DeltaTime;
        for (int i = 0; i < size; i++) wavePoints.Add(Vertex(i, dt));

        if (waveCollider is WaveColliderShape.Box or WaveColliderShape.Sphere) colliderType = waveCollider;
        EnsureCollider(colliderTemplate, colliderType);
        colliderTemplate.SetActive(true);
        colliderTemplate.Transform.LocalScale = new Vector2(colliderSize, colliderSize);
        collidersGap = Math.Clamp(collidersGap, MinGap, MaxGap);

        var own = Transform;
        int count = wavePoints.Count;
        for (int i = 0; i < count; i++)
        {
            var p = wavePoints[i];
            line.SetPosition(i, new Vector2(p.X, p.Y));
            if (i % collidersGap != 0) continue;
            var copy = Take();
            var collider = EnsureCollider(copy, colliderType);
            Vector2 at;
            if (targetOptional != null)
            {
                var along = Vector2.Lerp(own.Position, targetOptional.Position, (float)i / count);
                at = along + own.TransformDirection(new Vector2(0f, p.Y));
            }
            else at = own.Position + own.TransformDirection(new Vector2(p.X, p.Y));
            copy.Transform.Position = at;
            copy.Transform.Rotation = own.Rotation;
            collider.Center = new Vector3(0f, 0f, p.Z);
            waveColliders.Add(copy);
        }
        colliderTemplate.SetActive(false);

        if (warpInvert)
        {
            line.SetPosition(0, new Vector2(firstPoint.X, firstPoint.Y));
            line.SetPosition(size - 1, new Vector2(lastPoint.X, lastPoint.Y));
        }
    }

    /// <summary>A copy of the template for this frame: a pooled one when there is one, a new one otherwise.</summary>
    GameObject Take()
    {
        GameObject copy;
        if (pool.Count > 0)
        {
            copy = pool[^1];
            pool.RemoveAt(pool.Count - 1);
        }
        else copy = Game.CreateObject("col", collidersRoot);
        copy.Transform.LocalScale = colliderTemplate!.Transform.LocalScale;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Last frame's collider leaves the world and waits in the pool.</summary>
    void Release(GameObject copy)
    {
        copy.SetActive(false);
        pool.Add(copy);
    }

    /// <summary>
    /// Gives the object a live collider of the wanted kind and switches off one of the other kind (an object that has
    /// had both keeps both, so a change of kind back and forth creates nothing new).
    /// </summary>
    static Collider3D EnsureCollider(GameObject go, WaveColliderShape kind)
    {
        var box = go.GetComponent<BoxCollider3D>();
        var sphere = go.GetComponent<SphereCollider3D>();
        if (kind == WaveColliderShape.Sphere)
        {
            sphere ??= go.AddComponent<SphereCollider3D>();
            sphere.Enabled = true;
            if (box != null) box.Enabled = false;
            return sphere;
        }
        box ??= go.AddComponent<BoxCollider3D>();
        box.Enabled = true;
        if (sphere != null) sphere.Enabled = false;
        return box;
    }
}
