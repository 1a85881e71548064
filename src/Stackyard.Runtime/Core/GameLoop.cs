using Stackyard.Runtime.Input;

namespace Stackyard.Runtime.Core;

/// <summary>
/// Drives one game. Every frame, in this order:
/// 1. the input snapshot (keys, pointers; pointer presses and releases become UI notices), and the start callbacks
///    of behaviours created since the last frame;
/// 2. the fixed steps that the scaled frame time fills (0.02 s each, at most <see cref="GameTime.MaxFixedStepsPerFrame"/>):
///    fixed-step callbacks, one physics step, routines waiting for the step, the step's contact and trigger notices
///    (then the 3D colliders' stay notices),
///    then the safe point for destruction;
/// 3. per-frame callbacks, timed routines, the late pass, the safe point;
/// 4. a scene load asked for during the frame; the store's pending writes.
/// The host draws after <see cref="Tick"/> returns, and calls <see cref="GameContext.Shutdown"/> when the game ends. The loop is a pure function of the (frame seconds, input) sequence.
/// </summary>
public sealed class GameLoop
{
    public GameLoop(GameContext game) => Game = game;

    public GameContext Game { get; }

    /// <summary>Fixed steps run in the last frame.</summary>
    public int LastFrameSteps { get; private set; }

    public void Tick(float realSeconds, InputFrame input)
    {
        var g = Game;
        g.Time.BeginFrame(realSeconds);
        g.Input.Apply(input);
        g.RunStarts();
        g.Ui.ProcessInput(g.Input);

        var time = g.Time;
        double step = time.FixedDeltaTime;
        int steps = 0;
        while (time.Accumulator >= step - 1e-9)
        {
            if (steps >= time.MaxFixedStepsPerFrame)
            {
                time.Accumulator = 0; // drop the rest of a long frame rather than spiral
                break;
            }
            time.Accumulator -= step;
            time.FixedTimeDouble += step;
            time.InFixedStep = true;
            g.RunFixedUpdate();
            g.Physics.Step(time.FixedDeltaTime);
            g.Routines.RunAfterFixedStep();
            g.Physics.DeliverNotices();
            g.Physics3D.DeliverStays();
            time.InFixedStep = false;
            g.ProcessDestroyQueue();
            steps++;
        }
        LastFrameSteps = steps;

        g.RunUpdate();
        g.Routines.RunFrame();
        g.RunLateUpdate();
        g.ProcessDestroyQueue();
        g.Scenes.ApplyPending();
        g.Audio.Backend.Update();
        g.Store.FlushAtFrameEnd();
    }
}
