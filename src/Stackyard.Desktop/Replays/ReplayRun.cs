using Raylib_cs;
using Stackyard.Desktop.Audio;
using Stackyard.Desktop.Hosting;
using Stackyard.Game;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Store;

namespace Stackyard.Desktop.Replays;

/// <summary>
/// <c>--replay FILE</c>: a recorded run watched in the real window. The recording's level is loaded into a game that
/// stands where the recorded one stood, the recorded frames (their lengths and input) are fed to the loop one per
/// drawn frame, paced at their recorded lengths, and when they run out the window stays on the last frame until it
/// is closed (Escape closes it too; live input goes nowhere else). With <c>--frames N</c> it exits after N drawn
/// frames, with <c>--screenshot</c> alone when the recording ends. Prints <c>replay finished: won</c> (or
/// <c>failed</c>, <c>not finished</c>) when the last recorded frame has been played.
/// </summary>
public static class ReplayRun
{
    const int ShowingRate = 30;

    public static int Run(DesktopOptions o)
    {
        var definition = GameFactory.Definition();
        if (ContentCheck.Problem(definition) is { } noContent)
        {
            Console.Error.WriteLine(noContent);
            return ExitCodes.Failed;
        }
        var recording = ReplayFiles.Open(o.ReplayPath!, definition.Content, BuildTag.Code, out string? problem);
        if (recording == null)
        {
            Console.Error.WriteLine("Stackyard: " + problem);
            return ExitCodes.Usage;
        }

        var (width, height) = o.SizeGiven ? (o.Width, o.Height) : RecordedSize(recording, o);
        string? dataDir = DataFolder.TryFind(o.DataDir, out string? noFolder);
        if (dataDir == null)
        {
            Console.Error.WriteLine("Stackyard: " + noFolder);
            return ExitCodes.Usage;
        }
        using var window = GameWindow.Open(width, height, o.Fullscreen, $"Stackyard - replay of {recording.Scene}");
        if (window == null) return ExitCodes.NoDisplay;
        using var audio = RaylibAudioBackend.Open(dataDir, line => Console.Error.WriteLine("Stackyard: " + line));
        var game = ReplayGame.Start(definition, recording, audio, new ConsoleLog(), out problem);
        if (game == null)
        {
            Console.Error.WriteLine($"Stackyard: {o.ReplayPath}: {problem}");
            return ExitCodes.Failed;
        }

        var loop = new GameLoop(game);
        var reader = recording.Read();
        var input = new InputFrame();
        bool finished = false;
        int frame = 0;
        int appliedRate = 0;
        int exit = ExitCodes.Ok;
        while (true)
        {
            bool closing = window.CloseRequested || Raylib.IsKeyPressed(KeyboardKey.Escape);
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) GameWindow.ToggleFullscreen();

            int rate = ShowingRate;
            if (!closing && !finished)
            {
                if (reader.Next(input, out float seconds))
                {
                    loop.Tick(seconds, input);
                    rate = RateFor(seconds);
                }
                if (reader.Position >= recording.FrameCount)
                {
                    finished = true;
                    Console.Out.WriteLine("replay finished: " + ReplayGame.Outcome(game));
                }
            }
            if (rate != appliedRate) { Raylib.SetTargetFPS(rate); appliedRate = rate; }
            frame++;

            bool last = closing || (o.Frames > 0 && frame >= o.Frames) || (finished && o.Frames == 0 && o.ScreenshotPath != null);
            window.Submit(game);
            if (last && o.ScreenshotPath != null)
            {
                var error = GameWindow.Capture(o.ScreenshotPath);
                if (error != null)
                {
                    Console.Error.WriteLine("Stackyard: " + error);
                    exit = ExitCodes.Failed;
                }
            }
            GameWindow.Present();
            if (last) break;
        }
        if (!finished) Console.Out.WriteLine($"replay stopped after {reader.Position} of {recording.FrameCount} frames");
        return exit;
    }

    /// <summary>The frame rate that shows a frame for about its recorded length.</summary>
    static int RateFor(float seconds) => seconds > 0 ? (int)Math.Clamp(MathF.Round(1f / seconds), 4, 500) : ShowingRate;

    /// <summary>The window size of the run's first frame (the level's layout was made for it), or the given one.</summary>
    static (int, int) RecordedSize(RunRecording recording, DesktopOptions o)
    {
        var first = new InputFrame();
        if (!recording.Read().Next(first, out _)) return (o.Width, o.Height);
        int w = (int)first.ScreenSize.X, h = (int)first.ScreenSize.Y;
        return w is >= 200 and <= 16384 && h is >= 200 and <= 16384 ? (w, h) : (o.Width, o.Height);
    }
}
