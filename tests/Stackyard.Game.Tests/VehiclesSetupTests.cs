/*
 * Checks the data-driven side of the vehicles: base values, level overrides, hints, the mass
 * centre and the rims. The tests use VehiclesRig, which builds a level in code and copies its
 * World and Level into the registry when the scene loads. Most call Start, which loads the scene
 * and runs one frame; two load the scene themselves so they can attach objects before that first
 * frame. The hint tests report crate corners to the registry directly instead of dropping crates,
 * then run frames and read the panel.
 */
using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Vehicles;

namespace Stackyard.Game.Tests;

/// <summary>Base values, level overrides, the centre of mass, rims and the follow-up hints.</summary>
public class VehiclesSetupTests
{
    // Id, then TopSpeed, Torque, BrakeForce after the level's overrides (values not named keep their base value).
    [Theory]
    [InlineData(typeof(TruckScript), 1, 1, 11, 6f, 65f, 0.9f)]
    [InlineData(typeof(TruckScript), 3, 2, 11, 6f, 60f, 0.9f)]
    [InlineData(typeof(TruckScript), 3, 12, 11, 5.5f, 90f, 0.9f)]
    [InlineData(typeof(TruckScript), 9, 5, 11, 6f, 50f, 0.9f)]
    [InlineData(typeof(TruckFlippedScript), 1, 1, 24, 6f, 70f, 0.9f)]
    [InlineData(typeof(TruckFlippedScript), 4, 10, 24, 6f, 55f, 0.925f)]
    [InlineData(typeof(VanScript), 4, 10, 12, 7f, 65f, 0.85f)]
    [InlineData(typeof(VanFlippedScript), 1, 1, 25, 7f, 65f, 0.85f)]
    [InlineData(typeof(BigTruckScript), 4, 3, 0, 6.5f, 250f, 0.75f)]
    [InlineData(typeof(BigTruckFlippedScript), 8, 4, 13, 6.5f, 250f, 0.75f)]
    [InlineData(typeof(LongTruckScript), 1, 8, 9, 8f, 85f, 0.925f)]
    [InlineData(typeof(LongTruckFlippedScript), 9, 10, 22, 6f, 115f, 0.925f)]
    [InlineData(typeof(LongTruckFlippedScript), 5, 5, 22, 6f, 150f, 0.925f)]
    [InlineData(typeof(ForkliftScript), 4, 7, 8, 4.5f, 80f, 0.8f)]
    [InlineData(typeof(ForkliftFlippedScript), 4, 7, 21, 4.5f, 60f, 0.85f)]
    [InlineData(typeof(ForkliftFlippedScript), 9, 12, 21, 4.5f, 70f, 0.8f)]
    [InlineData(typeof(TrailerScript), 1, 1, 27, 0f, 0f, 0f)]
    public void Each_class_takes_its_base_values_and_its_level_overrides(Type type, int world, int level, int id, float top, float torque, float brake)
    {
        // World and Level are set after the constructor but before Start, and the rig reads them
        // only while the scene loads. For TruckScript, world 1 level 1 gives a top speed of 6 and
        // a torque of 65, while world 3 level 12 gives 5.5 and 90 with the brake unchanged.
        var r = new VehiclesRig(type) { World = world, Level = level }.Start();
        Assert.Equal(id, r.Car.Id);
        Assert.Equal(top, r.Car.TopSpeed);
        Assert.Equal(torque, r.Car.Torque);
        Assert.Equal(brake, r.Car.BrakeForce);
        Assert.Same(r.Car.Car, r.Car.CameraTarget);
    }

    [Fact]
    public void Every_override_and_hint_row_names_a_class_of_the_base_table_and_no_class_has_two_rows_for_one_level()
    {
        var ids = VehicleBaseValueTable.All.Select(v => v.Id).ToHashSet();
        // Both tables are reduced to id and levels, so one loop checks them together.
        foreach (var (id, levels) in VehicleLevelOverrideTable.Rows.Select(o => (o.Id, o.Levels)).Concat(VehicleHintTable.Rows.Select(h => (h.Id, h.Levels))))
        {
            Assert.Contains(id, ids);
            Assert.All(levels, l => Assert.InRange(l.World, 1, 9));
        }
        // Counts every pairing of id and level, then the distinct ones. If two rows of one class
        // named the same level, the sum would be 2 and the distinct count 1, and the test would
        // fail.
        Assert.Equal(VehicleLevelOverrideTable.Rows.Sum(o => o.Levels.Length), VehicleLevelOverrideTable.Rows.SelectMany(o => o.Levels.Select(l => (o.Id, l))).Distinct().Count());
        // Counted apart from the overrides, because a class may have one override row and one hint
        // row for the same level.
        Assert.Equal(VehicleHintTable.Rows.Sum(o => o.Levels.Length), VehicleHintTable.Rows.SelectMany(o => o.Levels.Select(l => (o.Id, l))).Distinct().Count());
    }

    [Fact]
    public void The_chassis_mass_centre_is_put_at_the_marker_before_the_first_frame()
    {
        // Start is not used here, since it would run the first frame before the marker exists.
        var r = new VehiclesRig(typeof(TruckScript));
        Assert.True(r.Game.Scenes.LoadNow("VehicleRig"));
        var marker = r.Game.CreateObject("CenterOfMass", r.Car.Car);
        // The marker is a child of the chassis, so its local position can be compared directly
        // with the body's mass centre.
        marker.Transform.LocalPosition = new Vector2(-0.4f, -0.3f);
        r.Car.CenterOfMass = marker;
        r.Host.RunFrame();
        Assert.Equal(-0.4f, r.Car.rb!.CenterOfMass.X, 4);
        Assert.Equal(-0.3f, r.Car.rb.CenterOfMass.Y, 4);
    }

