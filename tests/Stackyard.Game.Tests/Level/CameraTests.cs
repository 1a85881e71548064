/*
 * Exercises the level camera: damped following, the jump at the start, the shake that ends in the
 * fail dialog, and the height limits for crane and drone. Tests usually place the camera and a
 * vehicle's CameraTarget by hand, run a number of frames and compare positions with values worked
 * out from the damping formula. Following moves the camera each frame by gap × damping × frame
 * time, where the gap runs to the target plus an offset. Expected values therefore depend on the
 * fixture running at 30 frames a second.
 */
using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Tests.Level;

public class CameraTests
{
    /// <summary>
    /// Must match the frame time of the fixture's host, since the expected positions are computed
    /// from it.
    /// </summary>
    const float Dt = 1f / 30f;

    static LevelFixture Started(int world = 1, int level = 1, params int[] cars)
    {
        // With no vehicle given, the level gets a single truck.
        var f = new LevelFixture { World = world, Level = level, CarIds = cars.Length == 0 ? [VehicleIds.Truck] : cars };
        return f.Start();
    }

    static void MoveTarget(LevelFixture f, int car, Vector2 at) => f.Cars[car].CameraTarget!.Transform.Position = at;

    [Fact]
    public void The_camera_follows_with_separate_damping_for_x_and_for_height_and_zoom()
    {
        var f = Started();
        var cam = f.Camera;
        var view = cam.GetComponent<Camera2D>()!;
        Assert.Equal((2.5f, 1.5f), (cam.xDistanceDamping, cam.heightDamping));
        cam.Transform.Position = new Vector2(0, 0);
        view.OrthographicSize = 5;
        MoveTarget(f, 0, new Vector2(10, 4));
        // The arguments are target, zoom, x offset and height offset, so the goal is (10 + 3, 4 +
        // 2) = (13, 6) with a zoom of 9.
        cam.SetCamera(f.Cars[0].CameraTarget!, 9, 3, 2);
        f.Host.RunFrame();
        // One frame gives x = 13 × 2.5 / 30 ≈ 1.083, y = 6 × 1.5 / 30 = 0.3 and a zoom of 5 + 4 ×
        // 1.5 / 30 = 5.2.
        Assert.Equal(0 + (13 - 0) * 2.5f * Dt, cam.Transform.Position.X, 4);
        Assert.Equal(0 + (6 - 0) * 1.5f * Dt, cam.Transform.Position.Y, 4);
        Assert.Equal(5 + (9 - 5) * 1.5f * Dt, view.OrthographicSize, 4);
    }

    [Fact]
    public void With_damping_times_frame_time_of_one_or_more_the_camera_lands_exactly()
    {
        var f = Started();
        var cam = f.Camera;
        // The step must be capped at the whole gap. An uncapped factor of 2 would overshoot to the
        // far side and the camera would swing back and forth.
        cam.xDistanceDamping = cam.heightDamping = 60f; // 60 × 1/30 = 2
        MoveTarget(f, 0, new Vector2(-7, 3));
        cam.SetCamera(f.Cars[0].CameraTarget!, 11, 2, -1);
        f.Host.RunFrame();
        Assert.Equal(new Vector2(-5, 2), cam.Transform.Position);
        Assert.Equal(11f, cam.GetComponent<Camera2D>()!.OrthographicSize);
    }

