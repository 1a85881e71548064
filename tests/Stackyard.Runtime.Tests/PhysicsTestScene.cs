/*
 * Builds small physics scenes on a headless host and supplies two behaviours for watching and
 * driving bodies in them. A test makes a PhysicsTestScene, places ground, boxes and balls through
 * its builders, then advances the host with Steps or Seconds. NoticeRecorder and Shuttle are
 * attached to objects and do their counting in FixedUpdate, so their numbers go by fixed steps.
 */
using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Physics;

namespace Stackyard.Runtime.Tests;

/// <summary>Small physics scenes for the tests: a host that runs one fixed step per frame, and object builders.</summary>
sealed class PhysicsTestScene
{
    public const float Step = 0.02f;

    public PhysicsTestScene(PhysicsLayers? layers = null)
    {
        Log = new MemoryLog();
        Host = new HeadlessHost(new GameServices { Log = Log, Layers = layers }, Step);
    }

    public HeadlessHost Host { get; }
    public MemoryLog Log { get; }
    public GameContext Game => Host.Game;

    /// <summary>Runs frames of one fixed step each.</summary>
    public void Steps(int count) => Host.RunFrames(count);
    /// <summary>
    /// Rounds to the nearest frame, since a quotient of floats can land just under a whole number
    /// and a plain cast would drop a frame. 0.5 s gives 25 frames; 0.01 s gives 0.5, which rounds
    /// to the even 0, so none runs.
    /// </summary>
    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Step));

    public GameObject Object(string name, Vector2 position, GameObject? parent = null)
    {
        var go = Game.CreateObject(name, parent);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>A static ground: a wide box whose top is at y = <paramref name="top"/>.</summary>
    public GameObject Ground(float top = 0f, float width = 200f)
    {
        // The box is 1 high, so its centre lies half a unit below the wanted top: top 0 puts it at
        // y = -0.5.
        var go = Object("Ground", new Vector2(0, top - 0.5f));
        go.AddComponent<BoxCollider2D>().Size = new Vector2(width, 1f);
        return go;
    }

    public Rigidbody2D Box(string name, Vector2 position, Vector2 size, float mass = 1f, BodyType type = BodyType.Dynamic, GameObject? parent = null)
    {
        var go = Object(name, position, parent);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        rb.Mass = mass;
        go.AddComponent<BoxCollider2D>().Size = size;
        return rb;
    }

    public Rigidbody2D Ball(string name, Vector2 position, float radius, float mass = 1f, BodyType type = BodyType.Dynamic)
    {
        var go = Object(name, position);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        rb.Mass = mass;
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return rb;
    }

    public T Add<T>(GameObject go) where T : Component, new() => go.AddComponent<T>();
}

/// <summary>Writes down every notice with the fixed step it came in.</summary>
sealed class NoticeRecorder : Behaviour
{
    public readonly List<(string Kind, string Other, int Step)> Notices = new();
    public readonly List<(Vector2 RelativeVelocity, Vector2 Point, Vector2 Normal, int Contacts)> Enters = new();
    /// <summary>
    /// Counts the FixedUpdate calls of this component, so step numbers start from when the recorder
    /// was added, not from the host's start.
    /// </summary>
    int step;

    public override void FixedUpdate() => step++;

    public IEnumerable<string> Kinds => Notices.Select(n => n.Kind);
    public IEnumerable<int> StepsOf(string kind) => Notices.Where(n => n.Kind == kind).Select(n => n.Step);

    public override void OnTriggerEnter2D(Collider2D other) => Notices.Add(("trigger enter", other.Name, step));
    public override void OnTriggerStay2D(Collider2D other) => Notices.Add(("trigger stay", other.Name, step));
    public override void OnTriggerExit2D(Collider2D other) => Notices.Add(("trigger exit", other.Name, step));

    public override void OnCollisionEnter2D(Collision2D c)
    {
        Notices.Add(("collision enter", c.Collider.Name, step));
        // A collision without contacts is kept with zero vectors; Contacts = 0 tells it from a
        // contact at the origin.
        var first = c.ContactCount > 0 ? c.GetContact(0) : default;
        Enters.Add((c.RelativeVelocity, first.Point, first.Normal, c.ContactCount));
    }

    public override void OnCollisionStay2D(Collision2D c) => Notices.Add(("collision stay", c.Collider.Name, step));
    public override void OnCollisionExit2D(Collision2D c) => Notices.Add(("collision exit", c.Collider.Name, step));
}

/// <summary>Drives a body back and forth along x between two turning points, at a constant speed.</summary>
sealed class Shuttle : Behaviour
{
    public float Speed = 5f;
    public float TurnAt = 2f;
    public int Turns;

    public override void FixedUpdate()
    {
        var rb = GetComponent<Rigidbody2D>()!;
        var x = rb.Position.X;
        var v = rb.Velocity;
        if (v.X == 0) v.X = Speed;
        // Turns only while still heading outward. At x = 2.05 and v.X = 5 it flips to -5 and
        // counts once; if the next step still finds x above 2, v.X is negative and nothing flips
        // again.
        if (x > TurnAt && v.X > 0 || x < -TurnAt && v.X < 0)
        {
            v.X = -v.X;
            Turns++;
        }
        rb.Velocity = new Vector2(v.X, 0);
    }
}
