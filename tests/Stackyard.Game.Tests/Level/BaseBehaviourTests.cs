/*
 * Exercises what vehicles and items have in common, using a LevelFixture that builds a small level
 * without a real scene. The vehicle tests cover how a vehicle finds its registry and body and how
 * locking, slowing and driving act on the wheel bodies. The item tests cover the corner lists an
 * item fills when it wakes and the debug marks drawn from them. Start leaves the level running,
 * while Load is enough where only the state after waking matters.
 */
using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Tests.Level;

public class BaseBehaviourTests
{
    static Rigidbody2D Wheel(FixtureCar car, int i) => car.Wheels[i].GetComponent<Rigidbody2D>()!;

    [Fact]
    public void A_vehicle_finds_the_registry_and_its_chassis_body_and_one_without_a_chassis_keeps_none()
    {
        var f = new LevelFixture { CarIds = [VehicleIds.Truck] }.Start();
        var car = f.Cars[0];
        Assert.Same(f.Registry, car.LapTimeManager);
        Assert.Same(car.Car!.GetComponent<Rigidbody2D>(), car.rb);
        Assert.Same(f.Panel, car.TouchManager);

        // Nothing is assigned to this vehicle, so rb must stay null while the registry is still
        // found, and neither may throw.
        var bare = f.Game.CreateObject("Bare").AddComponent<FixtureCar>();
        Assert.Null(bare.rb);
        Assert.Same(f.Registry, bare.LapTimeManager);
    }

    [Fact]
    public void Locking_freezes_wheel_rotation_and_unlocking_clears_every_constraint()
    {
        var f = new LevelFixture().Start();
        var car = f.Cars[0];
        // A constraint set beforehand shows that locking replaces the flags instead of adding to
        // them: FreezePositionX must be gone afterwards, leaving FreezeRotation alone.
        Wheel(car, 0).Constraints = RigidbodyConstraints2D.FreezePositionX;
        car.LockWheels(true);
        Assert.All(car.Wheels, w => Assert.Equal(RigidbodyConstraints2D.FreezeRotation, w.GetComponent<Rigidbody2D>()!.Constraints));
        car.LockWheels(false);
        Assert.All(car.Wheels, w => Assert.Equal(RigidbodyConstraints2D.None, w.GetComponent<Rigidbody2D>()!.Constraints));
    }

    [Fact]
    public void Slowing_down_scales_each_wheel_spin_by_the_factor()
    {
        var f = new LevelFixture().Start();
        var car = f.Cars[0];
        Wheel(car, 0).AngularVelocity = 100;
        Wheel(car, 1).AngularVelocity = -50;
        car.SlowDown(0.9f);
        car.SlowDown(0.9f);
        // Two calls multiply: 100 × 0.9 × 0.9 = 81, and -50 × 0.81 = -40.5, so the direction of
        // spin is kept.
        Assert.Equal(81f, Wheel(car, 0).AngularVelocity, 3);
        Assert.Equal(-40.5f, Wheel(car, 1).AngularVelocity, 3);
    }

    [Fact]
    public void Driving_always_unlocks_the_wheels_first()
    {
        var f = new LevelFixture().Start();
        var car = f.Cars[0];
        car.DisableAllMovements();
        Assert.True(Wheel(car, 0).FreezeRotation);
        // The wheels are still locked here. Without the unlock inside AddTorqueToWheels, the
        // frozen rotation would swallow the torque and the vehicle could not drive off after being
        // held.
        car.AddTorqueToWheels(-30);
        Assert.All(car.Wheels, w => Assert.Equal(RigidbodyConstraints2D.None, w.GetComponent<Rigidbody2D>()!.Constraints));
    }

    [Fact]
    public void Holding_still_locks_the_wheels_before_the_goal_and_lets_the_vehicle_coast_out_after_it()
    {
        var f = new LevelFixture().Start();
        var car = f.Cars[0];
        Wheel(car, 0).AngularVelocity = 200;
        car.DisableAllMovements();
        Assert.True(Wheel(car, 0).FreezeRotation);
        Assert.Equal(0f, Wheel(car, 0).AngularVelocity); // a locked wheel does not turn

        car.LockWheels(false);
        Wheel(car, 0).AngularVelocity = 200;
        // Opening the goal dialog is what switches DisableAllMovements from locking to coasting.
        // The wheel is unlocked and spun up again first, so that the result comes from the second
        // call alone.
        f.Panel!.LoadGoalDlg();
        car.DisableAllMovements();
        Assert.False(Wheel(car, 0).FreezeRotation);
        // One call after the goal takes a tenth off the spin: 200 × 0.9 = 180.
        Assert.Equal(180f, Wheel(car, 0).AngularVelocity, 3);
    }