    [Fact]
    public void Only_the_start_jumps_and_only_sideways_switching_glides()
    {
        // Load stops before the first frame, so the camera can be placed far away and the frame
        // below runs its start.
        var f = new LevelFixture { CarIds = [VehicleIds.Truck, VehicleIds.Van], StartingCar = 1 }.Load();
        f.Camera.Transform.Position = new Vector2(-50, 7);
        f.Host.RunFrame();
        // Van at x = 10: the start jumped x there (then one damped step towards x + offset); y only glided.
        float x = f.Camera.Transform.Position.X;
        // The upper bound is one damped step over an offset of 2: 10 + 2 × 2.5 / 30 ≈ 10.167, plus
        // a little for rounding.
        Assert.InRange(x, 10f, 10f + 2 * 2.5f * Dt + 1e-4f);
        Assert.InRange(f.Camera.Transform.Position.Y, 6.5f, 7f);

        float before = f.Camera.Transform.Position.X;
        f.Panel!.BtnVehiclePressed(VehicleIds.Truck); // truck at x = 0
        f.Host.RunFrame();
        float after = f.Camera.Transform.Position.X;
        // A glide covers about a twelfth of the gap in one frame, so the camera must still be well
        // above 5; a jump would have put it near 3.
        Assert.True(after < before && after > 5f, $"glides from {before} towards 3, got {after}");
    }

    [Fact]
    public void The_shake_wanders_for_0_6_game_seconds_returns_and_opens_the_fail_dialog_once()
    {
        var f = Started();
        var cam = f.Camera;
        f.Panel!.DeactivateLevelInfoDialogs();
        f.Host.RunFrames(3);
        var start = cam.Transform.LocalPosition;
        cam.Shake();
        Assert.Equal((0.3f, 0.5f, 0.5f), (cam.ShakeTime, cam.ShakeAmount, cam.DecreaseFactor));
        Assert.Equal(new Vector3(start, 0), cam.OriginalPos);

        int framesShaking = 0;
        var failOpened = new List<int>();
        bool moved = false;
        for (int frame = 0; frame < 40; frame++)
        {
            // Read before the frame runs, so the frame that uses up the last of the shake time is
            // counted too.
            bool wasShaking = cam.ShakeTime > 0;
            f.Host.RunFrame();
            if (wasShaking) framesShaking++;
            if (cam.Transform.LocalPosition != start) moved = true;
            // Notes only the first frame in which the dialog is seen, so the list shows that it
            // opened within the 40 frames.
            if (f.Panel.DlgFailBGImg!.ActiveSelf && failOpened.Count == 0) failOpened.Add(frame);
        }
        Assert.True(moved);
        // Each frame takes DecreaseFactor × frame time = 0.5 / 30 = 1/60 off ShakeTime, so 0.3
        // lasts 0.3 × 60 = 18 frames.
        Assert.Equal(18, framesShaking); // 0.6 s at 1/30 s a frame
        Assert.Equal(start, cam.Transform.LocalPosition);
        Assert.Single(failOpened);
        Assert.True(f.Panel.LoadThisOnlyOnce1);
        Assert.True(cam.CameraIsShaking);

        // The camera follows nothing for the rest of the scene.
        MoveTarget(f, 0, new Vector2(100, 100));
        f.Host.RunFrames(5);
        Assert.Equal(start, cam.Transform.LocalPosition);
    }

    [Fact]
    public void The_fail_dialog_opens_once_although_the_camera_asks_every_frame()
    {
        var f = Started();
        var p = f.Panel!;
        f.Camera.Shake();
        // Twenty frames outlast the 18 of the shake, so the dialog has been opened before its
        // button is hidden.
        f.Host.RunFrames(20);
        p.DlgFailBtnExit!.SetActive(false); // a second opening would show it again
        f.Host.RunFrames(10);
        Assert.False(p.DlgFailBtnExit.ActiveSelf);
    }

    [Fact]
    public void A_second_shake_restarts_the_budget_and_records_the_position_again()
    {
        var f = Started();
        var cam = f.Camera;
        cam.Shake();
        // Four frames leave part of the shake time unused and the camera off its resting place.
        // The second shake must reset the time to 0.3 instead of adding to the rest, and takes the
        // displaced position as the one to return to.
        f.Host.RunFrames(4);
        var wandered = cam.Transform.LocalPosition;
        cam.Shake();
        Assert.Equal(0.3f, cam.ShakeTime);
        Assert.Equal(new Vector3(wandered, 0), cam.OriginalPos);
    }

