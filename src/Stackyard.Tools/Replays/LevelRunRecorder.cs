using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Store;

namespace Stackyard.Tools.Replays;

/// <summary>
/// Records every run of a level in one game, from the first frame after the level is built until the next scene is
/// built or the game ends: each frame's length and the input the loop consumed, and in front of them how the game
/// stood as the level was built (<see cref="RunStart"/>), the build and the level's content tag. When a run ends it is
/// saved as <c>replays/SCENE-last.run</c>; when the goal dialog opens with a new record, the run so far is saved as
/// <c>replays/SCENE-best.run</c>. A file that cannot be written costs one line through <c>report</c> and nothing else.
/// It watches the host's frame driver (<see cref="FrameDriver.Observe"/>), which hands it exactly what the loop
/// gets; the host calls <see cref="End"/> when the game ends. Create it before the first scene is loaded.
/// </summary>
public sealed class LevelRunRecorder : IFrameObserver
{
    readonly GameContext game;
    readonly ContentLibrary content;
    readonly Action<string> report;
    readonly string build;
    readonly DurableWriteQueue? writes;
    string? prefabsTag;
    RunStart? start;
    RunRecording? run;
    TouchManagerScript? panel;
    bool bestSaved;
    int wonAtFrame = -1;

    /// <param name="writes">Where the files are written (in the background in the window); null writes them at once.</param>
    public LevelRunRecorder(GameContext game, ContentLibrary content, string folder, Action<string> report, string? build = null,
        DurableWriteQueue? writes = null)
    {
        this.writes = writes;
        this.game = game;
        this.content = content;
        this.report = report;
        this.build = build ?? BuildTag.Code;
        Folder = folder;
        game.Scenes.SceneBuilding += OnSceneBuilding;
        game.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The folder the files go to (<c>replays/</c> in the data folder).</summary>
    public string Folder { get; }
    /// <summary>The run being recorded, or null outside a level.</summary>
    public RunRecording? Current => run;
    /// <summary>The frames the run being recorded had when its goal dialog opened, or -1 while it is not won.</summary>
    public int WonAtFrame => run == null ? -1 : wonAtFrame;

    public void BeforeTick(float frameSeconds, InputFrame input) => run?.Record(frameSeconds, input);

    public void AfterTick()
    {
        if (run == null) return;
        var standing = LevelStanding.Of(panel);
        if (wonAtFrame < 0 && standing.Won) wonAtFrame = run.FrameCount;
        if (bestSaved || !standing.NewRecord) return;
        bestSaved = true;
        Save(run, ReplayFiles.BestPath(Folder, run.Scene));
    }

    /// <summary>The game ends (quit, window closed): the run being recorded is saved as the last one.</summary>
    public void End() => EndRun();

    void OnSceneBuilding(string scene)
    {
        EndRun();
        start = null;
        if (!content.IsLevelName(scene)) return;
        if (!ReplayFiles.IsPlainSceneName(scene))
        {
            report($"runs of the level '{scene}' are not recorded: its name is not plain (letters, digits and '-')");
            return;
        }
        start = RunStart.Capture(game, StoreKeys.PrivateAnswers);
    }

    void OnSceneLoaded(string scene)
    {
        if (start == null) return;
        prefabsTag ??= BuildTag.Prefabs(content);
        run = new RunRecording(scene, start, build, BuildTag.Level(content, scene, prefabsTag));
        start = null;
        panel = LevelStanding.FindPanel(game);
        bestSaved = false;
        wonAtFrame = -1;
    }

    void EndRun()
    {
        var ended = run;
        run = null;
        panel = null;
        if (ended == null || ended.FrameCount == 0) return;
        Save(ended, ReplayFiles.LastPath(Folder, ended.Scene));
    }

    void Save(RunRecording recording, string path)
    {
        byte[] bytes = recording.ToBytes();
        void Write()
        {
            try
            {
                Directory.CreateDirectory(Folder);
                RunRecording.WriteFile(path, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                report($"cannot save the recorded run '{path}': {e.Message}");
                throw;
            }
        }
        if (writes != null) writes.Enqueue(Path.GetFileName(path), Write);
        else
        {
            try { Write(); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
