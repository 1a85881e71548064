using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;

namespace Stackyard.Desktop.Input;

/// <summary>
/// The window's input source: the devices polled through raylib, and over them a script's input when one plays
/// (<c>--input</c>; the window's size stays the real one).
/// </summary>
public sealed class WindowInput(RaylibInput devices, ScriptPlayer? script = null) : IInputSource
{
    public ScriptPlayer? Script { get; } = script;

    public bool Fill(InputFrame input, GameContext game)
    {
        devices.Poll(input);
        if (Script != null)
        {
            var size = input.ScreenSize;
            Script.Fill(input, game);
            input.ScreenSize = size;
        }
        return true;
    }
}
