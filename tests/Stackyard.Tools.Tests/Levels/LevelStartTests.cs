/*
 * Plays a level's solution in six sessions that differ only in how many menu frames run before the
 * level, and compares their outcomes. The theory takes its level names from VerifyTests, one case
 * per level. Each pass builds its own session and script player and shares only the parsed script
 * and the definition, so a difference can come only from the frames before.
 */
using Stackyard.Game;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Hosting;
using Stackyard.Tools.Sessions;
using Stackyard.Tools.Verify;

namespace Stackyard.Tools.Tests.Levels;

/// <summary>A level plays the same whatever ran before it: its solution wins however many menu frames came first.</summary>
public class LevelStartTests
{
    static readonly string ContentRoot = ContentLibrary.FindRoot() ?? throw new InvalidOperationException("no content folder above the test folder");
    static readonly GameDefinition Definition = GameSetup.Create(ContentRoot);

    public static TheoryData<string> ShippedLevels() => VerifyTests.ShippedLevels();

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_solution_wins_after_0_to_5_menu_frames_in_the_same_time(string level)
    {
        var solution = InputScript.Load(new LevelVerifier(Definition).SolutionPath(level));
        var times = new List<string>();
        for (int menuFrames = 0; menuFrames <= 5; menuFrames++)
        {
            var session = LevelSession.Start(Definition, level, out string? problem, menuFrames) ?? throw new InvalidOperationException(problem);
            var player = new ScriptPlayer(solution, LevelSession.FrameSeconds);
            while (!player.Finished && !session.Won)
            {
                player.Fill(session.Host.Input, session.Game);
                session.RunFrame();
            }
            // A loss is written as text beside the wins, so one comparison catches both a changed
            // time and a changed outcome.
            times.Add(session.Won ? $"won in {session.LevelTime:0.00} s" : "not won");
        }
        Assert.All(times, t => Assert.Equal(times[0], t));
        // Six losses would also agree with each other, so the first outcome must be a win.
        Assert.StartsWith("won", times[0]);
    }
}
