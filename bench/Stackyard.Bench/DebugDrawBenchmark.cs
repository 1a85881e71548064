using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stackyard.Desktop.Hosting;
using Stackyard.Desktop.Tools;
using Stackyard.Game;
using Stackyard.Runtime.Hosting;

namespace Stackyard.Bench;

/// <summary>
/// "debugdraw [LEVEL]": a level (default 1-1) played by its solution in the real window with the physics debug view
/// on, twice: the first play warms up, the second is measured. Prints what the debug view alone costs per frame
/// (<c>debug-bytes-per-frame</c>, collecting and drawing the marks; <c>debug-us-median</c>, <c>debug-us-p99</c>,
/// <c>debug-shapes-per-frame</c>, <c>debug-triangles-per-frame</c>) and the bytes of the whole drawn frame with it on (<c>frame-bytes-per-frame</c>).
/// Needs a display (or xvfb-run).
/// </summary>
public static class DebugDrawBenchmark
{
    public static int Run(string[] args)
    {
        string level = args.Length > 1 ? args[1] : "1-1";
        var definition = GameSetup.Create();
        string path = Path.Combine(definition.Content.Root, "solutions", level + ".txt");
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"debugdraw: there is no solution {path}");
            return 2;
        }
        var script = InputScript.Load(path);
        using var window = GameWindow.Open(1280, 720, fullscreen: false, title: "Stackyard debug view benchmark");
        if (window == null) return 3;
        Raylib.SetTargetFPS(0);
        window.DebugDraw = true;

        Play(definition, level, script, window, null);
        var measured = new Measure();
        Play(definition, level, script, window, measured);

        var us = measured.Micros;
        us.Sort();
        int n = us.Count;
        Console.WriteLine($"level {level}, frames {n} measured after one warm-up play, window {window.Width}x{window.Height}");
        Console.WriteLine($"debug-bytes-per-frame {measured.DebugBytes / n}");
        Console.WriteLine($"frame-bytes-per-frame {measured.FrameBytes / n} (the whole drawn frame, world, debug view and UI)");
        Console.WriteLine(F("debug-us-median", us[n / 2]));
        Console.WriteLine(F("debug-us-p99", us[(int)(n * 0.99)]));
        Console.WriteLine($"debug-shapes-per-frame {measured.Shapes / n}, debug-triangles-per-frame {measured.Triangles / n}");
        return 0;
    }

    sealed class Measure
    {
        public readonly List<double> Micros = new();
        public long DebugBytes, FrameBytes, Shapes, Triangles;
    }

    static void Play(GameDefinition definition, string level, InputScript script, GameWindow window, Measure? m)
    {
        var session = LevelSession.Start(definition, level, out string? problem) ?? throw new InvalidOperationException(problem);
        var player = new ScriptPlayer(script, LevelSession.FrameSeconds);
        var sw = new Stopwatch();
        for (int f = 0; f < player.TotalFrames && !session.Won; f++)
        {
            player.Fill(session.Host.Input, session.Game);
            session.RunFrame();
            long frame0 = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            // The debug view first, into an empty batch, so that its time is its own and not the flush of a batch
            // the world has filled (it uses the camera of the previous frame's world pass: the same to within a frame).
            long tris0 = window.Painter.Triangles;
            long debug0 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            window.PhysicsDebug.Draw(session.Game, window.World, w, h);
            double micros = sw.Elapsed.TotalMicroseconds;
            long debug1 = GC.GetAllocatedBytesForCurrentThread();
            long tris1 = window.Painter.Triangles;
            window.World.Draw(session.Game, w, h);
            window.Ui.Draw(session.Game);
            long frame1 = GC.GetAllocatedBytesForCurrentThread();
            GameWindow.Present();
            if (m == null) continue;
            m.Micros.Add(micros);
            m.DebugBytes += debug1 - debug0;
            m.FrameBytes += frame1 - frame0;
            m.Shapes += window.PhysicsDebug.LastShapes;
            m.Triangles += tris1 - tris0;
        }
    }

    static string F(string name, double v) => name + " " + v.ToString("F1", CultureInfo.InvariantCulture);
}