    [Fact]
    public void Rims_follow_their_wheels_position_only()
    {
        // The rig sets its wheels at x 1.5, 0 and -1.5, so index 0 is the front wheel, 1 the
        // middle and 2 the rear.
        var r = new VehiclesRig(typeof(LongTruckScript)) { WheelCount = 3 };
        Assert.True(r.Game.Scenes.LoadNow("VehicleRig"));
        var truck = r.Get<LongTruckScript>();
        truck.RimFrontWheel = r.Game.CreateObject("RimFront", r.Car.Car);
        truck.RimMiddleWheel = r.Game.CreateObject("RimMiddle", r.Car.Car);
        truck.RimRearWheel = r.Game.CreateObject("RimRear", r.Car.Car);
        // A rotation that no wheel would give by chance: if the rim copied its wheel's turn, the
        // 12 degrees would be lost.
        truck.RimRearWheel.Transform.LocalRotation = 12f;
        r.Panel.BtnControlPressed(ControlButton.Right);
        r.Host.RunFrames(10);
        Assert.Equal(truck.Wheels[0].Transform.Position, truck.RimFrontWheel.Transform.Position);
        Assert.Equal(truck.Wheels[1].Transform.Position, truck.RimMiddleWheel.Transform.Position);
        Assert.Equal(truck.Wheels[2].Transform.Position, truck.RimRearWheel.Transform.Position);
        Assert.Equal(12f, truck.RimRearWheel.Transform.LocalRotation);
        // Proves that the wheel did turn, without which the unchanged rim angle would mean
        // nothing.
        Assert.NotEqual(0f, truck.Wheels[2].Transform.Rotation);
    }

    [Theory]
    [InlineData(typeof(TruckScript), 1, 1, VehicleHintTable.DriveTheTruck, false, false)]
    [InlineData(typeof(TruckScript), 2, 3, "Drive the truck to the goal. Use red button to get the wrecking ball vehicle out of way.", true, false)]
    [InlineData(typeof(TruckFlippedScript), 3, 3, "Drive the truck to the goal. Use red button to get other vehicles out of way, if needed.", false, true)]
    [InlineData(typeof(VanFlippedScript), 2, 7, VehicleHintTable.DriveTheVan, false, false)]
    [InlineData(typeof(BigTruckFlippedScript), 1, 8, "Load stones to the other truck.", false, false)]
    public void The_follow_up_hint_shows_once_when_every_corner_is_in_the_bed(Type type, int world, int level, string text, bool arrow1, bool arrow2)
    {
        var r = new VehiclesRig(type) { World = world, Level = level, ItemCount = 2 }.Start();
        // Closes the dialogs open since the start of the level, so the text and arrows read later
        // belong to the follow-up hint.
        r.Panel.DeactivateLevelInfoDialogs();
        int id = r.Car.Id;
        // Two crates have eight corners. This loop and the next line report seven of them, which
        // must not be enough even after three frames.
        for (int k = 0; k < 3; k++) { r.ReportCorner(0, k, id); r.ReportCorner(1, k, id); }
        r.ReportCorner(0, 3, id);
        r.Host.RunFrames(3);
        Assert.False(r.Panel.Phase1);

        // The eighth corner completes the load, and a single frame must be enough for the hint to
        // appear.
        r.ReportCorner(1, 3, id);
        r.Host.RunFrame();
        Assert.True(r.Panel.Phase1);
        Assert.Equal(text, r.Panel.DlgCurrentText);
        Assert.Equal(arrow1, r.Panel.destroyBtnAnim!.ActiveSelf);
        Assert.Equal(arrow2, r.Panel.destroyBtnAnim2!.ActiveSelf);

        r.Panel.DeactivateLevelInfoDialogs();
        r.Panel.DlgCurrentText = "";
        // An id of -1 reports the corner as leaving. The load is broken and completed again, and
        // the cleared text must stay cleared, which shows that the hint does not repeat.
        r.ReportCorner(1, 3, -1);
        r.Host.RunFrame();
        r.ReportCorner(1, 3, id);
        r.Host.RunFrames(3);
        Assert.Equal("", r.Panel.DlgCurrentText);
    }

    [Fact]
    public void The_long_truck_of_world_1_level_8_uses_the_second_flag()
    {
        // One crate makes the load complete with four corners. The hint must raise Phase2 here and
        // leave Phase1 alone, unlike the cases above.
        var r = new VehiclesRig(typeof(LongTruckScript)) { World = 1, Level = 8, WheelCount = 3, ItemCount = 1 }.Start();
        for (int k = 0; k < 4; k++) r.ReportCorner(0, k, r.Car.Id);
        r.Host.RunFrame();
        Assert.True(r.Panel.Phase2);
        Assert.False(r.Panel.Phase1);
    }

    [Theory]
    [InlineData(typeof(VanScript), 1, 1)]
    [InlineData(typeof(TruckScript), 1, 3)]
    [InlineData(typeof(ForkliftScript), 1, 7)]
    public void No_hint_where_the_table_names_none(Type type, int world, int level)
    {
        var r = new VehiclesRig(type) { World = world, Level = level, ItemCount = 1 }.Start();
        // The load is complete, so only the missing table row can keep the hint away. TruckScript,
        // for example, has a hint in world 1 level 1 but none in level 3.
        for (int k = 0; k < 4; k++) r.ReportCorner(0, k, r.Car.Id);
        r.Host.RunFrames(2);
        Assert.False(r.Panel.Phase1);
        Assert.False(r.Panel.Phase2);
    }
}
