using Stackyard.Runtime.Content;
using Stackyard.Runtime.Hosting;

namespace Stackyard.Tools.Replays;

/// <summary>
/// Where recorded runs are kept: the folder <c>replays/</c> in the data folder, two files a level at most,
/// <c>SCENE-last.run</c> (the last run) and <c>SCENE-best.run</c> (the last run that set a new record); and how a
/// recording is opened for watching, refused with one message when it cannot be replayed here.
/// </summary>
public static class ReplayFiles
{
    public const string FolderName = "replays";
    public const string Extension = ".run";

    public static string Folder(string dataFolder) => Path.Combine(dataFolder, FolderName);

    public static string LastPath(string folder, string scene) => Path.Combine(folder, scene + "-last" + Extension);
    public static string BestPath(string folder, string scene) => Path.Combine(folder, scene + "-best" + Extension);

    /// <summary>A scene name that may become part of a file name: 1 to 100 ASCII letters, digits and '-'.</summary>
    public static bool IsPlainSceneName(string? scene)
    {
        if (string.IsNullOrEmpty(scene) || scene.Length > 100) return false;
        foreach (char c in scene)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-')) return false;
        return true;
    }

    /// <summary>
    /// Loads a recording to watch it with this build and content: null and a message naming the file when it cannot be
    /// read, is not a recorded run, is damaged, or was recorded by another build or with other level content.
    /// </summary>
    public static RunRecording? Open(string path, ContentLibrary content, string build, out string? problem)
    {
        RunRecording recording;
        try
        {
            recording = RunRecording.Load(path);
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path}: cannot read the recorded run: {e.Message}";
            return null;
        }
        problem = Check(path, recording, content, build);
        return problem == null ? recording : null;
    }

    static string? Check(string path, RunRecording recording, ContentLibrary content, string build)
    {
        if (recording.Build != build)
            return $"{path}: the run was recorded by another version of the game (build {Shown(recording.Build)}; this is build {build}), which may not replay it the same";
        if (recording.Start == null)
            return $"{path}: the recorded run does not say how the game stood when it began";
        if (!content.IsLevelName(recording.Scene) || !content.LevelExists(recording.Scene))
            return IsPlainSceneName(recording.Scene)
                ? $"{path}: the run was recorded in '{recording.Scene}', which is not a level of this game"
                : $"{path}: the run was recorded in a scene whose name is not a level name";
        string tag = BuildTag.Level(content, recording.Scene, BuildTag.Prefabs(content));
        if (recording.Content != tag)
            return $"{path}: the level {recording.Scene} has changed since the run was recorded (content {Shown(recording.Content)}; now {tag})";
        return null;
    }

    static string Shown(string tag) => tag.Length == 0 ? "none" : tag;
}
