using Raylib_cs;
using Stackyard.Desktop.Audio;
using Stackyard.Desktop.Hosting;
using Stackyard.Game;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Store;
using Stackyard.Tools;
using Stackyard.Tools.Replays;

namespace Stackyard.Desktop.Replays;

/// <summary>
/// <c>--replay FILE</c>: a recorded run watched in the real window. The recording's level is loaded into a game that
/// stands where the recorded one stood, and the frame driver plays the recording as its input source and clock into
/// the window, one recorded frame per drawn frame, paced at their recorded lengths; when they run out the window
/// stays on the last frame until it is closed (Escape closes it too; live input goes nowhere else). With
/// <c>--frames N</c> it exits after N drawn frames, with <c>--screenshot</c> alone when the recording ends. Prints
/// <c>replay finished: won</c> (or <c>failed</c>, <c>not finished</c>) when the last recorded frame has been played.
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
        window.DebugDraw = o.DebugDraw;
        using var audio = RaylibAudioBackend.Open(dataDir, definition.Sounds, line => Console.Error.WriteLine("Stackyard: " + line));
        var game = ReplayGame.Start(definition, recording, audio, new ConsoleLog(), out problem);
        if (game == null)
        {
            Console.Error.WriteLine($"Stackyard: {o.ReplayPath}: {problem}");
            return ExitCodes.Failed;
        }

        var playback = new RecordingPlayback(recording);
        FrameDriver? driver = null;
        int appliedRate = 0;
        void Pace()
        {
            // The frame being shown was as long as it was recorded; a frame shown after the end, the showing rate.
            int rate = driver!.LastFrameSeconds > 0 ? RateFor(driver.LastFrameSeconds) : ShowingRate;
            if (rate != appliedRate) { Raylib.SetTargetFPS(rate); appliedRate = rate; }
        }
        var presenter = new WindowPresenter(window, o.ScreenshotPath, Pace);
        driver = new FrameDriver(game, playback) { Source = playback, Presenter = presenter };

        bool finished = false;
        while (true)
        {
            bool closing = window.CloseRequested || Raylib.IsKeyPressed(KeyboardKey.Escape);
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) GameWindow.ToggleFullscreen();
            if (Raylib.IsKeyPressed(KeyboardKey.F3)) window.DebugDraw = !window.DebugDraw;
            bool endsNow = !closing && !finished && playback.Position + 1 >= recording.FrameCount;
            bool last = closing || (o.Frames > 0 && driver.Frame + 1 >= o.Frames) || (endsNow && o.Frames == 0 && o.ScreenshotPath != null);

            driver.RunFrame(tick: !closing && !finished, last);
            if (!finished && playback.Finished)
            {
                finished = true;
                Console.Out.WriteLine("replay finished: " + ReplayGame.Outcome(game));
            }
            if (last) break;
        }
        if (!finished) Console.Out.WriteLine($"replay stopped after {playback.Position} of {recording.FrameCount} frames");
        return presenter.CaptureError == null ? ExitCodes.Ok : ExitCodes.Failed;
    }

    /// <summary>The frame rate that shows a frame for about its recorded length.</summary>
    public static int RateFor(float seconds) => seconds > 0 ? (int)Math.Clamp(MathF.Round(1f / seconds), 4, 500) : ShowingRate;

    /// <summary>The window size of the run's first frame (the level's layout was made for it), or the given one.</summary>
    static (int, int) RecordedSize(RunRecording recording, DesktopOptions o)
    {
        var first = new InputFrame();
        if (!recording.Read().Next(first, out _)) return (o.Width, o.Height);
        int w = (int)first.ScreenSize.X, h = (int)first.ScreenSize.Y;
        return w is >= 200 and <= 16384 && h is >= 200 and <= 16384 ? (w, h) : (o.Width, o.Height);
    }
}
