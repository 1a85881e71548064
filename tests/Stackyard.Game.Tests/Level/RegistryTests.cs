/*
 * Checks the level registry: how it judges whether cargo lies in a vehicle's bed, and how it
 * gathers vehicles, items and buttons when a level begins. Every item has four corner entries; a
 * STAYs report writes the id of a bed into one, an EXITs report sets it to -1, and the inside and
 * outside tests only read them. Load stops before the vehicles are collected, so a test can still
 * change the lists and then run the frame that does the collecting.
 */
using Stackyard.Game.Level;
using Stackyard.Runtime.Platform;

namespace Stackyard.Game.Tests.Level;

public class RegistryTests
{
    /// <summary>
    /// Constants, because the InlineData attributes below accept only values known at compile time.
    /// </summary>
    const int Truck = VehicleIds.Truck, Van = VehicleIds.Van;

    [Fact]
    public void A_level_without_cargo_passes_every_inside_test_and_the_outside_test()
    {
        var f = new LevelFixture { ItemCount = 0 }.Start();
        var r = f.Registry;
        // With no items there is nothing to contradict any test, so "all inside" and "all outside"
        // hold together. A caller that needs cargo must check for it separately.
        Assert.True(r.CheckIfAllItemsAreInsideThisCarsCheckingCollider(Truck));
        Assert.True(r.CheckIfAllItemsAreInsideThisOrThatCarsCheckingCollider(Truck, Van));
        Assert.True(r.CheckIfAllItemsAreOutsideThisCarsCheckingCollider(Truck));
        Assert.True(r.CheckIfAllItemsAreInside(r.ListOfActiveItemScripts));
    }

    /// <summary>
    /// Id 0 is among the cases, so an entry of 0 has to be handled as an id like the others; only
    /// -1 means no bed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(Truck)]
    [InlineData(VehicleIds.Drone)]
    [InlineData(VehicleIds.Trailer)]
    public void One_corner_outside_every_bed_fails_the_single_vehicle_test_for_every_id(int id)
    {
        var f = new LevelFixture { ItemCount = 2 }.Start();
        f.PutAllCornersIn(id);
        // Takes the third corner of the second item out. Seven of eight corners still carry the
        // id, and that must not be enough.
        f.Registry.CheckIfCornerColliderEXITsCheckingCollider(f.Corner(1, 2));
        Assert.Equal([id, id, -1, id], f.Items[1].ListOfCarIdsWhereCornersAreInside);
        for (int any = 0; any <= VehicleIds.Trailer; any++)
            Assert.False(f.Registry.CheckIfAllItemsAreInsideThisCarsCheckingCollider(any));
    }

    [Fact]
    public void Corners_split_between_two_beds_pass_the_pair_test_and_fail_each_single_test()
    {
        var f = new LevelFixture { ItemCount = 1, CarIds = [Truck, VehicleIds.Trailer] }.Start();
        var r = f.Registry;
        // Two corners lie in the truck's bed and two in the trailer's. The pair test accepts
        // either id for each corner, in either order of its arguments.
        r.CheckIfCornerColliderSTAYsInsideCheckingCollider(f.Corner(0, 0), Truck);
        r.CheckIfCornerColliderSTAYsInsideCheckingCollider(f.Corner(0, 1), Truck);
        r.CheckIfCornerColliderSTAYsInsideCheckingCollider(f.Corner(0, 2), VehicleIds.Trailer);
        r.CheckIfCornerColliderSTAYsInsideCheckingCollider(f.Corner(0, 3), VehicleIds.Trailer);
        Assert.True(r.CheckIfAllItemsAreInsideThisOrThatCarsCheckingCollider(Truck, VehicleIds.Trailer));
        Assert.True(r.CheckIfAllItemsAreInsideThisOrThatCarsCheckingCollider(VehicleIds.Trailer, Truck));
        Assert.False(r.CheckIfAllItemsAreInsideThisOrThatCarsCheckingCollider(Truck, Van));
        Assert.False(r.CheckIfAllItemsAreInsideThisCarsCheckingCollider(Truck));
        Assert.False(r.CheckIfAllItemsAreInsideThisCarsCheckingCollider(VehicleIds.Trailer));
        // Outside is not the opposite of inside: two corners in the truck's bed fail both tests
        // for the truck.
        Assert.False(r.CheckIfAllItemsAreOutsideThisCarsCheckingCollider(Truck));
        Assert.True(r.CheckIfAllItemsAreOutsideThisCarsCheckingCollider(Van));
    }

    [Fact]
    public void A_corner_that_leaves_one_of_two_overlapping_beds_reads_none_until_the_other_reports_again()
    {
        var f = new LevelFixture { ItemCount = 1 }.Start();
        var r = f.Registry;
        var corner = f.Corner(0, 0);
        r.CheckIfCornerColliderSTAYsInsideCheckingCollider(corner, Truck);
        r.CheckIfCornerColliderSTAYsInsideCheckingCollider(corner, Van);
        Assert.Equal(Van, f.Items[0].ListOfCarIdsWhereCornersAreInside[0]); // the last report wins
        // The exit report names only the corner, not the bed, so it clears the entry whichever id
        // stands there. The van's id is lost until its next STAYs report writes it again.
        r.CheckIfCornerColliderEXITsCheckingCollider(corner); // leaves the truck's bed, still in the van's
        Assert.Equal(-1, f.Items[0].ListOfCarIdsWhereCornersAreInside[0]);
        r.CheckIfCornerColliderSTAYsInsideCheckingCollider(corner, Van);
        Assert.Equal(Van, f.Items[0].ListOfCarIdsWhereCornersAreInside[0]);
    }

