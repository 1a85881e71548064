/*
 * Checks when GoalScript declares a level won, for each of the goal tests that TestFor picks by
 * world and level. The nested GoalLevel adds a goal zone to a fixture level and drives it without
 * physics: tests report item corners to the registry, set the items' IsInside flags or the
 * vehicles' ItemIsGrabbed flags, and then trigger a check. Trigger levels are checked when Stay
 * calls the zone's callback, the others once per frame, so a test must use the step that fits its
 * level. Won reads the result from both the goal script and the panel.
 */
using Stackyard.Game.Level;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Tests.Level;

public class GoalTests
{
    const int Truck = VehicleIds.Truck, Van = VehicleIds.Van, Trailer = VehicleIds.Trailer, Crane = VehicleIds.Crane;

    /// <summary>A level with a goal zone whose goal vehicles are the fixture's cars at the given indexes.</summary>
    sealed class GoalLevel
    {
        public LevelFixture F { get; }
        public GoalScript Goal { get; }
        public List<Collider2D> CarColliders { get; } = new();

        /// <summary>
        /// The go arguments are indexes into carIds, not vehicle ids, and -1 leaves that goal
        /// vehicle unset. Levels with a pair of vehicles pass go: -1 and fill go1 and go2 instead.
        /// </summary>
        public GoalLevel(int world, int level, int[] carIds, int items, int go = 0, int go1 = -1, int go2 = -1, int go3 = -1)
        {
            // Load and not Start: the colliders and the zone are added before the first frame, so
            // the RunFrame at the end starts them together with the rest of the level.
            F = new LevelFixture { World = world, Level = level, CarIds = carIds, ItemCount = items }.Load();
            // The collider that reaches the zone sits on the very object that carries the vehicle behaviour.
            foreach (var car in F.Cars) CarColliders.Add(car.GameObject.AddComponent<BoxCollider2D>());
            var zone = F.Game.CreateObject("Goal");
            zone.AddComponent<BoxCollider2D>().IsTrigger = true;
            Goal = zone.AddComponent<GoalScript>();
            Goal.scriptForGoalTriggerGO = go >= 0 ? F.Cars[go] : null;
            Goal.scriptForGoalTriggerGO1 = go1 >= 0 ? F.Cars[go1] : null;
            Goal.scriptForGoalTriggerGO2 = go2 >= 0 ? F.Cars[go2] : null;
            Goal.scriptForGoalTriggerGO3 = go3 >= 0 ? F.Cars[go3] : null;
            F.Host.RunFrame();
        }

        public LapTimeManagerScript Registry => F.Registry;
        /// <summary>
        /// The goal card opens after a delay, so a win counts while the card is still pending as
        /// well as once it shows. The panel is asked too, so a script that marks itself completed
        /// without telling the panel does not pass.
        /// </summary>
        public bool Won => Goal.LevelCompleted && F.Panel!.levelEnded && (F.Panel.GoalDialogPending || F.Panel.DlgGoalBGImg!.ActiveSelf);
        /// <summary>
        /// Takes the car's index, while CornerIn takes a vehicle id; mixing the two up compiles,
        /// since both are ints.
        /// </summary>
        public void Stay(int car) => Goal.OnTriggerStay2D(CarColliders[car]);
        public void CornerIn(int item, int corner, int carId) => Registry.CheckIfCornerColliderSTAYsInsideCheckingCollider(F.Corner(item, corner), carId);
        public void CornerOut(int item, int corner) => Registry.CheckIfCornerColliderEXITsCheckingCollider(F.Corner(item, corner));
        /// <summary>
        /// Sets only the flags the per-frame tests read; the registry's record of which corner lies
        /// in which bed is untouched.
        /// </summary>
        public void AllInside(bool inside) { foreach (var i in F.Items) i.IsInside = inside; }
    }

