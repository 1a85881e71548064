/*
 * Runs whole games without a window to check the recording, racing and watching of best runs.
 * RacingGame joins a headless host, a run library, a recorder and a ghost, and its Play method
 * loads the level and drives it with a script. Winning once saves a best run on disk, and the next
 * load of the level races it as a ghost in a second game. The tests compare the two games through
 * vehicle poses, timers and state hashes, or place damaged runs where the best run belongs.
 */
using System.Numerics;
using Stackyard.Game;
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Store;
using Stackyard.Tools.Replays;

namespace Stackyard.Tools.Tests.Replays;

/// <summary>
/// The best run's ghost, in a game set up as the window has it (recorder, recorded runs, ghost on the frame driver),
/// driven headless: it races in lock-step with the player's timer, leaves the player's game as it would be without it,
/// and stays away when the best run cannot be played here.
/// </summary>
public sealed class GhostTests
{
    static readonly string ContentRoot = ContentLibrary.FindRoot() ?? throw new InvalidOperationException("no content folder above the test folder");
    static readonly GameDefinition Definition = GameSetup.Create(ContentRoot);
    static readonly string SolutionText = File.ReadAllText(Path.Combine(ContentRoot, "solutions", "1-1.txt"));
    const string Level = "1-1";

    sealed class RacingGame : IDisposable
    {
        /// <summary>
        /// Every instance has its own data folder, so a test begins without a best run and cannot
        /// find one left by another test.
        /// </summary>
        readonly string data = Path.Combine(Path.GetTempPath(), "stackyard-ghost-" + Guid.NewGuid().ToString("N")[..8]);

        public RacingGame(MemoryStore? store = null)
        {
            Store = store ?? new MemoryStore();
            Store.SetInt(StoreKeys.WorldNumber, 1);
            Store.SetInt(StoreKeys.LevelNumber, 1);
            Host = new HeadlessHost(GameSetup.Services(Definition, b => { b.Store = Store; b.Log = new MemoryLog(); }));
            Runs = new RunLibrary(Definition.Content, ReplayFiles.Folder(data), Reports.Add);
            Recorder = new LevelRunRecorder(Host.Game, Definition.Content, Runs.Folder, Reports.Add);
            // Library and recorder need each other: the recorder is built with the library's
            // folder, so it can only be handed to the library afterwards.
            Runs.Recorder = Recorder;
            Host.Game.Extras.Set<Stackyard.Game.Runs.IRecordedRuns>(Runs);
            Ghost = new BestRunGhost(Host.Game, Definition, Runs);
            // Recorder and ghost are attached once and stay for all the runs of this game, while
            // the script in Driver.Source is changed by each Play.
            Host.Driver.Observe(Recorder);
            Host.Driver.Observe(Ghost);
        }

        public MemoryStore Store { get; }
        public HeadlessHost Host { get; }
        public GameContext Game => Host.Game;
        public RunLibrary Runs { get; }
        public LevelRunRecorder Recorder { get; }
        public BestRunGhost Ghost { get; }
        /// <summary>
        /// Initialised with the property, so the list exists before the constructor body passes its
        /// Add method on.
        /// </summary>
        public List<string> Reports { get; } = new();
        /// <summary>
        /// Looked up at each use, because loading the level builds a new panel and a kept reference
        /// would point at the old one. It needs a loaded level.
        /// </summary>
        public TouchManagerScript Panel => LevelStanding.FindPanel(Game)!;

        /// <summary>Plays the script from a freshly built level; <paramref name="afterFrame"/> sees every frame.</summary>
        public void Play(string script, Action? afterFrame = null)
        {
            Assert.True(Game.Scenes.LoadNow(Level));
            var player = new ScriptPlayer(InputScript.Parse(script), 1f / 30);
            // Set after the load, so the script's first command meets the first frame of the new
            // level.
            Host.Driver.Source = player;
            while (!player.Finished)
            {
                Host.RunFrame();
                afterFrame?.Invoke();
            }
            // A finished script must not go on feeding frames that a test runs by hand afterwards.
            Host.Driver.Source = null;
            // A command that could not be carried out would otherwise only show as a run that went
            // differently.
            Assert.Empty(player.Errors);
        }

