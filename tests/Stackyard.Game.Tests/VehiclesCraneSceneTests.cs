/*
 * Checks cranes and the drone as level content instead of in the lab. Load writes a one-prefab
 * level to a temporary file, loads it in a fresh headless host and turns a ContentLoadException
 * into a list of problems, which the first two tests expect to hold one entry or none. The last
 * test loads the older crane's scene from the shared Definition and works its wire through the
 * touch panel.
 */
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Game.Vehicles;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;

namespace Stackyard.Game.Tests;

/// <summary>Cranes and the drone in level files: what a faulty placement reports, and the older crane's own scene.</summary>
public class VehiclesCraneSceneTests
{
    static readonly GameDefinition Definition = GameSetup.Create(VehiclesLab.ContentRoot);

    /// <summary>Loads a level holding one placed prefab with these overrides; returns the load's problems (none: loaded).</summary>
    static IReadOnlyList<ContentError> Load(string prefab, string sets)
    {
        // The Guid keeps loads that run at the same time from writing to one file.
        string path = Path.Combine(Path.GetTempPath(), $"stackyard-crane-{Guid.NewGuid():N}.json");
        // The overrides are pasted in as raw JSON members, so they must bring their own quotes; an
        // empty string leaves an empty "set" object.
        File.WriteAllText(path, $"{{ \"objects\": [ {{ \"prefab\": \"LapTimeManager\" }}, {{ \"prefab\": \"{prefab}\", \"name\": \"Placed\", \"set\": {{ {sets} }} }} ] }}");
        var d = GameSetup.Create(VehiclesLab.ContentRoot);
        var host = new HeadlessHost(GameSetup.Services(d, b => b.Log = new MemoryLog()));
        try
        {
            LevelLoader.LoadFile(host.Game, d.Content, path, "the level");
            return [];
        }
        catch (ContentLoadException e)
        {
            // Only content problems become a result; another kind of exception goes on to fail the
            // test, and the file is deleted either way.
            return e.Errors;
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("Crane", "\"CraneWithHookScript.Arm3\": \"Jib\"", "CraneWithHookScript", "Arm3", "has no SliderJoint2D")]
    [InlineData("CraneFlipped", "\"CraneWithHookFlippedScript.Arm3\": null", "CraneWithHookFlippedScript", "Arm3", "trolley")]
    [InlineData("Crane", "\"CraneWithHookScript.DJ2D\": null", "CraneWithHookScript", "DJ2D", "DistanceJoint2D")]
    [InlineData("Drone", "\"DroneScript.Grab\": null", "DroneScript", "Grab", "hook")]
    [InlineData("Drone", "\"DroneScript.DJ2D\": null", "DroneScript", "DJ2D", "DistanceJoint2D")]
    public void A_crane_without_its_trolley_slider_or_wire_or_a_drone_without_its_hook_is_one_load_error_naming_the_field(
        string prefab, string sets, string component, string field, string says)
    {
        var errors = Load(prefab, sets);
        // One broken field must give one error, with no follow-up errors from whatever depends on
        // it.
        var e = Assert.Single(errors);
        Assert.Equal((component, field), (e.Component, e.Field));
        Assert.Contains(prefab, e.ObjectPath);
        Assert.Contains(says, e.Message);
        Assert.Contains("prefab instance 'Placed'", e.Message);
    }

    [Theory]
    [InlineData("Crane")]
    [InlineData("CraneFlipped")]
    [InlineData("Drone")]
    public void The_prefabs_as_shipped_load_without_a_problem(string prefab) => Assert.Empty(Load(prefab, ""));

    [Fact]
    public void The_older_crane_shortens_its_first_wire_by_a_step_to_half_a_metre_and_lengthens_it_to_12_writing_each_length()
    {
        var log = new MemoryLog();
        var host = new HeadlessHost(GameSetup.Services(Definition, b => b.Log = log));
        Assert.True(host.Game.Scenes.LoadNow(SceneNames.CraneOld), string.Join("\n", log.Lines));
        host.RunFrame();
        var crane = host.Game.FindComponent<CraneScript_old>("OldCrane")!;
        Assert.Equal([0.45f, 0.45f], crane.WheelRadius);
        var panel = host.Game.FindComponent<TouchManagerScript>(ObjectNames.TouchManager)!;
        Assert.True(panel.BtnRightPanelUp!.ActiveSelf, "the old crane shows the crane's buttons");
        var wire = crane.DJ2D1!;
        // Kept to show at the end that the buttons leave the second wire's length alone.
        float other = crane.DJ2D2!.Distance;

        // The limit is checked before a step, not after: 0.55 is above 0.5, so one step of 0.06
        // gives 0.49, and the remaining frames change nothing.
        wire.Distance = 0.55f;
        panel.BtnControlPressed(ControlButton.RightPanelUp);
        for (int i = 0; i < 10; i++) host.RunFrame();
        panel.BtnControlReleased(ControlButton.RightPanelUp);
        Assert.Equal(0.49f, wire.Distance, 4);

        // The same rule at the long end: 11.9 goes to 11.96, still under 12, then to 12.02, where
        // it stops.
        wire.Distance = 11.9f;
        panel.BtnControlPressed(ControlButton.RightPanelDown);
        for (int i = 0; i < 20; i++) host.RunFrame();
        panel.BtnControlReleased(ControlButton.RightPanelDown);
        Assert.Equal(12.02f, wire.Distance, 3);
        Assert.Equal(other, crane.DJ2D2.Distance);
        // The first logged length is the one before its step; after the step it would read 0.49.
        Assert.Contains(log.Lines, l => l.StartsWith("up: 0.55"));
        Assert.Contains(log.Lines, l => l.StartsWith("down: 11.9"));
        Assert.Equal(crane.WireEndPosition1!.Position, crane.LRWire1!.GetPosition(1));
    }
}
