/*
 * Checks the scenery behaviours: propeller, clouds, parallax layers, wrapping pieces, drawing
 * queues and hint arrows. Each test begins with Scene, directly or through Propeller, which gives
 * a headless host with the game's layers and one root object, but no level. The behaviour goes on
 * the root or a child, and RunFrame then starts it and lets its effect be read. Where fields must
 * be set before the behaviour wakes, the object is switched off while they are filled in.
 */
using System.Numerics;
using Stackyard.Game.Objects;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Tests.Objects;

public class SceneryTests
{
    static (HeadlessHost host, GameObject root) Scene()
    {
        var host = new HeadlessHost(new GameServices { Layers = GameLayers.Create() });
        return (host, host.Game.CreateObject("Scenery"));
    }

    /// <summary>
    /// The blades' sprites begin switched off, so one found enabled was enabled by the script.
    /// propelSprites is filled before the first frame, which starts the script.
    /// </summary>
    static (HeadlessHost host, PropelScript propel, SpriteRenderer[] frames) Propeller(int count)
    {
        var (host, root) = Scene();
        var frames = new SpriteRenderer[count];
        for (int i = 0; i < count; i++)
        {
            frames[i] = host.Game.CreateObject($"Blade{i}", root).AddComponent<SpriteRenderer>();
            frames[i].Enabled = false;
        }
        var propel = root.AddComponent<PropelScript>();
        propel.propelSprites = frames;
        return (host, propel, frames);
    }

    /// <summary>
    /// Returns the index of the enabled frame, or -1 if there is none or the array is empty. A
    /// second enabled frame fails the test: with 1 and 2 on, shown is already 1 when 2 is reached.
    /// </summary>
    static int Shown(SpriteRenderer[] frames)
    {
        int shown = -1;
        for (int i = 0; i < frames.Length; i++)
        {
            if (!frames[i].Enabled) continue;
            Assert.Equal(-1, shown); // one frame at a time
            shown = i;
        }
        return shown;
    }

    /// <summary>
    /// The cycle 0, 1, 2, 2, 1 takes five frames, so the first frame and nine more cover it twice.
    /// </summary>
    [Fact]
    public void A_three_frame_propeller_bounces_and_shows_the_last_frame_twice()
    {
        var (host, _, frames) = Propeller(3);
        var seen = new List<int>();
        host.RunFrame(); // the first frame starts it on frame 0; no game time has passed since
        seen.Add(Shown(frames));
        for (int i = 0; i < 9; i++)
        {
            host.RunFrame();
            seen.Add(Shown(frames));
        }
        Assert.Equal([0, 1, 2, 2, 1, 0, 1, 2, 2, 1], seen);
    }

    /// <summary>
    /// By the bouncing order, frame 1 shows at the pause and 2 comes next. That is clear of the
    /// doubled last frame, where one unpaused frame could leave the picture unchanged.
    /// </summary>
    [Fact]
    public void The_propeller_stands_still_while_the_game_is_paused()
    {
        var (host, _, frames) = Propeller(4);
        host.RunFrames(2);
        int before = Shown(frames);
        host.Game.Time.TimeScale = 0;
        host.RunFrames(5);
        Assert.Equal(before, Shown(frames));
        host.Game.Time.TimeScale = 1;
        host.RunFrame();
        Assert.NotEqual(before, Shown(frames));
    }

    /// <summary>
    /// With one frame there is nothing to switch to and with none there is nothing to index, so
    /// counter has to stay 0 in both cases.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_propeller_with_fewer_than_two_frames_shows_what_it_has_and_does_not_fail(int count)
    {
        var (host, propel, frames) = Propeller(count);
        host.RunFrames(5);
        Assert.Equal(count == 1 ? 0 : -1, Shown(frames));
        Assert.Equal(0, propel.counter);
    }

