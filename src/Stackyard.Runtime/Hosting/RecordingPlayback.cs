using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;

namespace Stackyard.Runtime.Hosting;

/// <summary>
/// A recorded run as a frame driver's input source and clock at once: each frame gets the recorded input and the
/// recorded length. When the frames run out the source has nothing left and the game stops ticking.
/// </summary>
public sealed class RecordingPlayback : IInputSource, IFrameClock
{
    readonly RunRecording.Reader reader;
    float seconds;

    public RecordingPlayback(RunRecording recording)
    {
        Recording = recording;
        reader = recording.Read();
    }

    public RunRecording Recording { get; }
    /// <summary>Frames played so far.</summary>
    public int Position => reader.Position;
    public bool Finished => reader.Position >= Recording.FrameCount;

    public bool Fill(InputFrame input, GameContext game)
    {
        seconds = 0;
        return reader.Next(input, out seconds);
    }

    public float NextFrameSeconds() => seconds;
}
