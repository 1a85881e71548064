using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;

namespace Stackyard.Runtime.Hosting;

/// <summary>
/// Runs a game with no window: the frame driver with a fixed clock, no presenter, and input from a script or set by
/// hand. For tests, tools and benchmarks.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameSeconds = 1f / 30f;

    public HeadlessHost(GameServices? services = null, float frameSeconds = DefaultFrameSeconds)
    {
        Game = new GameContext(services);
        Driver = new FrameDriver(Game, new FixedClock(frameSeconds));
        FrameSeconds = frameSeconds;
    }

    public GameContext Game { get; }
    public FrameDriver Driver { get; }
    public GameLoop Loop => Driver.Loop;
    public float FrameSeconds { get; }
    /// <summary>The input of the next frame; change it between frames, or let a script fill it.</summary>
    public InputFrame Input => Driver.Input;
    public ScriptPlayer? Player { get; private set; }

    /// <summary>Plays this script from the next frame on.</summary>
    public void Play(InputScript script)
    {
        Player = new ScriptPlayer(script, FrameSeconds);
        Driver.Source = Player;
    }

    public void RunFrame() => Driver.RunFrame();

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    public void RunSeconds(float seconds) => RunFrames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Runs until the script has finished, then the extra frames.</summary>
    public void RunScript(InputScript script, int extraFrames = 0)
    {
        Play(script);
        while (!Player!.Finished) RunFrame();
        RunFrames(extraFrames);
    }

    /// <summary>Ends the game as a window host does on quit (the store writes what it still holds).</summary>
    public void Shutdown() => Game.Shutdown();

    public void HoldKey(Key key, bool down) => Input.Held[(int)key] = down;
}