    /// <summary>
    /// The number of physics steps in a frame can vary with the step length, so the steps are
    /// summed from LastFrameSteps; 20 of them would mean 0.2 to the left. The check that steps is
    /// above 0 keeps the test from passing without movement.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.01f)]
    public void A_cloud_moves_one_hundredth_to_the_left_in_every_physics_step_whatever_its_length(float step)
    {
        var (host, root) = Scene();
        host.Game.Time.FixedDeltaTime = step;
        root.Transform.Position = new Vector2(5, 3);
        root.AddComponent<CloudScript>();
        host.RunFrame(); // starts it; no step has moved it before its start
        float x0 = root.Transform.Position.X;
        int steps = 0;
        for (int i = 0; i < 30; i++)
        {
            host.RunFrame();
            steps += host.Loop.LastFrameSteps;
        }
        Assert.Equal(x0 - 0.01f * steps, root.Transform.Position.X, 4);
        Assert.Equal(3f, root.Transform.Position.Y);
        Assert.True(steps > 0);
    }

    /// <summary>
    /// Each coordinate is the layer's start plus half the camera's, with y capped at 2.5. First
    /// row: 10 + 0.5 * 10 = 15 and 0.5 + 0.5 * 2 = 1.5. Second row: 0.5 + 10 = 10.5 is cut to 2.5.
    /// </summary>
    [Theory]
    [InlineData(10f, 2f, 15f, 1.5f)]    // follows half the camera's motion
    [InlineData(-6f, 20f, 7f, 2.5f)]    // a high camera: the layer stops at its highest
    [InlineData(0f, -10f, 10f, -4.5f)]  // a low camera: no lower limit
    public void A_parallax_layer_follows_its_share_of_the_camera_and_never_rises_above_its_highest(float camX, float camY, float x, float y)
    {
        var (host, root) = Scene();
        var camera = host.Game.CreateObject(Stackyard.Game.Names.ObjectNames.MainCamera);
        root.Transform.Position = new Vector2(10, 0.5f);
        root.SetActive(false); // as a level file does: the fields are set before the behaviour wakes
        var layer = root.AddComponent<ParallaxScript>();
        layer.Follow = new Vector2(0.5f, 0.5f);
        layer.MaxY = 2.5f;
        root.SetActive(true);
        camera.Transform.Position = new Vector2(camX, camY);
        host.RunFrame();
        Assert.Equal(new Vector2(x, y), root.Transform.Position);
    }

    /// <summary>
    /// Half of 81 is 40.5, so 100 becomes 100 - 81 = 19, -130 becomes -130 + 162 = 32, and 40
    /// stays. The height remains 9.5 with the camera at 4, as the wrap changes x alone.
    /// </summary>
    [Theory]
    [InlineData(100f, 81f, 19f)]    // far to the right: one span back
    [InlineData(-130f, 81f, 32f)]   // far to the left: two spans on
    [InlineData(40f, 81f, 40f)]     // within half a span: stays
    [InlineData(-40f, 81f, -40f)]
    [InlineData(100f, 0f, 100f)]    // no span: never moves
    public void A_wrapping_piece_of_scenery_jumps_whole_spans_to_stay_within_half_a_span_of_the_camera(float x, float span, float expected)
    {
        var (host, root) = Scene();
        var camera = host.Game.CreateObject(Stackyard.Game.Names.ObjectNames.MainCamera);
        camera.Transform.Position = new Vector2(0, 4);
        root.Transform.Position = new Vector2(x, 9.5f);
        root.AddComponent<SceneryWrapScript>().Span = span;
        host.RunFrame();
        Assert.Equal(new Vector2(expected, 9.5f), root.Transform.Position);
    }

