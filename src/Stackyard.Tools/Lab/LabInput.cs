using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;

namespace Stackyard.Tools.Lab;

/// <summary>The lab's input: the script while it runs (if there is one), then nothing held or pressed.</summary>
public sealed class LabInput(ScriptPlayer? player) : IInputSource
{
    public bool Fill(InputFrame input, GameContext game)
    {
        if (player != null && !player.Finished) return player.Fill(input, game);
        var size = input.ScreenSize;
        input.Clear();
        input.ScreenSize = size;
        return true;
    }
}
