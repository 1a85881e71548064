using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stackyard.Desktop.Hosting;
using Stackyard.Game;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Tools;
using Stackyard.Tools.Sessions;

namespace Stackyard.Desktop.Tools;

/// <summary>
/// <c>debugdraw-bench [LEVEL]</c>: the window part of the debug view benchmark (<c>bench -- debugdraw</c> starts it).
/// A level (default 1-1) played by its solution in the real window with the physics debug view on, twice: the first
/// play warms up, the second is measured. Prints what the debug view alone costs per frame (<c>debug-bytes-per-frame</c>,
/// collecting and drawing the marks; <c>debug-us-median</c>, <c>debug-us-p99</c>, <c>debug-shapes-per-frame</c>,
/// <c>debug-triangles-per-frame</c>) and the bytes of the whole drawn frame with it on (<c>frame-bytes-per-frame</c>).
/// </summary>
public static class DebugDrawBenchCommand
{
    public static int Run(string[] args)
    {
        string level = args.Length > 0 ? args[0] : "1-1";
        var definition = GameSetup.Create();
        string path = Path.Combine(definition.Content.Root, "solutions", level + ".txt");
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"debugdraw-bench: there is no solution {path}");
            return ExitCodes.Usage;
        }
        var script = InputScript.Load(path);
        using var window = GameWindow.Open(1280, 720, fullscreen: false, title: "Stackyard debug view benchmark");
        if (window == null) return ExitCodes.NoDisplay;
        Raylib.SetTargetFPS(0);
        window.DebugDraw = true;

        var warmup = new MeasuredPresenter(window, measuring: false);
        if (!Play(definition, level, script, warmup, out string? problem)) return Fail(problem);
        var measured = new MeasuredPresenter(window, measuring: true);
        if (!Play(definition, level, script, measured, out problem)) return Fail(problem);

        var us = measured.Micros;
        us.Sort();
        int n = us.Count;
        Console.WriteLine($"level {level}, frames {n} measured after one warm-up play, window {window.Width}x{window.Height}");
        Console.WriteLine($"debug-bytes-per-frame {measured.DebugBytes / n}");
        Console.WriteLine($"frame-bytes-per-frame {measured.FrameBytes / n} (the whole drawn frame: world, debug view and UI)");
        Console.WriteLine(F("debug-us-median", us[n / 2]));
        Console.WriteLine(F("debug-us-p99", us[(int)(n * 0.99)]));
        Console.WriteLine($"debug-shapes-per-frame {measured.Shapes / n}, debug-triangles-per-frame {measured.Triangles / n}");
        return ExitCodes.Ok;
    }

    static int Fail(string? problem)
    {
        Console.Error.WriteLine("debugdraw-bench: " + problem);
        return ExitCodes.Failed;
    }

    static bool Play(GameDefinition definition, string level, InputScript script, MeasuredPresenter presenter, out string? problem)
    {
        var session = LevelSession.Start(definition, level, out problem);
        if (session == null) return false;
        var player = new ScriptPlayer(script, LevelSession.FrameSeconds);
        session.Driver.Source = player;
        session.Driver.Presenter = presenter;
        for (int f = 0; f < player.TotalFrames && !session.Won; f++) session.RunFrame();
        return true;
    }

    /// <summary>Draws each frame, the debug view apart and measured.</summary>
    sealed class MeasuredPresenter(GameWindow window, bool measuring) : IFramePresenter
    {
        public readonly List<double> Micros = new();
        public long DebugBytes, FrameBytes, Shapes, Triangles;
        readonly Stopwatch sw = new();

        public void Present(GameContext game, long frame, bool last)
        {
            long frame0 = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            // The debug view first, into an empty batch, so that its time is its own and not the flush of a batch the
            // world has filled (it uses the camera of the previous frame's world pass: the same to within a frame).
            long tris0 = window.Painter.Triangles;
            long debug0 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            window.PhysicsDebug.Draw(game, window.World, w, h);
            double micros = sw.Elapsed.TotalMicroseconds;
            long debug1 = GC.GetAllocatedBytesForCurrentThread();
            long tris1 = window.Painter.Triangles;
            window.World.Draw(game, w, h);
            window.Ui.Draw(game);
            window.Painter.Batch.Flush(); // as the window's own frame does: the batch starts empty again
            long frame1 = GC.GetAllocatedBytesForCurrentThread();
            GameWindow.Present();
            if (!measuring) return;
            Micros.Add(micros);
            DebugBytes += debug1 - debug0;
            FrameBytes += frame1 - frame0;
            Shapes += window.PhysicsDebug.LastShapes;
            Triangles += tris1 - tris0;
        }
    }

    static string F(string name, double v) => name + " " + v.ToString("F1", CultureInfo.InvariantCulture);
}