    [Fact]
    public void A_parallax_layer_under_a_raised_backdrop_keeps_its_highest_above_the_backdrop()
    {
        var (host, backdrop) = Scene();
        var camera = host.Game.CreateObject(Stackyard.Game.Names.ObjectNames.MainCamera);
        backdrop.SetActive(false);
        backdrop.Transform.Position = new Vector2(0, 5);
        var strip = host.Game.CreateObject("Strip", backdrop);
        strip.Transform.LocalPosition = new Vector2(10, 1);
        var layer = strip.AddComponent<ParallaxScript>();
        layer.Follow = new Vector2(0.8f, 0.6f);
        layer.MaxY = 3;
        // Both behaviours write x, and the wrap has to work on the value the parallax has just
        // set. In the second frame that is 490 + 120 = 610; with the parallax last, its 490 would
        // stand.
        var wrap = strip.AddComponent<SceneryWrapScript>();
        wrap.Span = 120;
        backdrop.SetActive(true);
        camera.Transform.Position = new Vector2(200, 40);
        host.RunFrame();
        // x: 10 + 0.8 * 200 = 170, 30 from the camera, within half a span; y: 6 + 24 = 30, held at 5 + 3.
        Assert.Equal(new Vector2(170, 8), strip.Transform.Position);
        camera.Transform.Position = new Vector2(600, 40);
        host.RunFrame();
        // x: 10 + 480 = 490, 110 to the left of the camera: one span on.
        Assert.Equal(new Vector2(610, 8), strip.Transform.Position);
    }

    [Theory]
    [InlineData(nameof(BackgroundScript), 2000)]
    [InlineData(nameof(RenderBeforeMaskScript), 2000)]
    [InlineData(nameof(ObscureMe), 2002)]
    public void The_drawing_queue_behaviours_set_their_object_and_its_active_children_once(string kind, int queue)
    {
        var (host, root) = Scene();
        var own = root.AddComponent<SpriteRenderer>();
        var child = host.Game.CreateObject("Child", root).AddComponent<SpriteRenderer>();
        var grandchild = host.Game.CreateObject("Grandchild", child.GameObject).AddComponent<SpriteRenderer>();
        var hidden = host.Game.CreateObject("Hidden", root);
        var hiddenSprite = hidden.AddComponent<SpriteRenderer>();
        hidden.SetActive(false);
        var elsewhere = host.Game.CreateObject("Elsewhere").AddComponent<SpriteRenderer>();
        // Added last, so that the children exist and the hidden one is already inactive when the
        // behaviour looks for sprites. The hidden child and the object outside the root must keep
        // 3000.
        _ = kind switch
        {
            nameof(BackgroundScript) => (Behaviour)root.AddComponent<BackgroundScript>(),
            nameof(RenderBeforeMaskScript) => root.AddComponent<RenderBeforeMaskScript>(),
            _ => root.AddComponent<ObscureMe>(),
        };
        host.RunFrame();
        Assert.Equal([queue, queue, queue, 3000, 3000], new[] { own, child, grandchild, hiddenSprite, elsewhere }.Select(s => s.RenderQueue));
    }

    /// <summary>
    /// Values between the bounds occur after an on and after an off, because the answer there
    /// depends on what came before: left-right, 0.5 after 2.5 stays on, but 1 after 0 stays off.
    /// </summary>
    public static TheoryData<bool, float[], bool[]> ArrowPaths() => new()
    {
        // left-right: on at 2 or more, kept above 0, off at 0 or less
        { true, [1f, 2.5f, 0.5f, 0.01f, 0f, 1f, 2f], [false, true, true, true, false, false, true] },
        // up-down: on at 6 or more, kept above 5, off at 5 or less
        { false, [5.5f, 6f, 5.01f, 5f, 5.9f, 7f], [false, true, true, false, false, true] },
    };

    [Theory]
    [MemberData(nameof(ArrowPaths))]
    public void The_hint_arrows_switch_on_and_off_at_their_two_bounds_and_keep_their_state_between(bool leftRight, float[] path, bool[] active)
    {
        var (host, root) = Scene();
        var arrowObject = host.Game.CreateObject("Arrow", root);
        var animator = arrowObject.AddComponent<Animator>();
        if (leftRight) arrowObject.AddComponent<ArrowLeftRightScript>();
        else arrowObject.AddComponent<ArrowUpDownScript>();
        // Read in world space, the first left-right value of 1 would be 51 and switch the arrow on
        // at once.
        root.Transform.Position = new Vector2(50, 50); // the arrows read their local position
        for (int i = 0; i < path.Length; i++)
        {
            arrowObject.Transform.LocalPosition = leftRight ? new Vector2(path[i], 0) : new Vector2(0, path[i]);
            host.RunFrame();
            Assert.True(active[i] == animator.GetBool("isActive"), $"at {path[i]}: expected {active[i]}");
        }
    }
}
