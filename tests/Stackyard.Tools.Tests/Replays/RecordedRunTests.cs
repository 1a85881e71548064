using Stackyard.Game;
using Stackyard.Game.Names;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Store;
using Stackyard.Tools.Replays;

namespace Stackyard.Tools.Tests.Replays;

/// <summary>
/// Runs of a level recorded by the window host's recorder (driven here by a headless host, with frames of changing
/// length), kept in the data folder and played again into a new game. The window's own runs are in the desktop tests.
/// </summary>
public sealed class RecordedRunTests
{
    static readonly string ContentRoot = ContentLibrary.FindRoot() ?? throw new InvalidOperationException("no content folder above the test folder");
    static readonly GameDefinition Definition = GameSetup.Create(ContentRoot);
    static readonly InputScript Solution = InputScript.Load(Path.Combine(ContentRoot, "solutions", "1-1.txt"));
    const string Level = "1-1";

    /// <summary>How one script frame of 1/30 s is cut into host frames: whole, two of 1/60, or 1/45 and 1/90.</summary>
    static readonly float[][] Cuts = [[1f / 30], [1f / 60, 1f / 60], [1f / 45, 1f / 90]];

    static string TempFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "stackyard-runs-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>A game as the window host has it: a store, a log, a recorder on the data folder's replays.</summary>
    sealed class RecordedGame
    {
        public RecordedGame(string dataFolder, MemoryStore? store = null)
        {
            store ??= new MemoryStore();
            store.SetInt(StoreKeys.WorldNumber, 1);
            store.SetInt(StoreKeys.LevelNumber, 1);
            Host = new HeadlessHost(GameSetup.Services(Definition, b => { b.Store = store; b.Log = Log; }));
            Recorder = new LevelRunRecorder(Host.Game, Definition.Content, ReplayFiles.Folder(dataFolder), Reports.Add);
        }

        public HeadlessHost Host { get; }
        public GameContext Game => Host.Game;
        public LevelRunRecorder Recorder { get; }
        public MemoryLog Log { get; } = new();
        public List<string> Reports { get; } = new();
        /// <summary>The state after every frame of the level's current run.</summary>
        public List<ulong> Hashes { get; } = new();

        public void Frame(float seconds)
        {
            Recorder.BeforeTick(seconds, Host.Input);
            Host.Loop.Tick(seconds, Host.Input);
            Recorder.AfterTick();
            Hashes.Add(GameStateHash.Compute(Game));
        }

        /// <summary>Plays the script for up to <paramref name="scriptFrames"/> of its frames, each cut by <paramref name="cut"/>.</summary>
        public void Play(InputScript script, Func<int, float[]> cut, int scriptFrames = int.MaxValue)
        {
            var player = new ScriptPlayer(script, 1f / 30);
            for (int f = 0; f < scriptFrames && !player.Finished; f++)
            {
                player.Fill(Host.Input, Game);
                var lengths = cut(f);
                for (int i = 0; i < lengths.Length; i++)
                {
                    // A tap belongs to the first of the frames it is cut into.
                    if (i == 1) Array.Clear(Host.Input.Tapped);
                    Frame(lengths[i]);
                }
            }
            Assert.Empty(player.Errors);
        }
    }

    static (GameContext Game, RunRecording Recording) Replay(string file)
    {
        var recording = ReplayFiles.Open(file, Definition.Content, BuildTag.Code, out string? problem);
        Assert.True(recording != null, problem);
        var game = ReplayGame.Start(Definition, recording, null, new MemoryLog(), out problem);
        Assert.True(game != null, problem);
        return (game, recording);
    }

