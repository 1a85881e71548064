using Raylib_cs;
using Stackyard.Runtime.Hosting;

namespace Stackyard.Desktop.Hosting;

/// <summary>Frames as long as the real time between them, as raylib measured it.</summary>
public sealed class RaylibClock : IFrameClock
{
    public float NextFrameSeconds() => Raylib.GetFrameTime();
}
