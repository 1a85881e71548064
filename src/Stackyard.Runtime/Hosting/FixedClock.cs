namespace Stackyard.Runtime.Hosting;

/// <summary>Frames of one fixed length, so that a run repeats exactly (headless runs, scripted and counted window runs).</summary>
public sealed class FixedClock(float frameSeconds) : IFrameClock
{
    public float FrameSeconds { get; } = frameSeconds;

    public float NextFrameSeconds() => FrameSeconds;
}