    [Fact]
    public void A_restarted_run_with_mixed_frame_lengths_replays_frame_for_frame_to_the_identical_state()
    {
        string data = TempFolder();
        var g = new RecordedGame(data);
        Assert.True(g.Game.Scenes.LoadNow(Level));
        // A first try: part of the solution, then Again (the level is built afresh in the same game).
        g.Play(Solution, f => Cuts[f % 3], scriptFrames: 150);
        g.Game.Scenes.Load(Level);
        g.Frame(1f / 60);
        Assert.Equal(Level, g.Recorder.Current!.Scene);
        Assert.Equal(0, g.Recorder.Current.FrameCount);
        g.Hashes.Clear();
        // The second try, recorded from its first frame: the whole solution, then a second on the goal dialog.
        g.Play(Solution, f => Cuts[(f * 7 / 5) % 3]);
        for (int i = 0; i < 45; i++) g.Frame(1f / 45);
        Assert.Equal("won", ReplayGame.Outcome(g.Game));
        g.Recorder.End();
        Assert.Empty(g.Reports);

        var (replayed, recording) = Replay(ReplayFiles.LastPath(ReplayFiles.Folder(data), Level));
        Assert.Equal(g.Hashes.Count, recording.FrameCount);
        Assert.True(recording.Start!.FrameCount > 150, "the second run starts where the first left the clocks");
        int firstDifferent = -1;
        recording.Play(replayed, i =>
        {
            if (firstDifferent < 0 && GameStateHash.Compute(replayed) != g.Hashes[i]) firstDifferent = i;
        });
        Assert.True(firstDifferent < 0, $"the replay left the recorded run at frame {firstDifferent} of {recording.FrameCount}");
        Assert.Equal("won", ReplayGame.Outcome(replayed));
        Assert.Equal(g.Game.Time.FrameCount, replayed.Time.FrameCount);
        Directory.Delete(data, true);
    }

    static string[] FilesIn(string folder) => Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void A_won_run_with_a_new_record_is_kept_as_best_and_every_run_as_last_and_watching_stays_in_the_level()
    {
        string data = TempFolder();
        string folder = ReplayFiles.Folder(data);
        string best = ReplayFiles.BestPath(folder, Level), last = ReplayFiles.LastPath(folder, Level);

        // No record yet: the winning run is the best one, written in the frame the goal dialog opens.
        var g = new RecordedGame(data);
        Assert.True(g.Game.Scenes.LoadNow(Level));
        var player = new ScriptPlayer(Solution, 1f / 30);
        while (ReplayGame.Outcome(g.Game) != "won")
        {
            Assert.False(player.Finished, "the solution did not win");
            Assert.False(File.Exists(best));
            player.Fill(g.Host.Input, g.Game);
            g.Frame(1f / 30);
        }
        int winFrame = g.Hashes.Count;
        Assert.Equal(winFrame, RunRecording.Load(best).FrameCount);
        Assert.False(File.Exists(last));
        // Then Back on the goal dialog: the level is left, and the run up to that frame is the last one.
        g.Play(InputScript.Parse("wait 1\nclick DlgGoalBtnBack\n"), _ => [1f / 30]);
        Assert.Equal(SceneNames.MenuWorlds, g.Game.Scenes.CurrentSceneName);
        Assert.Null(g.Recorder.Current);
        Assert.Equal(g.Hashes.Count, RunRecording.Load(last).FrameCount);
        Assert.Equal(["1-1-best.run", "1-1-last.run"], FilesIn(folder));
        Assert.Empty(g.Reports);

        // Watching the last run plays the click on Back too, but the replay stays on the won level.
        var (watched, recording) = Replay(last);
        recording.Play(watched);
        Assert.Equal((Level, "won"), (watched.Scenes.CurrentSceneName, ReplayGame.Outcome(watched)));
        // The replayed win set its record in the replay's own store, never in the player's.
        Assert.NotSame(g.Game.Store, watched.Store);
        Assert.Equal(g.Game.Store.GetFloat(StoreKeys.BestTime(1, 1)), watched.Store.GetFloat(StoreKeys.BestTime(1, 1)));

        // A run that wins without beating the stored time is only the last run.
        byte[] bestBefore = File.ReadAllBytes(best);
        var store = new MemoryStore();
        store.SetFloat(StoreKeys.BestTime(1, 1), 1f);
        var slower = new RecordedGame(data, store);
        Assert.True(slower.Game.Scenes.LoadNow(Level));
        slower.Play(Solution, _ => [1f / 30]);
        Assert.Equal("won", ReplayGame.Outcome(slower.Game));
        slower.Recorder.End();
        Assert.Equal(bestBefore, File.ReadAllBytes(best));
        Assert.Equal(slower.Hashes.Count, RunRecording.Load(last).FrameCount);
        Assert.Equal(["1-1-best.run", "1-1-last.run"], FilesIn(folder));
        Directory.Delete(data, true);
    }

