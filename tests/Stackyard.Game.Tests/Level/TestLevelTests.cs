/*
 * Loads the TestLevel scene from the content folder into a headless host and checks its starting
 * state, then the crates after a second of game time, then a full win by the scripted solution.
 * Load gives a test its own host and log, so the tests share only the content path. Run looks up
 * the scene's objects by name and builds the text that failing assertions print.
 */
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;

namespace Stackyard.Game.Tests.Level;

/// <summary>The test level, loaded from its file and played like a player would.</summary>
public class TestLevelTests
{
    static readonly string ContentRoot = ContentLibrary.FindRoot() ?? throw new InvalidOperationException("no content folder above the test folder");

    sealed record Run(HeadlessHost Host, MemoryLog Log)
    {
        /// <summary>
        /// These lookups run again at each access, and a missing object gives null here and fails
        /// where the test first uses it.
        /// </summary>
        public GameContext Game => Host.Game;
        public LapTimeManagerScript Registry => Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager)!;
        public TouchManagerScript Panel => Game.FindComponent<TouchManagerScript>(ObjectNames.TouchManager)!;
        public string LogText => string.Join("\n", Log.Lines);

        /// <summary>
        /// Passed as an assertion message, so it is built even when the assertion holds; the scene
        /// must still contain "Truck" at that point.
        /// </summary>
        public string State()
        {
            var truck = Game.Find("Truck")!.Transform;
            var items = string.Join("; ", Registry.ListOfActiveItemScripts.Select(i => $"{i.Name} at {i.Transform.Position} beds [{string.Join(",", i.ListOfCarIdsWhereCornersAreInside)}]"));
            return $"truck at {truck.Position}; {items}; log: {LogText}";
        }
    }

    /// <summary>
    /// The log goes into the services before the scene loads, so load errors are collected and
    /// become the assertion's message.
    /// </summary>
    static Run Load()
    {
        var log = new MemoryLog();
        var d = GameSetup.Create(ContentRoot);
        var host = new HeadlessHost(GameSetup.Services(d, b => b.Log = log));
        Assert.True(host.Game.Scenes.LoadNow(SceneNames.TestLevel), string.Join("\n", log.Lines));
        return new Run(host, log);
    }

    [Fact]
    public void The_test_level_loads_from_its_file_with_three_vehicles_two_crates_and_the_truck_selected()
    {
        var run = Load();
        run.Host.RunFrame();
        var r = run.Registry;
        // List comparison includes the order, so a vehicle registered out of turn fails too.
        Assert.Equal(["Truck", "Van", "Digger"], r.ListOfActiveCarObjects.Select(c => c.Name));
        Assert.Equal(["BtnTruck", "BtnVan", "BtnExcavatorWithGrab"], r.ListOfActiveCarBtnObjects.Select(b => b.Name));
        Assert.Equal(2, r.ListOfActiveItemScripts.Count);
        Assert.True(r.ListOfActiveCarScripts[0].InputEnabled);
        Assert.Equal(372f, run.Panel.BtnDestroy!.GetComponent<Stackyard.Runtime.UI.UiRect>()!.AnchoredPosition.X);
        Assert.Equal("Load objects to the truck and drive to the goal.", run.Panel.DlgCurrentText);
        Assert.Equal(1f, run.Game.Time.TimeScale);
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void The_crates_settle_in_the_truck_bed()
    {
        var run = Load();
        run.Host.RunSeconds(1);
        Assert.True(run.Registry.CheckIfAllItemsAreInsideThisCarsCheckingCollider(VehicleIds.Truck), run.State());
    }

    [Fact]
    public void The_solution_wins_the_test_level_and_stores_the_record()
    {
        var run = Load();
        var script = InputScript.Load(Path.Combine(ContentRoot, "solutions", "TestLevel.txt"));
        run.Host.RunScript(script, extraFrames: 1);
        // Script errors are checked first, because a command that failed would explain a missing
        // win below.
        Assert.Empty(run.Host.Player!.Errors);
        Assert.True(run.Panel.DlgGoalBGImg!.ActiveSelf, run.State());
        Assert.True(run.Panel.newRecord);
        // The scene is named TestLevel, but its record is kept under world 9, level 3.
        float stored = run.Game.Store.GetFloat(StoreKeys.BestTime(9, 3));
        Assert.Equal(run.Panel.levelTime, stored);
        // A range instead of an exact time, so small changes in the driving do not fail the test.
        Assert.InRange(stored, 3f, 12f);
        Assert.Equal(3, run.Game.Store.GetInt(StoreKeys.HighestLevelPassed(9)));
        Assert.Equal(LevelTime.Format(stored), run.Panel.DlgGoalLblTimeDigitsText!.Text);
    }
}
