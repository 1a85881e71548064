using Stackyard.Game.Runs;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Hosting;

namespace Stackyard.Tools.Replays;

/// <summary>What the host is asked to show: a recorded run, up to a frame, with a title for the bar over it.</summary>
public sealed record WatchRequest(RunRecording Recording, int Frames, string Title);

/// <summary>
/// The player's recorded runs as the game reaches them (<see cref="IRecordedRuns"/>): which levels have a best run this
/// build can play back, and requests to watch one or the run being played. A best run that cannot be played here
/// (damaged, cut short, of another build, of a level that has changed since) counts as none and costs one line through
/// <c>report</c>, once for each version of the file; nothing else. The host takes the requests
/// (<see cref="TakeRequest"/>) and shows them.
/// </summary>
public sealed class RunLibrary : IRecordedRuns
{
    readonly ContentLibrary content;
    readonly string build;
    readonly Action<string> report;
    /// <summary>What a best-run file was found to be, by its path, as long as its length and write time stay the same.</summary>
    readonly Dictionary<string, (long Length, DateTime Written, bool Usable)> known = new(StringComparer.Ordinal);
    WatchRequest? pending;

    public RunLibrary(ContentLibrary content, string folder, Action<string> report, string? build = null)
    {
        this.content = content;
        this.report = report;
        this.build = build ?? BuildTag.Code;
        Folder = folder;
    }

    /// <summary>The folder the runs are kept in (<c>replays/</c> in the data folder).</summary>
    public string Folder { get; }
    /// <summary>The recorder of the player's game, whose run <see cref="WatchCurrent"/> shows.</summary>
    public LevelRunRecorder? Recorder { get; set; }

    public bool HasBestRun(string scene)
    {
        if (!ReplayFiles.IsPlainSceneName(scene)) return false;
        string path = ReplayFiles.BestPath(Folder, scene);
        if (!TryStamp(path, out long length, out var written)) return false;
        if (known.TryGetValue(path, out var seen) && seen.Length == length && seen.Written == written) return seen.Usable;
        return OpenBest(scene) != null;
    }

    /// <summary>The level's best run, ready to play back here; null when there is none or it cannot be played here.</summary>
    public RunRecording? OpenBest(string scene)
    {
        if (!ReplayFiles.IsPlainSceneName(scene)) return null;
        string path = ReplayFiles.BestPath(Folder, scene);
        if (!TryStamp(path, out long length, out var written)) return null;
        var recording = ReplayFiles.Open(path, content, build, out string? problem);
        if (recording != null && recording.Scene != scene)
        {
            problem = $"{path}: the run was recorded in '{recording.Scene}', not in {scene}";
            recording = null;
        }
        bool reported = known.TryGetValue(path, out var seen) && seen.Length == length && seen.Written == written && !seen.Usable;
        known[path] = (length, written, recording != null);
        if (problem != null && !reported) report($"no ghost and no replay of {scene}'s best run: {problem}");
        return recording;
    }

    public void WatchBest(string scene)
    {
        var recording = OpenBest(scene);
        if (recording != null) pending = new WatchRequest(recording, recording.FrameCount, $"Your best run of {scene}");
    }

    public void WatchCurrent()
    {
        var recorder = Recorder;
        var run = recorder?.Current;
        if (recorder == null || run == null || run.FrameCount == 0) return;
        int frames = recorder.WonAtFrame > 0 ? recorder.WonAtFrame : run.FrameCount;
        pending = new WatchRequest(run, frames, $"Your run of {run.Scene}");
    }

    /// <summary>The run the game asked to watch since the last call, or null.</summary>
    public WatchRequest? TakeRequest()
    {
        var request = pending;
        pending = null;
        return request;
    }

    static bool TryStamp(string path, out long length, out DateTime written)
    {
        length = 0;
        written = default;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return false;
            length = info.Length;
            written = info.LastWriteTimeUtc;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
