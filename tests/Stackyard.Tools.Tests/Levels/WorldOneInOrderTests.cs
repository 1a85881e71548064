/*
 * Plays the World 1 levels one after another in a single session, so the store and whatever else
 * the game keeps carry over from level to level. The first level starts the session and later ones
 * are loaded into it after the store is pointed at them. Each level adds one line to a list that
 * is compared as a whole at the end, so a failure shows how all the levels went.
 */
using Stackyard.Game;
using Stackyard.Game.Names;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Hosting;
using Stackyard.Tools.Sessions;
using Stackyard.Tools.Verify;

namespace Stackyard.Tools.Tests.Levels;

/// <summary>
/// World 1 played as a new player meets it: one game, one store, each shipped level won by its solution in turn. Each
/// win stores the level's best time and raises the highest level passed to it, so the next one unlocks.
/// </summary>
public class WorldOneInOrderTests
{
    static readonly string ContentRoot = ContentLibrary.FindRoot() ?? throw new InvalidOperationException("no content folder above the test folder");
    static readonly GameDefinition Definition = GameSetup.Create(ContentRoot);

    [Fact]
    public void Winning_the_world_one_levels_in_order_in_one_game_stores_each_record_and_unlocks_the_next()
    {
        var verifier = new LevelVerifier(Definition);
        // The range keeps the levels in ascending order, which the check of the highest level
        // passed depends on. Numbers without a level file are skipped.
        var levels = Enumerable.Range(1, 12)
            .Where(l => File.Exists(Path.Combine(ContentRoot, "levels", $"1-{l}.json")))
            .ToList();
        Assert.Contains(1, levels);

        LevelSession? session = null;
        var outcome = new List<string>();
        foreach (int level in levels)
        {
            string name = $"1-{level}";
            if (session == null)
            {
                session = LevelSession.Start(Definition, name, out string? problem, menuFrames: 2) ?? throw new InvalidOperationException(problem);
            }
            else
            {
                // The world and level numbers go into the store before the load, so that the scene
                // starts with the numbers of the level it is.
                session.Game.Store.SetInt(StoreKeys.WorldNumber, 1);
                session.Game.Store.SetInt(StoreKeys.LevelNumber, level);
                Assert.True(session.Game.Scenes.LoadNow(name), $"{name} does not load after the levels before it");
            }
            var player = new ScriptPlayer(InputScript.Load(verifier.SolutionPath(name)), LevelSession.FrameSeconds);
            while (!player.Finished && !session.Won)
            {
                player.Fill(session.Host.Input, session.Game);
                session.RunFrame();
            }
            var store = session.Game.Store;
            float best = store.GetFloat(StoreKeys.BestTime(1, level));
            // The tolerance lets a record rounded to tenths count as stored: 12.34 kept as 12.3 is
            // 0.04 off and passes. Otherwise the line shows the stored value.
            outcome.Add($"{name} {(session.Won ? "won" : "not won")}, highest passed {store.GetInt(StoreKeys.HighestLevelPassed(1))}, " +
                        $"record {(session.Won && MathF.Abs(best - session.LevelTime) < 0.051f ? "stored" : $"{best}")}");
        }
        Assert.Equal(levels.Select(l => $"1-{l} won, highest passed {l}, record stored"), outcome);
    }
}