    [Fact]
    public void A_recorded_run_keeps_the_consent_and_age_answers_out_of_its_file()
    {
        string data = TempFolder();
        var store = new MemoryStore();
        store.SetInt(StoreKeys.Age, 34);
        store.SetString(StoreKeys.ConsentAdType, "Personal");
        store.SetString(StoreKeys.ConsentIsSetDate, "2026-12-29");
        store.SetInt(StoreKeys.MusicOn, 0);
        var g = new RecordedGame(data, store);
        Assert.True(g.Game.Scenes.LoadNow(Level));
        g.Play(InputScript.Parse("wait 0.2"), _ => [1f / 30]);
        g.Recorder.End();
        var kept = RunRecording.Load(ReplayFiles.LastPath(ReplayFiles.Folder(data), Level)).Start!.Store.Select(kv => kv.Key).ToList();
        Assert.Contains(StoreKeys.MusicOn, kept);
        Assert.Empty(kept.Intersect(StoreKeys.PrivateAnswers));
        Directory.Delete(data, true);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_costs_one_line_per_file_and_the_game_goes_on()
    {
        string data = TempFolder();
        File.WriteAllText(ReplayFiles.Folder(data), "a file where the folder should be");
        var g = new RecordedGame(data);
        Assert.True(g.Game.Scenes.LoadNow(Level));
        g.Play(Solution, _ => [1f / 30]);
        for (int i = 0; i < 10; i++) g.Frame(1f / 30);
        g.Recorder.End();
        Assert.Equal("won", ReplayGame.Outcome(g.Game));
        Assert.Collection(g.Reports,
            l => Assert.StartsWith($"cannot save the recorded run '{ReplayFiles.BestPath(ReplayFiles.Folder(data), Level)}': ", l),
            l => Assert.StartsWith($"cannot save the recorded run '{ReplayFiles.LastPath(ReplayFiles.Folder(data), Level)}': ", l));
        Directory.Delete(data, true);
    }

    [Theory]
    [InlineData("1-1", true)]
    [InlineData("TestLevel", true)]
    [InlineData("a-B-9", true)]
    [InlineData("", false)]
    [InlineData("../1-1", false)]
    [InlineData("1/1", false)]
    [InlineData("Test_Level", false)]
    [InlineData("Test Level", false)]
    [InlineData("C:1-1", false)]
    [InlineData("Bühne", false)]
    public void Only_plain_scene_names_become_file_names(string scene, bool plain) =>
        Assert.Equal(plain, ReplayFiles.IsPlainSceneName(scene));

    /// <summary>Ways a file is not a run this build can replay, and what the player is told.</summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "text", "not a recorded run" },
        { "cut", "the recorded run is cut short" },
        { "format", "the run was recorded by another version of the game (file format 9; this version reads 2)" },
        { "build", $"the run was recorded by another version of the game (build 0123456789abcdef; this is build {BuildTag.Code}), which may not replay it the same" },
        { "content", "the level 1-1 has changed since the run was recorded (content 00ff" },
        { "scene", "the run was recorded in 'MenuMain', which is not a level of this game" },
        { "start", "the recorded run does not say how the game stood when it began" },
        { "missing", "cannot read the recorded run" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_file_that_cannot_be_replayed_is_refused_with_a_message_naming_it(string damage, string message)
    {
        string data = TempFolder();
        string file = Path.Combine(data, "run.run");
        var game = new HeadlessHost().Game;
        string content = BuildTag.Level(Definition.Content, Level, BuildTag.Prefabs(Definition.Content));
        RunRecording Made(string scene, string build, string tag, bool withStart = true)
        {
            var r = new RunRecording(scene, withStart ? RunStart.Capture(game) : null, build, tag);
            r.Record(1f / 30, new Stackyard.Runtime.Input.InputFrame());
            return r;
        }
        Made(Level, BuildTag.Code, content).Save(file);
        var good = File.ReadAllBytes(file);
        Assert.NotNull(ReplayFiles.Open(file, Definition.Content, BuildTag.Code, out _));
        switch (damage)
        {
            case "text": File.WriteAllText(file, "hello"); break;
            case "cut": File.WriteAllBytes(file, good[..^5]); break;
            case "format": good[5] = 9; File.WriteAllBytes(file, good); break;
            case "build": Made(Level, "0123456789abcdef", content).Save(file); break;
            case "content": Made(Level, BuildTag.Code, "00ff").Save(file); break;
            case "scene": Made(SceneNames.MenuMain, BuildTag.Code, content).Save(file); break;
            case "start": Made(Level, BuildTag.Code, content, withStart: false).Save(file); break;
            case "missing": File.Delete(file); break;
        }
        Assert.Null(ReplayFiles.Open(file, Definition.Content, BuildTag.Code, out string? problem));
        Assert.StartsWith(file + ": ", problem);
        Assert.Contains(message, problem);
        Directory.Delete(data, true);
    }
}
