using Stackyard.Runtime.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Stackyard.Runtime.Physics;

/// <summary>
/// Turns contacts into the game's enter / stay / exit notices.
/// Collisions come from Aether's contact callbacks, which only record: per pair of colliders, how many Aether contacts
/// touch (a collider can have several fixtures, a chain several edges, so one pair can begin and end many times),
/// plus the contact points and the relative velocity that the solver is about to work on. Trigger overlaps come from
/// <see cref="TriggerScanner"/> after each step. Then <see cref="Deliver"/> calls the behaviours.
/// Contact points and velocities are only taken for pairs that a behaviour hears: most contacts (crates on crates, on
/// the ground) have no one to tell. Pairs, their notices and the lookup tables are pooled: steady play allocates nothing.
/// </summary>
internal sealed class ContactTracker
{
    readonly GameContext game;
    readonly Dictionary<long, ContactPair> collisions = new(PairKeyComparer.Instance);
    readonly Dictionary<long, ContactPair> triggers = new(PairKeyComparer.Instance);
    /// <summary>Behaviour types by whether they override a collision callback; filled as types are met.</summary>
    readonly Dictionary<Type, bool> hearsCollisions = new();
    /// <summary>Pairs in the order they first touched; delivery follows it, so it is the same in every run.</summary>
    readonly List<ContactPair> pairs = new();
    readonly Stack<ContactPair> pool = new();
    long step;
    long scan;

    public ContactTracker(GameContext game) => this.game = game;

    public int PairCount => pairs.Count;

    /// <summary>Called before each Aether step.</summary>
    public void BeginStep() => step++;

    /// <summary>Aether makes no contacts for trigger fixtures: <see cref="TriggerScanner"/> finds their overlaps.</summary>
    public static bool FilterContact(Fixture a, Fixture b) => !a.IsSensor && !b.IsSensor;