    [Fact]
    public void A_collider_that_is_no_item_corner_changes_nothing()
    {
        var f = new LevelFixture { ItemCount = 2 }.Start();
        f.PutAllCornersIn(Truck);
        // A collider belonging to no item. Both kinds of report must ignore it, or it would
        // overwrite or clear an entry of real cargo.
        var stranger = f.Stranger();
        f.Registry.CheckIfCornerColliderSTAYsInsideCheckingCollider(stranger, Van);
        f.Registry.CheckIfCornerColliderEXITsCheckingCollider(stranger);
        Assert.All(f.Items, i => Assert.Equal([Truck, Truck, Truck, Truck], i.ListOfCarIdsWhereCornersAreInside));
        Assert.True(f.Registry.CheckIfAllItemsAreInsideThisCarsCheckingCollider(Truck));
    }

    /// <summary>
    /// The empty list passes, as there is no false entry in it.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, true }, true)]
    [InlineData(new[] { true, false, true }, false)]
    [InlineData(new bool[0], true)]
    public void The_boolean_list_test_fails_on_any_false_entry(bool[] entries, bool expected)
    {
        var f = new LevelFixture().Start();
        Assert.Equal(expected, f.Registry.CheckIfAllBooleanVariablesAreTrueInAList([.. entries]));
    }

    [Fact]
    public void The_outline_test_needs_every_item_inside_its_outline()
    {
        var f = new LevelFixture { ItemCount = 3 }.Start();
        var items = f.Registry.ListOfActiveItemScripts;
        // The first and third items are inside, so a test that looked only at the ends of the list
        // would wrongly pass.
        items[0].IsInside = items[2].IsInside = true;
        Assert.False(f.Registry.CheckIfAllItemsAreInside(items));
        items[1].IsInside = true;
        Assert.True(f.Registry.CheckIfAllItemsAreInside(items));
    }

    [Fact]
    public void Creating_the_registry_sets_the_frame_rate_the_layer_and_the_worlds_and_keeps_the_screen_awake_while_the_level_runs()
    {
        // Load without a frame is enough here, since these values are set when the registry is
        // created.
        var f = new LevelFixture().Load();
        Assert.Equal(30, f.Game.Time.TargetFrameRate);
        Assert.Equal(f.Game.Layers.NameToLayer("Item"), f.Registry.layerItem);
        // Two failed lookups would also be equal, so the line above needs this check that the
        // layer exists.
        Assert.True(f.Registry.layerItem >= 0);
        Assert.Equal([12, 12, 12, 12, 11, 12, 12, 12, 12], f.Registry.arrOfMaxNumberOfLevelsInWorld);
        Assert.Same(f.Camera, f.Registry.ScriptForCamera);
        Assert.Same(f.Panel, f.Registry.TouchManager);
        Assert.Equal(ScreenSleep.NeverSleep, f.Game.Platform.ScreenSleep);
        f.Game.Destroy(f.Registry.GameObject);
        // The destruction takes effect with this frame, and only then is the system's own sleep
        // setting expected back.
        f.Host.RunFrame();
        Assert.Equal(ScreenSleep.SystemSetting, f.Game.Platform.ScreenSleep);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Initialising_the_level_collects_vehicles_and_items_shows_their_buttons_and_gives_the_starting_vehicle_input(bool panelFirst)
    {
        // The starting vehicle is the middle one, so a registry that simply took the first or the
        // last would fail.
        var f = new LevelFixture { CarIds = [Truck, VehicleIds.ExcavatorWithGrab, Van], StartingCar = 1, ItemCount = 2, PanelFirst = panelFirst }.Start();
        var r = f.Registry;
        Assert.Equal(f.Cars, r.ListOfActiveCarScripts);
        Assert.Equal(f.Items, r.ListOfActiveItemScripts);
        Assert.Same(f.Cars[1], r.CurrentlyActiveAndInputEnabledCarScript);
        Assert.Equal(["BtnTruck", "BtnExcavatorWithGrab", "BtnVan"], r.ListOfActiveCarBtnObjects.Select(b => b.Name));
        Assert.All(r.ListOfActiveCarBtnObjects, b => Assert.True(b.ActiveSelf));
        Assert.Equal([false, true, false], f.Cars.Select(c => c.InputEnabled));
        Assert.Same(f.Cars[1].CameraTarget, f.Camera.Target);
        // The camera jumped to the starting vehicle's x before its first glide.
        Assert.InRange(f.Camera.Transform.Position.X, 10f, 10f + 8f);
    }

    [Fact]
    public void A_listed_vehicle_without_a_vehicle_behaviour_is_left_out_with_a_message()
    {
        // Start is not used, because the stray object has to be in the list before the first frame
        // collects the vehicles.
        var f = new LevelFixture { CarIds = [Truck, Van] };
        f.Load();
        var stray = f.Game.CreateObject("NotACar");
        // Placed at the front, so that a skipped entry which left a gap or shifted the others
        // would show in the comparison with the fixture's vehicles.
        f.Registry.ListOfActiveCarObjects.Insert(0, stray);
        f.Host.RunFrame();
        Assert.Equal(f.Cars, f.Registry.ListOfActiveCarScripts);
        Assert.Equal(2, f.Registry.ListOfActiveCarBtnObjects.Count);
        Assert.Contains("NotACar", f.LogText);
    }

    [Fact]
    public void After_all_inputs_are_switched_off_no_vehicle_has_input()
    {
        var f = new LevelFixture { CarIds = [Truck, Van] }.Start();
        // The started level has given one vehicle the input, so this call has something to switch
        // off.
        f.Registry.SetAllCarInputEnablesFalse();
        Assert.All(f.Cars, c => Assert.False(c.InputEnabled));
    }
}