    [Fact]
    public void An_item_builds_its_corner_lists_appends_four_empty_bed_entries_and_spins_down_faster()
    {
        var f = new LevelFixture { ItemCount = 1 }.Load();
        var item = f.Items[0];
        Assert.Equal([item.Collider1, item.Collider2, item.Collider3, item.Collider4], item.ListOfColliders);
        Assert.Equal([false, false, false, false], item.ListOfTriggerBooleans);
        // -1 marks a corner that lies in no vehicle's bed; a vehicle id takes its place otherwise.
        Assert.Equal([-1, -1, -1, -1], item.ListOfCarIdsWhereCornersAreInside);
        Assert.Equal(0.3f, item.rb!.AngularDrag, 5);
        Assert.False(item.IsInside);
        Assert.False(item.IsGrabbed);
    }

    [Fact]
    public void An_item_whose_scene_list_is_not_empty_still_appends_four_entries_and_says_so()
    {
        var f = new LevelFixture();
        var go = f.Game.CreateObject("Odd");
        var item = new BaseItemScript { Collider2Triggered = true };
        // The entry put in before the item wakes stays at index 0 and the four -1 entries follow
        // it, so the list grows to five and its indexes no longer match the corners. The warning
        // names the object and the list so that the scene can be corrected.
        item.ListOfCarIdsWhereCornersAreInside.Add(5);
        go.AddComponent(item);
        Assert.Equal([5, -1, -1, -1, -1], item.ListOfCarIdsWhereCornersAreInside);
        Assert.Equal([false, true, false, false], item.ListOfTriggerBooleans);
        Assert.Contains(f.Log.Warnings, l => l.Contains("'Odd'") && l.Contains("ListOfCarIdsWhereCornersAreInside"));
    }

    [Fact]
    public void In_the_debug_view_each_corner_shows_whether_it_is_in_its_outline_and_whether_a_bed_holds_it()
    {
        var f = new LevelFixture();
        var go = f.Game.CreateObject("Crate");
        // The object stays inactive until its corners are assigned, because the item builds its
        // lists on waking and would otherwise read empty corner fields.
        go.SetActive(false);
        var corners = new GameObject[4];
        for (int k = 0; k < 4; k++)
        {
            corners[k] = f.Game.CreateObject("Corner" + k, go);
            // Each corner's x equals its index, which lets the last assertion tell from a circle's
            // position which corner it belongs to.
            corners[k].Transform.LocalPosition = new System.Numerics.Vector2(k, 10);
        }
        var item = go.AddComponent<BaseItemScript>();
        (item.Collider1, item.Collider2, item.Collider3, item.Collider4) = (corners[0], corners[1], corners[2], corners[3]);
        go.SetActive(true);
        // The two lists overlap only at corner 1, so the four corners cover each combination:
        // outline only, both, bed only, neither.
        item.ListOfTriggerBooleans[0] = true;
        item.ListOfTriggerBooleans[1] = true;
        item.ListOfCarIdsWhereCornersAreInside[1] = 11;
        item.ListOfCarIdsWhereCornersAreInside[2] = 11;

        var drawing = new DebugDrawing();
        item.AddDebugShapes(drawing);
        var shapes = drawing.Shapes.ToArray();
        Assert.Equal([BaseItemScript.CornerInOutline, BaseItemScript.CornerInOutline, BaseItemScript.CornerOutside, BaseItemScript.CornerOutside],
            shapes.Where(s => s.Kind == DebugShapeKind.Dot).Select(s => s.Colour));
        // Corners 1 and 2 carry a vehicle id, so the bed circles sit at x = 1 and x = 2. Corner 2
        // gets one although its dot says it is outside the outline: the marks are independent.
        Assert.Equal([1f, 2f], shapes.Where(s => s.Kind == DebugShapeKind.Circle && s.Colour == BaseItemScript.CornerInBed).Select(s => s.A.X));
    }
}