    public bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        GetPair(collisions, a, b, trigger: false).Touching++;
        return true;
    }

    public void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        if (collisions.TryGetValue(Key(a, b), out var pair) && pair.Touching > 0) pair.Touching--;
    }

    ContactPair GetPair(Dictionary<long, ContactPair> table, Collider2D a, Collider2D b, bool trigger)
    {
        long key = Key(a, b);
        if (!table.TryGetValue(key, out var pair))
        {
            pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
            pair.Reset(key, a, b, trigger);
            table.Add(key, pair);
            pairs.Add(pair);
        }
        return pair;
    }

    /// <summary>Starts a scan of trigger overlaps: every trigger pair not marked again before <see cref="EndTriggerScan"/> has ended.</summary>
    public void BeginTriggerScan() => scan++;

    /// <summary>True when the pair was already found overlapping in this scan.</summary>
    public bool TriggerSeen(Collider2D a, Collider2D b) => triggers.TryGetValue(Key(a, b), out var p) && p.SeenInScan == scan;

    public void MarkTriggerOverlap(Collider2D a, Collider2D b)
    {
        var pair = GetPair(triggers, a, b, trigger: true);
        pair.SeenInScan = scan;
        pair.Touching = 1;
    }

    public void EndTriggerScan()
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.IsTrigger && p.SeenInScan != scan) p.Touching = 0;
        }
    }

    /// <summary>Before the solver: the contact points and the velocities that the solver is about to change.</summary>
    public void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (!contact.IsTouching) return;
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        // Asked in every step, as behaviours come and go; a pair that no one hears keeps no points (and is not even
        // looked up: most contacts, crates on crates and on the ground, have no one to tell).
        if (!Hears(a.GameObject) && !Hears(b.GameObject) && !Hears(a.Host?.BodyObject) && !Hears(b.Host?.BodyObject)) return;
        if (!collisions.TryGetValue(Key(a, b), out var pair)) return;
        if (pair.PointsStep != step)
        {
            pair.PointsStep = step;
            pair.PointCount = 0;
            pair.HasVelocity = false;
        }
        int n = contact.Manifold.PointCount;
        if (n == 0) return;
        contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        // Stored as seen from the pair's first collider: the normal points from A to B.
        bool swapped = a != pair.A;
        var nAB = swapped ? -normal.ToNumerics() : normal.ToNumerics();
        for (int i = 0; i < n && pair.PointCount < Collision2D.MaxContacts; i++)
        {
            pair.Points[pair.PointCount] = points[i].ToNumerics();
            pair.Normals[pair.PointCount] = nAB;
            pair.PointCount++;
        }
        if (!pair.HasVelocity)
        {
            var p = points[0];
            var bodyA = swapped ? contact.FixtureB.Body : contact.FixtureA.Body;
            var bodyB = swapped ? contact.FixtureA.Body : contact.FixtureB.Body;
            pair.VelocityOfBRelativeToA = (bodyB.GetLinearVelocityFromWorldPoint(ref p) - bodyA.GetLinearVelocityFromWorldPoint(ref p)).ToNumerics();
            pair.HasVelocity = true;
        }
    }

    /// <summary>Whether a live behaviour on the object would hear a collision notice.</summary>
    bool Hears(GameObject? go)
    {
        if (go == null || go.IsDestroyed || !go.ActiveInHierarchy) return false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.CallbacksLive && !b.IsDestroyed && HearsCollisions(b.GetType())) return true;
        return false;
    }

    bool HearsCollisions(Type type)
    {
        if (hearsCollisions.TryGetValue(type, out bool hears)) return hears;
        hears = Overrides(type, nameof(Behaviour.OnCollisionEnter2D)) || Overrides(type, nameof(Behaviour.OnCollisionStay2D)) ||
                Overrides(type, nameof(Behaviour.OnCollisionExit2D));
        hearsCollisions[type] = hears;
        return hears;
    }

    static bool Overrides(Type type, string method) =>
        type.GetMethod(method, [typeof(Collision2D)])?.DeclaringType != typeof(Behaviour);

    /// <summary>
    /// Sends the notices of the last step: enter for pairs that began touching (and exit at once when they also
    /// ended), stay for pairs that touched before and still do, exit for pairs that stopped. Handlers may switch
    /// objects off (their pairs end with the next delivery); they cannot start new contacts, which only steps do.
    /// </summary>
    public void Deliver()
    {
        int count = pairs.Count;
        for (int i = 0; i < count; i++)
        {
            var p = pairs[i];
            p.DeliveryStep = step;
            if (!p.Reported)
            {
                p.Reported = true;
                Send(p, NoticeKind.Enter);
                if (p.Touching == 0)
                {
                    Send(p, NoticeKind.Exit);
                    p.Finished = true;
                }
            }
            else if (p.Touching > 0)
            {
                Send(p, NoticeKind.Stay);
            }
            else
            {
                Send(p, NoticeKind.Exit);
                p.Finished = true;
            }
        }
        int w = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.Finished)
            {
                (p.IsTrigger ? triggers : collisions).Remove(p.Key);
                p.Release();
                pool.Push(p);
            }
            else pairs[w++] = p;
        }
        if (w < pairs.Count) pairs.RemoveRange(w, pairs.Count - w);
    }

    void Send(ContactPair p, NoticeKind kind)
    {
        if (p.IsTrigger)
        {
            SendTrigger(p.A, p.BodyObjectA, p.B, kind);
            SendTrigger(p.B, p.BodyObjectB, p.A, kind);
            return;
        }
        SendCollision(p, receiverIsA: true, kind);
        SendCollision(p, receiverIsA: false, kind);
    }

    static void Fill(Collision2D c, ContactPair p, bool receiverIsA, NoticeKind kind)
    {
        c.OtherCollider = receiverIsA ? p.A : p.B;
        c.Collider = receiverIsA ? p.B : p.A;
        // No points from this step's solver (both bodies asleep, so Aether did not look at the contact, or no one heard
        // the pair until now): the points are read from the contacts as Aether keeps them; the velocity is zero.
        bool fresh = p.PointsStep == p.DeliveryStep;
        if (!fresh && kind != NoticeKind.Exit && p.ReadStep != p.DeliveryStep) ReadPoints(p);
        var v = fresh && p.HasVelocity ? p.VelocityOfBRelativeToA : Vector2.Zero;
        c.RelativeVelocity = receiverIsA ? v : -v;
        if (kind == NoticeKind.Exit)
        {
            c.contactCount = 0;
            return;
        }
        c.contactCount = p.PointCount;
        for (int i = 0; i < p.PointCount; i++)
        {
            c.contacts[i].Point = p.Points[i];
            // The receiver's normal points from the other collider towards it.
            c.contacts[i].Normal = receiverIsA ? -p.Normals[i] : p.Normals[i];
        }
    }

    /// <summary>The pair's points from Aether's touching contacts between its two colliders' fixtures.</summary>
    static void ReadPoints(ContactPair p)
    {
        p.ReadStep = p.DeliveryStep;
        p.PointCount = 0;
        var fixtures = p.A.Fixtures;
        for (int f = 0; f < fixtures.Count; f++)
        {
            var fixture = fixtures[f];
            for (var edge = fixture.Body.ContactList; edge != null; edge = edge.Next)
            {
                var contact = edge.Contact;
                if (!contact.IsTouching || contact.Manifold.PointCount == 0) continue;
                bool aFirst = contact.FixtureA == fixture && contact.FixtureB.Tag == p.B;
                if (!aFirst && !(contact.FixtureB == fixture && contact.FixtureA.Tag == p.B)) continue;
                contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
                var nAB = aFirst ? normal.ToNumerics() : -normal.ToNumerics();
                for (int i = 0; i < contact.Manifold.PointCount && p.PointCount < Collision2D.MaxContacts; i++)
                {
                    p.Points[p.PointCount] = points[i].ToNumerics();
                    p.Normals[p.PointCount] = nAB;
                    p.PointCount++;
                }
            }
        }
    }

    void SendTrigger(Collider2D receiver, GameObject? bodyObject, Collider2D other, NoticeKind kind)
    {
        var own = receiver.GameObject;
        SendTriggerTo(own, other, kind);
        if (bodyObject != null && bodyObject != own) SendTriggerTo(bodyObject, other, kind);
    }

    void SendCollision(ContactPair p, bool receiverIsA, NoticeKind kind)
    {
        var own = (receiverIsA ? p.A : p.B).GameObject;
        var bodyObject = receiverIsA ? p.BodyObjectA : p.BodyObjectB;
        var collision = receiverIsA ? p.ForA : p.ForB;
        // Filled only when a behaviour listens: most contacts (crates on the ground) have no one to tell.
        bool filled = false;
        SendCollisionTo(own, p, receiverIsA, collision, kind, ref filled);
        if (bodyObject != null && bodyObject != own) SendCollisionTo(bodyObject, p, receiverIsA, collision, kind, ref filled);
    }

    void SendTriggerTo(GameObject go, Collider2D other, NoticeKind kind)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.CallbacksLive || b.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case NoticeKind.Enter: b.OnTriggerEnter2D(other); break;
                    case NoticeKind.Stay: b.OnTriggerStay2D(other); break;
                    default: b.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                Report(b, go, kind == NoticeKind.Enter ? "trigger enter" : kind == NoticeKind.Stay ? "trigger stay" : "trigger exit", e);
            }
            // A handler may have switched the object off: the rest of its behaviours hear nothing more.
            if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        }
    }

    void SendCollisionTo(GameObject go, ContactPair p, bool receiverIsA, Collision2D collision, NoticeKind kind, ref bool filled)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.CallbacksLive || b.IsDestroyed) continue;
            if (!filled)
            {
                Fill(collision, p, receiverIsA, kind);
                filled = true;
            }
            try
            {
                switch (kind)
                {
                    case NoticeKind.Enter: b.OnCollisionEnter2D(collision); break;
                    case NoticeKind.Stay: b.OnCollisionStay2D(collision); break;
                    default: b.OnCollisionExit2D(collision); break;
                }
            }
            catch (Exception e)
            {
                Report(b, go, kind == NoticeKind.Enter ? "collision enter" : kind == NoticeKind.Stay ? "collision stay" : "collision exit", e);
            }
            if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        }
    }

    void Report(Behaviour b, GameObject go, string phase, Exception e) =>
        game.ReportFailure(b, phase, $"{b.GetType().Name} on '{go.Name}' failed in {phase}", e);

    static long Key(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    enum NoticeKind { Enter, Stay, Exit }
}

