using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;

namespace Stackyard.Runtime.Hosting;

/// <summary>
/// The one loop that runs a game, windowed or not, from parts plugged into it. Each frame, in this order:
/// 1. the input source fills the frame's input (none: the input stays as it was set by hand); a source that has no
///    frame left stops the game's ticks, and the frame is only shown;
/// 2. the clock gives the frame's length;
/// 3. the observers see that length and input, the game ticks (<see cref="GameLoop.Tick"/>), the observers see the end;
/// 4. the presenter shows the frame.
/// The host decides before each frame whether the game ticks and whether it is the last; everything else is the parts'.
/// </summary>
public sealed class FrameDriver
{
    readonly List<IFrameObserver> observers = new();

    public FrameDriver(GameContext game, IFrameClock clock)
    {
        Game = game;
        Loop = new GameLoop(game);
        Clock = clock;
    }

    public GameContext Game { get; }
    public GameLoop Loop { get; }
    public IFrameClock Clock { get; set; }
    public IInputSource? Source { get; set; }
    public IFramePresenter? Presenter { get; set; }
    /// <summary>The input of the next frame, as the source fills it (or as it is set by hand without one).</summary>
    public InputFrame Input { get; } = new();
    /// <summary>Frames run so far, shown-only ones included.</summary>
    public long Frame { get; private set; }
    /// <summary>Frames the game ticked in.</summary>
    public long Ticks { get; private set; }
    /// <summary>The last frame's length in seconds (0 when it did not tick).</summary>
    public float LastFrameSeconds { get; private set; }

    public void Observe(IFrameObserver observer) => observers.Add(observer);

    public void StopObserving(IFrameObserver observer) => observers.Remove(observer);

    /// <summary>Runs one frame; returns whether the game ticked in it.</summary>
    /// <param name="tick">False: the frame is only shown (a window that is closing, a paused replay).</param>
    /// <param name="last">The host's last frame, passed on to the presenter.</param>
    public bool RunFrame(bool tick = true, bool last = false)
    {
        if (tick && Source != null && !Source.Fill(Input, Game)) tick = false;
        LastFrameSeconds = 0;
        if (tick)
        {
            float seconds = Clock.NextFrameSeconds();
            for (int i = 0; i < observers.Count; i++) observers[i].BeforeTick(seconds, Input);
            Loop.Tick(seconds, Input);
            for (int i = 0; i < observers.Count; i++) observers[i].AfterTick();
            LastFrameSeconds = seconds;
            Ticks++;
        }
        Frame++;
        Presenter?.Present(Game, Frame, last);
        return tick;
    }
}
