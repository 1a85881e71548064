/*
 * Checks recorded runs through the real binary. One test feeds it a damaged recording and expects
 * a one-line refusal; the other plays level 1-1 by script, finds the recording which that run left
 * in the data folder, replays it, and compares the two final screenshots. ReplayFiles supplies the
 * paths of the last and best recordings, and RunRecording reads the frame count back.
 */
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Hosting;
using Stackyard.Tools.Replays;

namespace Stackyard.Desktop.Tests;

/// <summary>Recorded runs in the real binary: refused when damaged, kept by a window run and watched in the window.</summary>
public sealed class ReplayWindowTests
{
    static readonly string ContentRoot = ContentLibrary.FindRoot() ?? throw new InvalidOperationException("no content folder above the test folder");
    static readonly InputScript Solution = InputScript.Load(Path.Combine(ContentRoot, "solutions", "1-1.txt"));
    const string Level = "1-1";

    static string TempFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "stackyard-runs-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    [Fact]
    public void The_binary_refuses_a_damaged_recording_in_one_line_with_exit_code_2()
    {
        string file = Path.Combine(TempFolder(), "broken.run");
        // The file ends after seven bytes, which the binary must report as cut short.
        File.WriteAllBytes(file, [(byte)'S', (byte)'Y', (byte)'R', (byte)'U', (byte)'N', 2, 200]);
        // This is a plain Fact and the display variables are passed as null, so the refusal has to
        // come without a window.
        var r = DesktopBinary.Run(["--replay", file], environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, r.ExitCode);
        Assert.Equal($"Stackyard: {file}: the recorded run is cut short", Assert.Single(r.StderrLines));
    }

    [WindowFact]
    public void A_scripted_run_in_the_window_is_kept_and_replays_in_the_window_to_the_same_won_picture()
    {
        string data = TempFolder();
        string solution = Path.Combine(ContentRoot, "solutions", "1-1.txt");
        // The script's length at 30 frames a second, plus 30 frames so that the run goes on after
        // the last input.
        int frames = new ScriptPlayer(Solution, 1f / 30).TotalFrames + 30;
        string played = Path.Combine(data, "played.png"), replayed = Path.Combine(data, "replayed.png");

        var run = DesktopBinary.Run(["--scene", Level, "--input", solution, "--frames", $"{frames}", "--data-dir", data, "--screenshot", played]);
        Assert.True(run.ExitCode == 0, run.ToString());
        string last = ReplayFiles.LastPath(ReplayFiles.Folder(data), Level);
        Assert.Equal(frames, RunRecording.Load(last).FrameCount);
        // The data folder is new, so there is no earlier best to beat.
        Assert.True(File.Exists(ReplayFiles.BestPath(ReplayFiles.Folder(data), Level)), "a first win is a new record");

        // The frame count matches the first run, so both screenshots are taken at the same moment;
        // any other count would spoil the byte comparison below.
        var replay = DesktopBinary.Run(["--replay", last, "--frames", $"{frames}", "--screenshot", replayed, "--data-dir", data]);
        Assert.True(replay.ExitCode == 0, replay.ToString());
        Assert.Equal(["replay finished: won"], replay.StdoutLines);
        // The same frames drawn at the same size: the very same picture.
        Assert.Equal(File.ReadAllBytes(played), File.ReadAllBytes(replayed));
        Directory.Delete(data, true);
    }
}
