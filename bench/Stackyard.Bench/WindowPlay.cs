using System.Diagnostics;
using Raylib_cs;
using Stackyard.Desktop.Hosting;
using Stackyard.Desktop.Input;
using Stackyard.Game.Names;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Store;

namespace Stackyard.Bench;

/// <summary>
/// One play in the real window: a level loaded as from the level selection and played by its solution (or a scene
/// left alone for a number of frames), in frames of 1/30 s with no frame cap. Each frame is timed in two parts: the
/// CPU side (input polling, the game loop and building the frame's triangles, everything before the frame goes to
/// the GL driver) and the present (the driver: uploading the frame's batch, its draw calls, in which a software
/// driver transforms and bins every triangle on this thread, and the swap). The script player's own work is left out.
/// </summary>
public sealed class WindowPlay
{
    const float FrameSeconds = 1f / 30f;
    /// <summary>Frames at the start of a play left out: the load's first frame, start callbacks, cargo settling.</summary>
    public const int StartFrames = 15;

    readonly GameWindow window;
    readonly GameContext game;
    readonly GameLoop loop;
    readonly InputFrame input = new();
    readonly RaylibInput raylibInput = new();
    readonly Stopwatch sw = new();

    public WindowPlay(GameWindow window, GameContext game)
    {
        this.window = window;
        this.game = game;
        loop = new GameLoop(game);
    }

    public GameContext Game => game;

    /// <summary>Per measured frame: CPU milliseconds, present milliseconds, triangles, bytes allocated.</summary>
    public sealed class Samples
    {
        public readonly List<double> Cpu = new();
        public readonly List<double> Present = new();
        public readonly List<double> Total = new();
        /// <summary>Of the present: the batch's upload and draw calls.</summary>
        public readonly List<double> Driver = new();
        public long Triangles;
        public long Bytes;
        public int Frames => Cpu.Count;

        public void Clear()
        {
            Cpu.Clear();
            Present.Clear();
            Total.Clear();
            Driver.Clear();
            Triangles = 0;
            Bytes = 0;
        }
    }

    /// <summary>Makes the window this size and waits until the window system has applied it.</summary>
    public static bool Resize(int width, int height)
    {
        if (Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height) return true;
        Raylib.SetWindowSize(width, height);
        for (int i = 0; i < 120; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            if (Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height) return true;
        }
        return false;
    }

    /// <summary>Loads a level as the level selection does (its world and number in the store first). Null, or the problem.</summary>
    public string? LoadLevel(string level)
    {
        if (ContentNames.TryParseLevel(level, out int w, out int l))
        {
            game.Store.SetInt(StoreKeys.WorldNumber, w);
            game.Store.SetInt(StoreKeys.LevelNumber, l);
        }
        if (!game.Scenes.LoadNow(level) || game.Scenes.CurrentSceneName != level) return $"'{level}' does not load";
        return null;
    }

    /// <summary>
    /// Plays the script (or, without one, <paramref name="frames"/> frames of no input) from the current scene's
    /// start; measured frames go into <paramref name="into"/> when it is given. Null, or what went wrong.
    /// </summary>
    public string? Play(InputScript? script, int frames, Samples? into)
    {
        var player = script != null ? new ScriptPlayer(script, FrameSeconds) : null;
        int total = player?.TotalFrames ?? frames;
        for (int f = 0; f < total; f++)
        {
            bool measured = into != null && f >= StartFrames;
            window.Painter.Triangles = 0;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            raylibInput.Poll(input);
            double polled = sw.Elapsed.TotalMilliseconds;
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            if (player != null)
            {
                var size = input.ScreenSize;
                player.Fill(input, game);
                input.ScreenSize = size;
            }
            long b2 = GC.GetAllocatedBytesForCurrentThread();
            double filled = sw.Elapsed.TotalMilliseconds;
            loop.Tick(FrameSeconds, input);
            window.Submit(game);
            double submitted = sw.Elapsed.TotalMilliseconds;
            GameWindow.Present();
            double presented = sw.Elapsed.TotalMilliseconds;
            long b3 = GC.GetAllocatedBytesForCurrentThread();
            if (player != null && player.Errors.Count > 0) return "the solution could not be played: " + string.Join("; ", player.Errors);
            if (!measured) continue;
            double driver = window.Painter.Batch.LastFlushTicks * 1000.0 / Stopwatch.Frequency;
            double cpu = polled + (submitted - filled) - driver;
            into!.Cpu.Add(cpu);
            into.Driver.Add(driver);
            into.Present.Add(presented - submitted + driver);
            into.Total.Add(cpu + presented - submitted + driver);
            into.Triangles += window.Painter.Triangles;
            into.Bytes += (b1 - b0) + (b3 - b2);
        }
        return null;
    }
}
