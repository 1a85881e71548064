using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stackyard.Desktop.Audio;
using Stackyard.Desktop.Hosting;
using Stackyard.Desktop.Input;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Store;
using Stackyard.Tools;

namespace Stackyard.Desktop.Tools;

/// <summary>
/// <c>frame-bench</c>: the window part of the frame benchmark (<c>bench -- frame</c> starts it). The Sandbox in the real
/// window at 1280×720, run by the frame driver as fast as it goes with fixed frames of 1/30 s; per frame it times the
/// CPU side (input polling, the game loop and the draw submission: everything before the frame is handed to the GL
/// driver) and the hand-over, and counts the bytes allocated in steady state.
/// </summary>
public static class FrameBenchCommand
{
    const int Width = 1280, Height = 720;
    const int WarmupFrames = 600;
    const int MeasuredFrames = 1800;

    /// <summary>Draws the frame and times the submission and the hand-over to the driver apart.</summary>
    sealed class TimedPresenter(GameWindow window) : IFramePresenter
    {
        public long TickedAt, SubmittedAt, PresentedAt;

        public void Present(GameContext game, long frame, bool last)
        {
            TickedAt = Stopwatch.GetTimestamp();
            window.Submit(game);
            SubmittedAt = Stopwatch.GetTimestamp();
            GameWindow.Present();
            PresentedAt = Stopwatch.GetTimestamp();
        }
    }

    public static int Run()
    {
        using var window = GameWindow.Open(Width, Height, fullscreen: false, title: "Stackyard frame benchmark");
        if (window == null) return ExitCodes.NoDisplay;
        Raylib.SetTargetFPS(0); // as fast as it goes: the time measured is the frame's own
        var definition = GameFactory.Definition();
        using var audio = RaylibAudioBackend.Open(Path.Combine(Path.GetTempPath(), "stackyard-bench-data"), definition.Sounds, _ => { });
        var log = new MemoryLog();
        var game = GameFactory.Create(definition, audio, new DesktopPlatform(), new MemoryStore(), log);
        if (!game.Scenes.LoadNow(SceneNames.Sandbox)) { Console.Error.WriteLine("the Sandbox did not load"); return ExitCodes.Failed; }

        var presenter = new TimedPresenter(window);
        var driver = new FrameDriver(game, new FixedClock(1f / 30f)) { Source = new WindowInput(new RaylibInput()), Presenter = presenter };
        var cpu = new double[MeasuredFrames];
        var present = new double[MeasuredFrames];
        long allocated = 0, triangles = 0;
        double tickTotal = 0;
        int drawn = 0;

        for (int f = 0; f < WarmupFrames + MeasuredFrames; f++)
        {
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            window.Painter.Triangles = 0;
            long start = Stopwatch.GetTimestamp();
            driver.RunFrame();
            long bytes1 = GC.GetAllocatedBytesForCurrentThread();
            if (f < WarmupFrames) continue;
            int i = f - WarmupFrames;
            cpu[i] = Stopwatch.GetElapsedTime(start, presenter.SubmittedAt).TotalMilliseconds;
            tickTotal += Stopwatch.GetElapsedTime(start, presenter.TickedAt).TotalMilliseconds;
            present[i] = Stopwatch.GetElapsedTime(presenter.SubmittedAt, presenter.PresentedAt).TotalMilliseconds;
            allocated += bytes1 - bytes0;
            triangles += window.Painter.Triangles;
            drawn += window.World.LastDrawn;
        }

        Array.Sort(cpu);
        Array.Sort(present);
        Console.WriteLine($"frames {MeasuredFrames} after {WarmupFrames} warm-up, window {window.Width}x{window.Height}");
        Console.WriteLine(F("frame-ms-median", cpu[MeasuredFrames / 2]));
        Console.WriteLine(F("frame-ms-p99", cpu[(int)(MeasuredFrames * 0.99)]));
        Console.WriteLine($"bytes-per-frame {allocated / MeasuredFrames}");
        Console.WriteLine(F("tick-ms-mean", tickTotal / MeasuredFrames) + " (input and game loop; the rest of the frame is drawing)");
        Console.WriteLine(F("present-ms-median", present[MeasuredFrames / 2]) + " (GL flush and swap, not part of the frame's CPU time)");
        Console.WriteLine($"triangles-per-frame {triangles / MeasuredFrames}, world-items-per-frame {drawn / MeasuredFrames}");
        foreach (var line in log.Lines) Console.WriteLine("log: " + line);
        return ExitCodes.Ok;
    }

    static string F(string name, double v) => name + " " + v.ToString("F3", CultureInfo.InvariantCulture);
}