    /// <summary>
    /// Lists the levels that differ from the default, and the loop gives Trigger to the rest. A
    /// level that changes its goal test must be changed here too, or its case fails.
    /// </summary>
    public static TheoryData<int, int, GoalTestKind> TestKinds()
    {
        var d = new TheoryData<int, int, GoalTestKind>();
        var grab = new[] { (1, 5), (1, 11), (2, 6), (2, 8), (2, 12), (3, 2), (3, 4), (3, 10), (3, 11), (4, 6), (5, 3), (5, 9), (5, 11), (6, 3), (6, 11), (7, 6), (7, 7), (7, 10), (7, 12), (8, 6), (9, 7) };
        var bed = new[] { (3, 5), (5, 10), (6, 9), (8, 11), (9, 9), (9, 11), (9, 12) };
        for (int w = 1; w <= 9; w++)
            for (int l = 1; l <= WorldLevels.PerWorld[w - 1]; l++)
            {
                var kind = grab.Contains((w, l)) ? GoalTestKind.GrabReleased
                    : bed.Contains((w, l)) ? GoalTestKind.CheckingColliderCleared
                    : (w, l) == (8, 12) ? GoalTestKind.World8Level12
                    : GoalTestKind.Trigger;
                d.Add(w, l, kind);
            }
        return d;
    }

    [Theory]
    [MemberData(nameof(TestKinds))]
    public void Each_level_runs_the_goal_test_of_its_world_and_level(int world, int level, GoalTestKind expected) =>
        Assert.Equal(expected, GoalScript.TestFor(world, level));

    [Fact]
    public void The_goal_vehicle_with_one_corner_out_does_not_win_and_wins_in_the_first_step_the_corner_comes_in()
    {
        var g = new GoalLevel(1, 1, [Truck, Van], items: 2);
        // Two items with four corners each: all eight are reported in the truck's bed, then one is
        // taken out, so a single corner decides the result.
        for (int i = 0; i < 2; i++) for (int k = 0; k < 4; k++) g.CornerIn(i, k, Truck);
        g.CornerOut(1, 3);
        for (int step = 0; step < 5; step++) g.Stay(0);
        Assert.False(g.Won);
        g.CornerIn(1, 3, Van); // in the wrong bed: still not
        g.Stay(0);
        Assert.False(g.Won);
        // The latest report for a corner replaces the earlier one, so it needs no CornerOut
        // between the van and the truck.
        g.CornerIn(1, 3, Truck);
        g.Stay(0);
        Assert.True(g.Won);
    }

    [Theory]
    [InlineData(Truck)]
    [InlineData(Van)]
    public void A_vehicle_other_than_the_goal_vehicle_never_wins_whatever_it_carries(int bed)
    {
        var g = new GoalLevel(1, 1, [Truck, Van], items: 1);
        for (int k = 0; k < 4; k++) g.CornerIn(0, k, bed);
        // The van at index 1 is the vehicle in the zone, while the goal vehicle is the truck at
        // index 0. The two cases put the cargo in either bed to show that it makes no difference.
        for (int step = 0; step < 10; step++) g.Stay(1);
        Assert.False(g.Won);
    }

    [Fact]
    public void A_wheel_of_the_goal_vehicle_never_counts_its_chassis_does_and_an_empty_cargo_list_wins_on_entry()
    {
        // Without items there is no corner that could be missing, so the kind of collider alone
        // decides whether the level is won.
        var g = new GoalLevel(1, 12, [Truck], items: 0);
        var wheel = g.F.Cars[0].Wheels[0].AddComponent<CircleCollider2D>();
        g.Goal.OnTriggerStay2D(wheel);
        Assert.False(g.Won);
        g.Goal.OnTriggerStay2D(g.F.Cars[0].Car!.AddComponent<BoxCollider2D>());
        Assert.True(g.Won);
    }

    [Fact]
    public void In_a_trigger_level_the_frames_and_outlines_decide_nothing()
    {
        var g = new GoalLevel(1, 1, [Truck], items: 1);
        // The items are flagged as inside, but no corner is reported in a bed and no collider
        // enters the zone, so a trigger level has nothing to act on.
        g.AllInside(true);
        g.F.Host.RunFrames(3);
        Assert.False(g.Won);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(10)]
    public void World_9_pair_levels_accept_corners_split_between_the_two_beds_and_only_the_first_vehicle(int level)
    {
        var g = new GoalLevel(9, level, [Truck, Trailer, Van], items: 1, go: -1, go1: 0, go2: 1);
        // Two corners in the truck and one in the trailer are accepted together; only the one in
        // the van blocks the win, and moving it to the trailer completes the set.
        g.CornerIn(0, 0, Truck); g.CornerIn(0, 1, Truck); g.CornerIn(0, 2, Trailer); g.CornerIn(0, 3, Van);
        g.Stay(0);
        Assert.False(g.Won); // one corner in a third bed
        g.CornerIn(0, 3, Trailer);
        g.Stay(1);
        g.Stay(2);
        Assert.False(g.Won); // the second vehicle and others never win
        g.Stay(0);
        Assert.True(g.Won);
    }