/// <summary>
/// Hashes a pair key (low id in the high half, high id in the low half) with every bit mixed into every other. The
/// default hash of a long, its halves xor-ed, gives neighbouring pairs (ids that differ in a few low bits) a handful
/// of small values, so that thousands of pairs crowd into a few buckets.
/// </summary>
internal sealed class PairKeyComparer : IEqualityComparer<long>
{
    public static readonly PairKeyComparer Instance = new();

    public bool Equals(long a, long b) => a == b;

    public int GetHashCode(long key)
    {
        // The finaliser of MurmurHash3's 64-bit hash.
        ulong x = (ulong)key;
        x ^= x >> 33;
        x *= 0xFF51AFD7ED558CCDUL;
        x ^= x >> 33;
        x *= 0xC4CEB9FE1A85EC53UL;
        x ^= x >> 33;
        return (int)x;
    }
}

/// <summary>Two colliders that touch (or overlap, for a trigger), from their first contact to their last.</summary>
internal sealed class ContactPair
{
    public long Key;
    /// <summary>The collider with the lower id; <see cref="B"/> the other.</summary>
    public Collider2D A = null!;
    public Collider2D B = null!;
    /// <summary>The objects of the bodies the colliders belonged to when they met (they hear the notices too).</summary>
    public GameObject? BodyObjectA;
    public GameObject? BodyObjectB;
    public bool IsTrigger;
    /// <summary>Aether contacts of this pair that touch now.</summary>
    public int Touching;
    /// <summary>Enter has been sent.</summary>
    public bool Reported;
    public bool Finished;
    /// <summary>For a trigger pair: the last scan that found it overlapping.</summary>
    public long SeenInScan;