    [Fact]
    public void The_shake_is_the_same_in_two_runs_of_one_seed()
    {
        Vector2 Run()
        {
            var f = Started();
            f.Camera.Shake();
            // Seven frames end in the middle of the shake, where the position still depends on the
            // random numbers; after the 18th it would be back at its start and prove nothing.
            f.Host.RunFrames(7);
            return f.Camera.Transform.LocalPosition;
        }
        Assert.Equal(Run(), Run());
    }

    [Theory]
    [InlineData(1, 3, 8f)]
    [InlineData(1, 11, 5f)]
    [InlineData(9, 10, 14f)]
    public void A_crane_keeps_the_camera_on_its_levels_floor_while_the_hook_hangs_low(int world, int level, float floor)
    {
        var f = Started(world, level, VehicleIds.Crane);
        var cam = f.Camera;
        cam.Transform.Position = new Vector2(0, floor + 3);
        MoveTarget(f, 0, new Vector2(0, floor - 10)); // desired height far below the floor
        float lowest = float.MaxValue;
        // Ten seconds let the camera settle, while the lowest height seen catches a dip below the
        // floor that later recovers.
        for (int i = 0; i < 300; i++)
        {
            f.Host.RunFrame();
            lowest = MathF.Min(lowest, cam.Transform.Position.Y);
        }
        Assert.InRange(cam.Transform.Position.Y, floor - 1f, floor + 0.01f);
        Assert.True(lowest > floor - 1f, $"dipped to {lowest}");
        Assert.Equal(floor, CameraScript.CraneFloor(world, level));
    }

    [Fact]
    public void Without_a_crane_the_camera_follows_the_target_down()
    {
        var f = Started(1, 3, VehicleIds.Truck);
        f.Camera.Transform.Position = new Vector2(0, 11);
        MoveTarget(f, 0, new Vector2(0, -10));
        f.Host.RunFrames(300);
        // The target's -10 plus a height offset of 2 gives -8, far below the floor of 8 that a
        // crane has in this same level.
        Assert.InRange(f.Camera.Transform.Position.Y, -8.1f, -7.9f);
    }

    [Fact]
    public void The_drone_in_world_7_level_2_rises_above_14_once_and_is_then_held_at_14()
    {
        var f = Started(7, 2, VehicleIds.Drone);
        var cam = f.Camera;
        cam.Transform.Position = new Vector2(0, 0);
        // The target lies well above 14, so the camera climbs past the limit on its way and must
        // then be brought back and held.
        MoveTarget(f, 0, new Vector2(0, 20));
        float highest = 0;
        for (int i = 0; i < 400; i++)
        {
            f.Host.RunFrame();
            highest = MathF.Max(highest, cam.Transform.Position.Y);
        }
        Assert.True(highest > 14f);
        Assert.Equal(14f, cam.Transform.Position.Y, 2);
    }

    [Fact]
    public void The_drone_elsewhere_follows_with_its_offset()
    {
        var f = Started(7, 3, VehicleIds.Drone);
        MoveTarget(f, 0, new Vector2(0, 20));
        f.Host.RunFrames(400);
        Assert.Equal(19f, f.Camera.Transform.Position.Y, 2); // framing offset -1
    }

    [Fact]
    public void SmoothFollow2D_keeps_its_object_on_the_target_without_damping()
    {
        var f = Started();
        var follower = f.Game.CreateObject("Cloud").AddComponent<SmoothFollow2D>();
        follower.target = f.Cars[0].CameraTarget;
        // The distance must not show in the result: the follower ends exactly on the target.
        follower.distance = 10;
        MoveTarget(f, 0, new Vector2(4, 5));
        f.Host.RunFrames(2);
        Assert.Equal(new Vector2(4, 5), follower.Transform.Position);
    }
}