    [Fact]
    public void World_9_level_8_needs_every_corner_to_pass_both_pairs()
    {
        // The pairs are (truck, trailer) and (truck, van). Only the truck belongs to both, so in
        // effect all four corners have to lie in its bed.
        var g = new GoalLevel(9, 8, [Truck, Trailer, Van], items: 1, go: -1, go1: 0, go2: 1, go3: 2);
        g.CornerIn(0, 0, Truck); g.CornerIn(0, 1, Truck); g.CornerIn(0, 2, Trailer); g.CornerIn(0, 3, Truck);
        g.Stay(0);
        Assert.False(g.Won); // the trailer's corner fails the (truck, van) pair
        g.CornerIn(0, 2, Truck);
        g.Stay(2);
        Assert.False(g.Won);
        g.Stay(0);
        Assert.True(g.Won);
    }

    [Fact]
    public void Grab_released_does_not_win_while_the_last_item_hangs_in_the_grab_and_wins_in_the_first_frame_after()
    {
        var g = new GoalLevel(1, 5, [Crane], items: 2);
        g.F.Cars[0].ItemIsGrabbed = true;
        // The conditions are met one at a time: first one item of two is inside, then both while
        // the grab is still closed, and last the grab opens.
        g.F.Items[0].IsInside = true;
        g.F.Host.RunFrames(2);
        Assert.False(g.Won);
        g.F.Items[1].IsInside = true;
        g.F.Host.RunFrames(2);
        Assert.False(g.Won);
        g.F.Cars[0].ItemIsGrabbed = false;
        g.Stay(0); // the zone plays no part in a per-frame level
        Assert.False(g.Won);
        g.F.Host.RunFrame();
        Assert.True(g.Won);
    }

    [Fact]
    public void Bed_emptied_does_not_win_while_a_corner_is_still_in_the_goal_vehicles_bed()
    {
        var g = new GoalLevel(3, 5, [VehicleIds.BigTruck, Crane], items: 2);
        g.AllInside(true);
        g.CornerIn(1, 2, VehicleIds.BigTruck);
        // This corner stays in the crane's bed to the end, so the win below also proves that only
        // the goal vehicle's bed has to be empty.
        g.CornerIn(0, 0, Crane); // another vehicle's bed does not matter
        g.F.Host.RunFrames(3);
        Assert.False(g.Won);
        g.CornerOut(1, 2);
        g.F.Host.RunFrame();
        Assert.True(g.Won);
    }

    [Fact]
    public void World_8_level_12_waits_for_both_grabs_to_open()
    {
        var g = new GoalLevel(8, 12, [Crane, VehicleIds.ExcavatorWithTelescope], items: 1, go: -1, go1: 0, go2: 1);
        g.AllInside(true);
        // Each grab is closed alone in turn, so a test that looked at only one of the two vehicles
        // would win too early in one of the halves.
        g.F.Cars[1].ItemIsGrabbed = true;
        g.F.Host.RunFrames(2);
        Assert.False(g.Won);
        g.F.Cars[1].ItemIsGrabbed = false;
        g.F.Cars[0].ItemIsGrabbed = true;
        g.F.Host.RunFrames(2);
        Assert.False(g.Won);
        g.F.Cars[0].ItemIsGrabbed = false;
        g.F.Host.RunFrame();
        Assert.True(g.Won);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    public void After_the_goal_no_test_runs_again(int world, int level)
    {
        // With no items both kinds of level are won at once: 1-1 by the Stay call, 3-5 by the
        // frame after it.
        var g = new GoalLevel(world, level, [Truck], items: 0);
        g.Stay(0);
        g.F.Host.RunFrame();
        Assert.True(g.Won);
        // Undo what the dialog did: a second pass would do it again.
        g.F.Panel!.levelEnded = false;
        g.F.Panel.DlgGoalBGImg!.SetActive(false);
        // Goes through each way in: the zone callback, the per-frame check and two of the goal
        // tests called directly. The goal script still knows it is completed, so none of them may
        // end the level again.
        g.Stay(0);
        g.F.Host.RunFrames(3);
        g.Goal.IsGoalReachedAndCheckingColliderCleared();
        g.Goal.IsGoalReachedAndGrabReleased();
        Assert.False(g.F.Panel.levelEnded);
        Assert.False(g.F.Panel.DlgGoalBGImg.ActiveSelf);
    }
}
