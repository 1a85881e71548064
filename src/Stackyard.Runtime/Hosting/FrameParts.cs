using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;

namespace Stackyard.Runtime.Hosting;

/// <summary>Where a frame's input comes from: the devices, a script, a recording.</summary>
public interface IInputSource
{
    /// <summary>Fills the input of the next frame; false when the source has no frame left (the game then does not tick).</summary>
    bool Fill(InputFrame input, GameContext game);
}

/// <summary>How long the next frame is: the real time since the last one, or a fixed length.</summary>
public interface IFrameClock
{
    /// <summary>The next frame's length in seconds; asked after the input source has filled the frame.</summary>
    float NextFrameSeconds();
}

/// <summary>Shows a frame once the game has ticked: a window, or nothing.</summary>
public interface IFramePresenter
{
    /// <param name="frame">The frames run so far, this one included.</param>
    /// <param name="last">The host's last frame (a screenshot, if one was asked for, is of this one).</param>
    void Present(GameContext game, long frame, bool last);
}

/// <summary>Sees every frame the game ticks: exactly the length and input the loop is handed, then the frame's end (a recorder).</summary>
public interface IFrameObserver
{
    void BeforeTick(float frameSeconds, InputFrame input);
    void AfterTick();
}
