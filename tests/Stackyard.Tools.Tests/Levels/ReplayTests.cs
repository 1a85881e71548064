/*
 * Records a scripted run of the test level frame by frame and checks, by state hash, that playing
 * the recording ends in the same state. Played drives a new session from a script while a
 * RunRecording observes it, and Replayed feeds such a recording to the driver of another new
 * session. The tests then compare hashes, frame counts and level times, and load damaged files to
 * check the messages.
 */
using Stackyard.Game;
using Stackyard.Game.Names;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Hosting;
using Stackyard.Tools.Sessions;

namespace Stackyard.Tools.Tests.Levels;

/// <summary>A level's run, recorded as its frames, replays to the identical state.</summary>
public class ReplayTests
{
    static readonly string ContentRoot = ContentLibrary.FindRoot() ?? throw new InvalidOperationException("no content folder above the test folder");
    static readonly GameDefinition Definition = GameSetup.Create(ContentRoot);

    static (LevelSession session, RunRecording recording) Played(string solution)
    {
        var session = LevelSession.Start(Definition, SceneNames.TestLevel, out string? problem) ?? throw new InvalidOperationException(problem);
        var recording = new RunRecording(SceneNames.TestLevel);
        var player = new ScriptPlayer(InputScript.Parse(solution), LevelSession.FrameSeconds);
        session.Driver.Source = player;
        // Script and recording are both attached before the first frame, so the recording misses
        // none and its frame count can equal the session's.
        session.Driver.Observe(recording);
        while (!player.Finished) session.RunFrame();
        return (session, recording);
    }

    static LevelSession Replayed(RunRecording recording)
    {
        var session = LevelSession.Start(Definition, recording.Scene, out string? problem) ?? throw new InvalidOperationException(problem);
        recording.Play(session.Driver);
        return session;
    }

    const string Drive = "wait 0.5\nclick BtnDlgInfoClose\nhold d 2\nwait 0.3\nhold a 0.4\ndown d\nwait 1.2\npress space\nup d\nwait 1\n";

    [Fact]
    public void The_same_run_twice_ends_with_the_same_hash_and_other_input_with_another()
    {
        var (a, ra) = Played(Drive);
        var (b, _) = Played(Drive);
        // Holding the key a tenth of a second longer must change the hash, which shows that it
        // reacts to input and is not equal for every run.
        var (c, _) = Played(Drive.Replace("hold d 2", "hold d 2.1"));
        Assert.Equal(GameStateHash.Compute(a.Game), GameStateHash.Compute(b.Game));
        Assert.NotEqual(GameStateHash.Compute(a.Game), GameStateHash.Compute(c.Game));
        Assert.Equal(a.Frame, ra.FrameCount);
        Assert.Equal(a.Frame * LevelSession.FrameSeconds, ra.Seconds, 3);
    }

    [Fact]
    public void A_recorded_run_saved_and_loaded_replays_to_the_identical_state()
    {
        var (played, recording) = Played(File.ReadAllText(Path.Combine(ContentRoot, "solutions", "TestLevel.txt")));
        Assert.True(played.Won);
        string path = Path.Combine(Path.GetTempPath(), $"stackyard-run-{Guid.NewGuid():N}.run");
        try
        {
            recording.Save(path);
            var loaded = RunRecording.Load(path);
            Assert.Equal((SceneNames.TestLevel, recording.FrameCount), (loaded.Scene, loaded.FrameCount));
            var replayed = Replayed(loaded);
            Assert.True(replayed.Won);
            // The times are compared without a tolerance: the same frames must give the same
            // float.
            Assert.Equal(played.LevelTime, replayed.LevelTime);
            Assert.Equal(GameStateHash.Compute(played.Game), GameStateHash.Compute(replayed.Game));

            // Broken files say what is wrong and where.
            var bytes = File.ReadAllBytes(path);
            // Dropping the last 7 bytes leaves the start of the file intact, so it is still taken
            // for a recorded run and fails as cut short. The plain text below fails as no run at
            // all.
            File.WriteAllBytes(path, bytes[..^7]);
            var cut = Assert.Throws<InvalidDataException>(() => RunRecording.Load(path));
            Assert.Equal($"{path}: the recorded run is cut short", cut.Message);
            File.WriteAllText(path, "hello");
            Assert.Equal($"{path}: not a recorded run", Assert.Throws<InvalidDataException>(() => RunRecording.Load(path)).Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
