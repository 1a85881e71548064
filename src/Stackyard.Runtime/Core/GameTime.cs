namespace Stackyard.Runtime.Core;

/// <summary>
/// The game's clocks. Scaled time follows <see cref="TimeScale"/> (0 stops physics, timers and timed waits);
/// unscaled time follows the host's frame lengths.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;
    /// <summary>The longest real frame the loop accepts; a longer one (a hitch, a debugger stop) counts as this long.</summary>
    public const float MaxFrameSeconds = 0.25f;

    float timeScale = 1f;
    float fixedDeltaTime = DefaultFixedDeltaTime;
    int maxFixedStepsPerFrame = 8;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(FixedDeltaTime), value, "the fixed step must be a positive number of seconds");
    }

    /// <summary>Fixed steps allowed in one frame; the rest of a long frame is dropped so the loop cannot spiral.</summary>
    public int MaxFixedStepsPerFrame
    {
        get => maxFixedStepsPerFrame;
        set => maxFixedStepsPerFrame = value >= 1
            ? value
            : throw new ArgumentOutOfRangeException(nameof(MaxFixedStepsPerFrame), value, "at least one fixed step per frame");
    }
    /// <summary>Frames per second the host should aim for; -1 means the host's default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal double ScaledTimeDouble;
    internal double UnscaledTimeDouble;
    internal double FixedTimeDouble;
    internal double Accumulator;
    float deltaTime;
    float unscaledDeltaTime;

    /// <summary>Scaled game seconds since the game began.</summary>
    public float Time => (float)ScaledTimeDouble;
    public float UnscaledTime => (float)UnscaledTimeDouble;
    public float FixedTime => (float)FixedTimeDouble;
    /// <summary>Scaled length of this frame; inside a fixed step, the fixed step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;
    public float UnscaledDeltaTime => unscaledDeltaTime;

    internal void BeginFrame(float realSeconds)
    {
        if (float.IsNaN(realSeconds) || realSeconds < 0) realSeconds = 0;
        if (realSeconds > MaxFrameSeconds) realSeconds = MaxFrameSeconds;
        FrameCount++;
        unscaledDeltaTime = realSeconds;
        deltaTime = realSeconds * timeScale;
        UnscaledTimeDouble += realSeconds;
        ScaledTimeDouble += deltaTime;
        Accumulator += (double)realSeconds * timeScale;
    }

    /// <summary>
    /// A new scene starts with no part of a fixed step pending, so its steps fall at the same moments of its frames
    /// however many frames ran before it (the menus a player came through).
    /// </summary>
    internal void StartScenePhase() => Accumulator = 0;

    /// <summary>Every clock and setting at this moment, so that a new game can start at the same moment (a recorded run).</summary>
    internal Clocks Save() => new(FrameCount, ScaledTimeDouble, UnscaledTimeDouble, FixedTimeDouble, Accumulator,
        deltaTime, unscaledDeltaTime, timeScale, fixedDeltaTime, maxFixedStepsPerFrame, TargetFrameRate);

    internal void Restore(in Clocks c)
    {
        FrameCount = c.FrameCount;
        ScaledTimeDouble = c.ScaledTime;
        UnscaledTimeDouble = c.UnscaledTime;
        FixedTimeDouble = c.FixedTime;
        Accumulator = c.Accumulator;
        deltaTime = c.DeltaTime;
        unscaledDeltaTime = c.UnscaledDeltaTime;
        TimeScale = c.TimeScale;
        FixedDeltaTime = c.FixedDeltaTime;
        MaxFixedStepsPerFrame = c.MaxFixedStepsPerFrame;
        TargetFrameRate = c.TargetFrameRate;
    }

    internal readonly record struct Clocks(long FrameCount, double ScaledTime, double UnscaledTime, double FixedTime, double Accumulator,
        float DeltaTime, float UnscaledDeltaTime, float TimeScale, float FixedDeltaTime, int MaxFixedStepsPerFrame, int TargetFrameRate);
}