        public void Dispose()
        {
            // Nothing in this class creates the folder, so it may not exist. Only that case is
            // ignored; other failures to delete still surface.
            try { Directory.Delete(data, true); } catch (DirectoryNotFoundException) { }
        }
    }

    /// <summary>Where every body of every vehicle is, bit for bit.</summary>
    static (Vector2, float)[] VehiclePoses(GameContext game)
    {
        var registry = game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager)!;
        var poses = new List<(Vector2, float)>();
        foreach (var car in registry.ListOfActiveCarObjects)
            foreach (var body in Bodies(car.Transform)) poses.Add((body.Position, body.Rotation));
        return poses.ToArray();
    }

    /// <summary>
    /// Depth first, a body before those below it. Two games built from the same level thus list
    /// their bodies in the same order, and pose arrays can be compared index by index.
    /// </summary>
    static IEnumerable<Transform> Bodies(Transform t)
    {
        if (t.GameObject.GetComponent<Rigidbody2D>() != null) yield return t;
        for (int i = 0; i < t.ChildCount; i++)
            foreach (var b in Bodies(t.GetChild(i))) yield return b;
    }

    static float Timer(TouchManagerScript panel, GameContext game) => game.Time.Time - panel.levelStartTime;

    [Fact]
    public void A_slower_second_run_races_a_ghost_that_is_exactly_where_the_first_run_was_at_each_timer_value()
    {
        using var g = new RacingGame();
        // The first run: no best run yet, so no ghost. Each frame from its timer start on, the vehicles' poses.
        var first = new List<(Vector2, float)[]>();
        g.Play(SolutionText, () =>
        {
            // There is no best run to race until this first run has been won and saved.
            Assert.Null(g.Ghost.Game);
            // Index 0 is the first frame with a running timer, and the list stops when the level
            // ends. The second run counts its frames the same way.
            if (g.Panel.levelStartTimeIsSet && !g.Panel.levelEnded) first.Add(VehiclePoses(g.Game));
        });
        Assert.True(LevelStanding.Of(g.Game).Won);
        float firstTime = g.Panel.levelTime;
        Assert.True(File.Exists(ReplayFiles.BestPath(g.Runs.Folder, Level)));

        // The second run waits a second after the click that starts its timer, so it is slower all the way.
        string slower = SolutionText.Replace("click BtnDlgInfoClose\n", "click BtnDlgInfoClose\nwait 1\n");
        // If the solution text no longer held that click line, Replace would change nothing and
        // the test would race two equal runs.
        Assert.NotEqual(SolutionText, slower);
        int raced = 0;
        bool vanished = false;
        var playerAtStart = new (Vector2, float)[0];
        g.Play(slower, () =>
        {
            var panel = g.Panel;
            if (!panel.levelStartTimeIsSet)
            {
                Assert.NotNull(g.Ghost.Game); // waiting at the recorded timer start
                // Until the player's timer starts the ghost holds at zero, so both set off
                // together however long the player waits in the dialog.
                Assert.Equal(0f, g.Ghost.Seconds, 1e-5f);
                return;
            }
            if (g.Ghost.Game == null)
            {
                // The ghost leaves when its recorded run is over, while the slower player is still
                // driving. The flag makes any later return a failure.
                vanished = true;
                return;
            }
            Assert.False(vanished, "the ghost came back");
            float timer = Timer(panel, g.Game);
            Assert.Equal(timer, g.Ghost.Seconds, 1e-4f);
            // Checked before the index is used, so a ghost that runs too long fails with this
            // message and not with an index error.
            Assert.True(raced < first.Count, "the ghost raced on past the first run's goal");
            // Poses are compared without a tolerance: the ghost replays the recorded input, so its
            // bodies must match to the last bit.
            Assert.Equal(first[raced], VehiclePoses(g.Ghost.Game));
            raced++;
        });
        Assert.True(LevelStanding.Of(g.Game).Won);
        Assert.True(vanished, "the ghost stayed after its run ended");
        // Equal counts show that the ghost did not leave early; the loop alone would accept a
        // ghost that vanished after one frame.
        Assert.Equal(first.Count, raced);
        float secondTime = g.Panel.levelTime;
        Assert.True(secondTime > firstTime);
        // The gap label shows the goal, the last checkpoint both runs reached.
        Assert.True(BestRunGhost.FormatGap(LevelTime.RoundToTenths(secondTime - firstTime)) == g.Ghost.GapText, $"{firstTime} {secondTime} {g.Ghost.GapText}");
        Assert.Equal("+0:01:0 best", g.Ghost.GapText); // the scripted wait, a second of game time
        Assert.Empty(g.Reports);
    }

    [Fact]
    public void The_player_run_raced_against_a_ghost_replays_to_the_same_state_as_it_was_played()
    {
        using var g = new RacingGame();
        g.Play(SolutionText);
        var hashes = new List<ulong>();
        // The last second of the drive is turned around, so the player and the ghost get different
        // input over the same total time.
        string other = SolutionText.Replace("hold d 5", "hold d 4\nhold a 1");
        g.Play(other, () =>
        {
            // Equal hashes would mean that the ghost is no separate game but shows the player's
            // own state.
            if (g.Ghost.Game != null) Assert.NotEqual(GameStateHash.Compute(g.Game), GameStateHash.Compute(g.Ghost.Game));
            hashes.Add(GameStateHash.Compute(g.Game));
        });
        var run = g.Recorder.Current!;
        // Hash i belongs to recorded frame i, and the comparison below relies on that, so the
        // counts must match first.
        Assert.Equal(hashes.Count, run.FrameCount);
        var replay = ReplayGame.Start(Definition, run, null, new MemoryLog(), out string? problem);
        Assert.True(replay != null, problem);
        int firstDifferent = -1;
        run.Play(replay, i =>
        {
            // Only the first difference is kept, since later frames build on it and would say
            // nothing new. It stays -1 when all frames agree.
            if (firstDifferent < 0 && GameStateHash.Compute(replay) != hashes[i]) firstDifferent = i;
        });
        Assert.True(firstDifferent < 0, $"the ghost changed the player's game: its replay differs from frame {firstDifferent}");
    }

    [Fact]
    public void The_option_off_races_no_ghost_and_the_option_is_on_by_default()
    {
        using var g = new RacingGame();
        g.Play(SolutionText);
        Assert.True(g.Game.Scenes.LoadNow(Level));
        // The setting was never stored in this game, so the ghost appears by default, and does so
        // on loading before any frame is run.
        Assert.NotNull(g.Ghost.Game);
        g.Store.SetInt(StoreKeys.SettingsRaceBestRun, 0);
        // The level is loaded again after the setting changes, because the choice is checked on a
        // fresh load and not on a ghost already racing.
        Assert.True(g.Game.Scenes.LoadNow(Level));
        Assert.Null(g.Ghost.Game);
    }

    /// <summary>A short recorded run of the level, as the recorder saves it, with the given build and content tags.</summary>
    static void WriteRun(GameContext game, string path, string build, string content)
    {
        var start = RunStart.Capture(game);
        var run = new RunRecording(Level, start, build, content);
        // No key or pointer is set, so the recording is one second of doing nothing: 30 frames of
        // 1/30 s. That is enough for a file which is only meant to be refused or accepted.
        var input = new InputFrame { ScreenSize = new Vector2(1280, 720) };
        for (int i = 0; i < 30; i++) run.Record(1f / 30, input);
        // No run has been saved in this game yet, so the folder has to be made here.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        run.Save(path);
    }

    [Theory]
    [InlineData("cut short", "is cut short")]
    [InlineData("changed level", "has changed since the run was recorded")]
    [InlineData("other build", "another version of the game")]
    [InlineData("not a run", "not a recorded run")]
    public void A_best_run_that_cannot_be_played_here_gives_no_ghost_no_play_mark_and_one_line(string kind, string said)
    {
        using var g = new RacingGame();
        string path = ReplayFiles.BestPath(g.Runs.Folder, Level);
        // The tag that matches the present content. Each case below spoils one thing and keeps the
        // rest valid, so the message can only come from that fault.
        string tag = BuildTag.Level(Definition.Content, Level, BuildTag.Prefabs(Definition.Content));
        switch (kind)
        {
            case "cut short":
                WriteRun(g.Game, path, BuildTag.Code, tag);
                var bytes = File.ReadAllBytes(path);
                // The header with its tags stays whole, so the run is refused for its length and
                // not for its build or content.
                File.WriteAllBytes(path, bytes[..(bytes.Length - 7)]);
                break;
            case "changed level":
                WriteRun(g.Game, path, BuildTag.Code, "0123456789abcdef");
                break;
            case "other build":
                WriteRun(g.Game, path, "0000000000000000", tag);
                break;
            default:
                Directory.CreateDirectory(g.Runs.Folder);
                File.WriteAllText(path, "{ \"not\": \"a run\" }");
                break;
        }
        Assert.False(g.Runs.HasBestRun(Level));
        Assert.True(g.Game.Scenes.LoadNow(Level));
        g.Host.RunFrames(3);
        Assert.Null(g.Ghost.Game);
        Assert.False(g.Runs.HasBestRun(Level));
        // The file is asked about twice, and the level loaded and run for three frames, yet just
        // one line may be reported. A player should not be told the same thing at every look.
        var line = Assert.Single(g.Reports);
        Assert.Contains(said, line);
        Assert.Contains(path, line);
    }

    [Fact]
    public void A_good_best_run_has_a_play_mark_and_watching_it_plays_the_recorded_win_in_its_own_game()
    {
        using var g = new RacingGame();
        g.Play(SolutionText);
        float best = g.Panel.levelTime;
        Assert.True(g.Runs.HasBestRun(Level));
        Assert.False(g.Runs.HasBestRun("1-2"));

        g.Runs.WatchBest(Level);
        var request = g.Runs.TakeRequest();
        Assert.NotNull(request);
        // Taking a request removes it, so the same run is not opened a second time.
        Assert.Null(g.Runs.TakeRequest());
        var session = WatchSession.Start(Definition, request, new MemoryLog(), out string? problem);
        Assert.True(session != null, problem);
        // The watched win happens in a game with its own store, so it cannot write records into
        // the player's.
        Assert.NotSame(g.Game.Store, session.Game.Store);
        // At 4× it plays four recorded frames a shown frame; pausing stops it; at the end it holds, then ends.
        session.Controls.BtnSpeed();
        session.Controls.BtnSpeed();
        // Two presses lead to 4, and one shown frame then moves the position from 0 to 4.
        Assert.Equal(4, session.Controls.Speed);
        session.RunFrame();
        Assert.Equal(4, session.Position);
        session.Controls.BtnPause();
        session.RunFrame();
        // The position stays at 4 while paused, and the second press of the button lets it run on.
        Assert.Equal(4, session.Position);
        session.Controls.BtnPause();
        // The limit keeps a session that never ends from hanging the test. Reaching it leaves the
        // position short of the frame count or the level not won, and the asserts below fail.
        int shown = 0;
        while (!session.Ended && shown++ < 10_000) session.RunFrame();
        Assert.Equal(request.Recording.FrameCount, session.Position);
        Assert.True(LevelStanding.Of(session.Game).Won);
        // Exact equality is right here, because the replay takes the same time steps as the
        // recorded run.
        Assert.Equal(best, LevelStanding.Of(session.Game).Seconds);
    }

    [Fact]
    public void Watch_on_the_goal_dialog_shows_the_run_just_played_up_to_its_win_and_back_ends_it()
    {
        using var g = new RacingGame();
        // The extra lines are joined straight on, so the solution text has to end with a line
        // break. The wait leaves frames after the win, and the key then asks for the watch from
        // the goal dialog.
        g.Play(SolutionText + "wait 1\npress w\nwait 0.2\n");
        var request = g.Runs.TakeRequest();
        Assert.NotNull(request);
        Assert.Equal(g.Recorder.WonAtFrame, request.Frames);
        // The request stops at the frame of the win, although the recording holds the later frames
        // on the dialog as well.
        Assert.True(request.Frames < request.Recording.FrameCount);
        var session = WatchSession.Start(Definition, request, new MemoryLog(), out string? problem);
        Assert.True(session != null, problem);
        session.RunFrame();
        Assert.Equal(1, session.Position);
        session.Controls.BtnBack();
        // Ended is checked after one more frame, which gives the session the chance to act on the
        // button.
        session.RunFrame();
        Assert.True(session.Ended);
        // The player's game is still on its goal dialog.
        Assert.True(LevelStanding.Of(g.Game).Won);
        Assert.Equal(Level, g.Game.Scenes.CurrentSceneName);
    }
}
