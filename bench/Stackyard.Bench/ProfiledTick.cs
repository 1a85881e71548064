using System.Runtime.InteropServices;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;

namespace Stackyard.Bench;

/// <summary>
/// <see cref="GameLoop.Tick"/> step for step, with the bytes allocated on this thread counted per phase of the frame
/// and, for the callback passes, per behaviour type. For finding where a frame allocates; the level benchmark checks
/// that it ends in the same state as the real loop, so it cannot drift from it unseen.
/// </summary>
public sealed class ProfiledTick
{
    enum Phase { FrameStart, FixedCallbacks, PhysicsStep, RoutinesAfterStep, Notices, SafePointAfterStep, FrameCallbacks, TimedRoutines, LatePass, FrameEnd, Count }

    static readonly string[] PhaseNames =
    [
        "frame start (clock, input, start callbacks, UI input)",
        "fixed-step callbacks",
        "physics step",
        "routines waiting for the step",
        "contact and trigger notices",
        "safe point after the step",
        "per-frame callbacks",
        "timed routines",
        "late pass",
        "safe point, scene load, audio, store",
    ];

    readonly GameContext game;
    readonly long[] phaseBytes = new long[(int)Phase.Count];
    readonly Dictionary<(Phase, Type), long> behaviourBytes = new();

    public ProfiledTick(GameContext game) => this.game = game;

    /// <summary>Count the bytes of the next frames (the frames run the same either way).</summary>
    public bool Measuring { get; set; }

    /// <summary>Bytes counted in the fixed-step phases.</summary>
    public long FixedStepBytes
    {
        get
        {
            long sum = 0;
            for (var p = Phase.FixedCallbacks; p <= Phase.SafePointAfterStep; p++) sum += phaseBytes[(int)p];
            return sum;
        }
    }

    public void Tick(float realSeconds, InputFrame input)
    {
        var g = game;
        long t = Now();
        g.Time.BeginFrame(realSeconds);
        g.Input.Apply(input);
        g.RunStarts();
        g.Ui.ProcessInput(g.Input);
        t = Count(Phase.FrameStart, t);

        var time = g.Time;
        double step = time.FixedDeltaTime;
        int steps = 0;
        while (time.Accumulator >= step - 1e-9)
        {
            if (steps >= time.MaxFixedStepsPerFrame)
            {
                time.Accumulator = 0;
                break;
            }
            time.Accumulator -= step;
            time.FixedTimeDouble += step;
            time.InFixedStep = true;
            Callbacks(Phase.FixedCallbacks, static x => x.FixedUpdate(), "fixed step");
            t = Now();
            g.Physics.Step(time.FixedDeltaTime);
            t = Count(Phase.PhysicsStep, t);
            g.Routines.RunAfterFixedStep();
            t = Count(Phase.RoutinesAfterStep, t);
            g.Physics.DeliverNotices();
            g.Physics3D.DeliverStays();
            t = Count(Phase.Notices, t);
            time.InFixedStep = false;
            g.ProcessDestroyQueue();
            Count(Phase.SafePointAfterStep, t);
            steps++;
        }

        Callbacks(Phase.FrameCallbacks, static x => x.Update(), "frame");
        t = Now();
        g.Routines.RunFrame();
        Count(Phase.TimedRoutines, t);
        Callbacks(Phase.LatePass, static x => x.LateUpdate(), "late pass");
        t = Now();
        g.ProcessDestroyQueue();
        g.Scenes.ApplyPending();
        g.Audio.Backend.Update();
        g.Store.FlushAtFrameEnd();
        Count(Phase.FrameEnd, t);
    }

    /// <summary>A callback pass as the game runs it (same order, same tests), one behaviour at a time.</summary>
    void Callbacks(Phase phase, Action<Behaviour> call, string name)
    {
        var list = game.Behaviours;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.Started || !b.CallbacksLive || b.IsDestroyed) continue;
            long before = Now();
            game.Guard(b, name, call);
            long bytes = Now() - before;
            if (!Measuring || bytes == 0) continue;
            phaseBytes[(int)phase] += bytes;
            CollectionsMarshal.GetValueRefOrAddDefault(behaviourBytes, (phase, b.GetType()), out _) += bytes;
        }
    }

    static long Now() => GC.GetAllocatedBytesForCurrentThread();

    long Count(Phase phase, long since)
    {
        long now = Now();
        if (Measuring) phaseBytes[(int)phase] += now - since;
        return now;
    }

    public void Report(TextWriter to, long frames, long steps)
    {
        if (frames == 0) return;
        to.WriteLine($"bytes per frame by phase (over {frames} frames, {steps} fixed steps):");
        for (int i = 0; i < (int)Phase.Count; i++)
            to.WriteLine($"  {phaseBytes[i] / (double)frames,10:F1}  {PhaseNames[i]}");
        if (behaviourBytes.Count == 0) return;
        to.WriteLine("bytes per frame by behaviour:");
        foreach (var ((phase, type), bytes) in behaviourBytes.OrderByDescending(kv => kv.Value))
            to.WriteLine($"  {bytes / (double)frames,10:F1}  {type.Name} in {PhaseNames[(int)phase]}");
    }
}
