using System.Collections;

namespace Stackyard.Runtime.Core;

/// <summary>Yield this from a routine to wait the given seconds of scaled game time (stands still at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to wait the given seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to resume right after the next fixed step (before its physics step's notices are delivered).</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>A running timed routine; handle for stopping it.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body) { Owner = owner; Body = body; }
    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal double ResumeAtScaled = double.NegativeInfinity;
    internal double ResumeAtUnscaled = double.NegativeInfinity;
    internal bool WaitsForFixedStep;
    internal long ResumeAfterFrame = -1;
    public bool IsDone { get; internal set; }
}

/// <summary>
/// Runs timed routines. A routine advances once per frame after the per-frame pass (or after a fixed step when it waits for one).
/// Routines belong to a behaviour and stop when it is disabled, deactivated or destroyed.
/// </summary>
public sealed class RoutineRunner
{
    readonly GameContext game;
    readonly List<Routine> routines = new();

    internal RoutineRunner(GameContext game) => this.game = game;

    public int Count => routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        routines.Add(r);
        Advance(r); // like the usual engines: runs up to its first yield at once
        return r;
    }

    internal void Stop(Routine r) => r.IsDone = true;

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void RunFrame()
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone || r.WaitsForFixedStep) continue;
            if (!OwnerLive(r)) { r.IsDone = true; continue; }
            if (r.ResumeAfterFrame >= game.Time.FrameCount) continue;
            if (game.Time.ScaledTimeDouble < r.ResumeAtScaled) continue;
            if (game.Time.UnscaledTimeDouble < r.ResumeAtUnscaled) continue;
            Advance(r);
        }
        Compact();
    }

    internal void RunAfterFixedStep()
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone || !r.WaitsForFixedStep) continue;
            if (!OwnerLive(r)) { r.IsDone = true; continue; }
            r.WaitsForFixedStep = false;
            Advance(r);
        }
    }

    static bool OwnerLive(Routine r) => !r.Owner.IsDestroyed && r.Owner.IsActiveAndEnabled;

    void Advance(Routine r)
    {
        r.ResumeAtScaled = double.NegativeInfinity;
        r.ResumeAtUnscaled = double.NegativeInfinity;
        r.ResumeAfterFrame = -1;
        bool more;
        try { more = r.Body.MoveNext(); }
        catch (Exception e)
        {
            game.ReportFailure(r.Owner, "routine", $"routine of {r.Owner.GetType().Name} on '{r.Owner.GameObject.Name}' failed", e);
            more = false;
        }
        if (!more) { r.IsDone = true; return; }
        switch (r.Body.Current)
        {
            case WaitForSeconds w: r.ResumeAtScaled = game.Time.ScaledTimeDouble + w.Seconds; break;
            case WaitForSecondsRealtime w: r.ResumeAtUnscaled = game.Time.UnscaledTimeDouble + w.Seconds; break;
            case WaitForFixedUpdate: r.WaitsForFixedStep = true; break;
            default: r.ResumeAfterFrame = game.Time.FrameCount; break; // null or anything else: next frame
        }
    }

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < routines.Count; i++)
            if (!routines[i].IsDone) routines[w++] = routines[i];
        if (w < routines.Count) routines.RemoveRange(w, routines.Count - w);
    }

    internal void Clear() => routines.Clear();
}