    public long PointsStep = -1;
    /// <summary>The step whose notices are being delivered (points recorded in it are fresh).</summary>
    public long DeliveryStep;
    /// <summary>The delivery for which the points were last read from Aether's contacts instead.</summary>
    public long ReadStep = -1;
    public int PointCount;
    public readonly Vector2[] Points = new Vector2[Collision2D.MaxContacts];
    public readonly Vector2[] Normals = new Vector2[Collision2D.MaxContacts];
    public bool HasVelocity;
    public Vector2 VelocityOfBRelativeToA;

    public readonly Collision2D ForA = new();
    public readonly Collision2D ForB = new();

    public void Reset(long key, Collider2D first, Collider2D second, bool trigger)
    {
        Key = key;
        if (first.Id < second.Id) { A = first; B = second; }
        else { A = second; B = first; }
        BodyObjectA = A.Host?.BodyObject;
        BodyObjectB = B.Host?.BodyObject;
        IsTrigger = trigger;
        Touching = 0;
        Reported = false;
        Finished = false;
        SeenInScan = 0;
        PointsStep = -1;
        ReadStep = -1;
        PointCount = 0;
        HasVelocity = false;
        VelocityOfBRelativeToA = Vector2.Zero;
    }

    /// <summary>Drops the references so that pooled pairs keep nothing of a finished scene alive.</summary>
    public void Release()
    {
        A = B = null!;
        BodyObjectA = BodyObjectB = null;
        ForA.Collider = ForA.OtherCollider = null!;
        ForB.Collider = ForB.OtherCollider = null!;
    }
}
