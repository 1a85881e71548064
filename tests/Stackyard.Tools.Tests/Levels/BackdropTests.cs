/*
 * Plays each numbered level's solution headless and, after each frame, compares the camera's view
 * with the drawn edges of the backdrop and the ground. Strips picks the backdrop's layers once
 * before play, while Covers and Top read the strips' transforms anew each frame, so layers that
 * move are measured where they stand. The ground's extent is taken once, at the start. A separate
 * test builds each world's backdrop prefab without a level and checks its sprites and the
 * background colour it sets.
 */
using Stackyard.Game;
using Stackyard.Game.Art;
using Stackyard.Game.Names;
using Stackyard.Game.Objects;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Rendering;
using Stackyard.Tools.Sessions;

namespace Stackyard.Tools.Tests.Levels;

/// <summary>
/// Every numbered level places its world's backdrop prefab and no sky or hills of its own, and wherever the camera goes
/// while its solution plays and the goal card frames the result, the sky and both hill layers cover a view as wide as
/// a 21:9 window, and the sky reaches the top of the view.
/// </summary>
public class BackdropTests(Xunit.Abstractions.ITestOutputHelper output)
{
    static readonly string ContentRoot = ContentLibrary.FindRoot() ?? throw new InvalidOperationException("no content folder above the test folder");
    const float WideAspect = 21f / 9f;
    /// <summary>How long the view is followed after the win: the goal card's framing has settled by then.</summary>
    const float RevealSeconds = 3f;

    /// <summary>
    /// Reads the levels from the content folder, so a new numbered level is tested without a change
    /// here. Its solution is looked up under the level's own name.
    /// </summary>
    public static TheoryData<string> NumberedLevels()
    {
        var d = new TheoryData<string>();
        foreach (var level in GameSetup.Create(ContentRoot).Content.ListLevels())
            if (ContentNames.IsNumberedLevel(level)) d.Add(level);
        return d;
    }

    [Theory, MemberData(nameof(NumberedLevels))]
    public void A_level_shows_its_worlds_backdrop_over_the_whole_view_while_its_solution_plays(string level)
    {
        var definition = GameSetup.Create(ContentRoot);
        var session = LevelSession.Start(definition, level, out string? problem) ?? throw new InvalidOperationException(problem);
        var game = session.Game;

        var backdrops = new List<BackdropScript>();
        game.FindAll(backdrops);
        // Fails for no backdrop as well as for two, and hands back the one found.
        var backdrop = Assert.Single(backdrops);
        // The part before the dash is the world: "3-7" belongs to world 3.
        int world = int.Parse(level.Split('-')[0]);
        Assert.Equal(WorldTints.ForWorld(world).Name, backdrop.Tint);
        // No sky or hill strip of the level's own besides the backdrop's.
        var sprites = new List<SpriteRenderer>();
        game.FindAll(sprites);
        // Each sky or hill sprite found anywhere in the level must be a direct child of the
        // backdrop; one placed by the level itself has another parent and fails.
        Assert.All(sprites.Where(s => s.Sprite.StartsWith("sky", StringComparison.Ordinal) || s.Sprite.StartsWith("hills_", StringComparison.Ordinal)),
            s => Assert.Same(backdrop.Transform, s.Transform.Parent));
        Assert.Equal(WorldTints.ForWorld(world).SkyBottom, game.FindComponent<Camera2D>(ObjectNames.MainCamera)!.Background);

        // Strips fails on an empty result, so a backdrop that lacks one of the three layers is
        // caught before play starts.
        var sky = Strips(game, backdrop, "sky_");
        var far = Strips(game, backdrop, "hills_far_");
        var near = Strips(game, backdrop, "hills_near_");
        var camera = game.FindComponent<Camera2D>(ObjectNames.MainCamera)!;
        var (groundLeft, groundRight) = GroundExtent(game);
        string path = Path.Combine(ContentRoot, "solutions", level + ".txt");
        var player = new ScriptPlayer(InputScript.Load(path), LevelSession.FrameSeconds);
        float widest = 0;
        // On past the win for the goal card's framing, which may zoom out to show the result.
        int reveal = (int)MathF.Ceiling(RevealSeconds / LevelSession.FrameSeconds), afterWin = reveal;
        // afterWin counts down only once the level is won, so the loop runs on for the reveal time
        // and then stops. Without a win it still ends, after TotalFrames + reveal frames.
        for (int f = 0; f < player.TotalFrames + reveal && afterWin > 0; f++)
        {
            // Input has to be in place before the frame that reads it; the camera is read
            // afterwards, where that frame has left it.
            player.Fill(session.Host.Input, game);
            session.RunFrame();
            if (session.Won) afterWin--;
            var c = camera.Transform.Position;
            // OrthographicSize is half the view's height, so this is half its width: a size of 6
            // gives 14 to each side at 21:9.
            float half = camera.OrthographicSize * WideAspect;
            widest = MathF.Max(widest, half);
            foreach (var (layer, name) in new[] { (sky, "sky"), (far, "far hills"), (near, "near hills") })
                Assert.True(Covers(layer, c.X - half, c.X + half),
                    $"{level}, frame {session.Frame}: the {name} leave a gap in the view from x {c.X - half:0.0} to {c.X + half:0.0}");
            // The ground must span the view too, or the backdrop would be seen beyond its ends.
            Assert.True(groundLeft <= c.X - half && groundRight >= c.X + half,
                $"{level}, frame {session.Frame}: the view from x {c.X - half:0.0} to {c.X + half:0.0} sees past the ground's ends ({groundLeft:0.0} to {groundRight:0.0})");
            float viewTop = c.Y + camera.OrthographicSize;
            // The small tolerance keeps rounding from failing a sky that ends exactly at the top
            // of the view.
            Assert.True(Top(game, sky) >= viewTop - 1e-3f,
                $"{level}, frame {session.Frame}: the sky ends at y {Top(game, sky):0.0}, under the top of the view at {viewTop:0.0}");
        }
        output.WriteLine($"{level}: covered for {session.Frame} frames, views up to {2 * widest:0.0} m wide");
    }

    /// <summary>The backdrop's sprites whose name starts so, as their drawn width.</summary>
    static List<(Transform at, float width)> Strips(GameContext game, BackdropScript backdrop, string prefix)
    {
        var list = new List<(Transform, float)>();
        foreach (Transform child in backdrop.Transform.Children)
        {
            // Each child of the backdrop is taken to carry a SpriteRenderer; one without it would
            // stop the test here.
            var r = child.GameObject.GetComponent<SpriteRenderer>()!;
            // The width kept is the sprite's own, before scaling; Covers applies the transform's
            // scale when it measures.
            if (r.Sprite.StartsWith(prefix, StringComparison.Ordinal))
                list.Add((child, game.Sprites.Get(r.Sprite)!.Size.X));
        }
        Assert.NotEmpty(list);
        return list;
    }

    /// <summary>How far left and right the level's drawn ground reaches.</summary>
    static (float Left, float Right) GroundExtent(GameContext game)
    {
        var grounds = new List<GroundScript>();
        game.FindAll(grounds);
        // Starting from reversed infinities means that a level with no drawn ground fails the
        // caller's check instead of passing it.
        float left = float.PositiveInfinity, right = float.NegativeInfinity;
        foreach (var g in grounds)
            foreach (Transform piece in g.Transform.Children)
            {
                var r = piece.GameObject.GetComponent<SpriteRenderer>();
                var sprite = r == null ? null : game.Sprites.Get(r.Sprite);
                // A piece without a renderer, or with a sprite the game does not know, counts as
                // not drawn.
                if (sprite == null) continue;
                // The absolute value keeps a mirrored piece, with a negative scale, from getting a
                // negative width.
                float half = sprite.Size.X * MathF.Abs(piece.LossyScale.X) / 2;
                left = MathF.Min(left, piece.Position.X - half);
                right = MathF.Max(right, piece.Position.X + half);
            }
        return (left, right);
    }

    /// <summary>The highest drawn edge of the strips.</summary>
    static float Top(GameContext game, List<(Transform at, float width)> strips)
    {
        float top = float.NegativeInfinity;
        foreach (var (at, _) in strips)
        {
            var r = at.GameObject.GetComponent<SpriteRenderer>()!;
            // Sprites are measured from their centre, so the top edge is half the scaled height
            // above the position.
            top = MathF.Max(top, at.Position.Y + game.Sprites.Get(r.Sprite)!.Size.Y * at.LossyScale.Y / 2);
        }
        return top;
    }

    /// <summary>
    /// Says whether the strips together span left to right without a gap, in any order and with
    /// overlaps. For strips -10 to 0 and -1 to 9 and a view from -8 to 8, x goes from -8 to 0 and
    /// then to 9, which covers it. Were the second strip 1 to 11, nothing would hold x = 0 and the
    /// answer would be false.
    /// </summary>
    static bool Covers(List<(Transform at, float width)> strips, float left, float right)
    {
        // Walk right from the left edge, each time to the far end of a strip that holds the current point.
        float x = left;
        // Each pass either fails or moves x to the end of a farther strip, so there are never more
        // useful passes than strips; guard bounds the loop by that.
        for (int guard = 0; guard <= strips.Count && x < right; guard++)
        {
            float reach = x;
            foreach (var (at, width) in strips)
            {
                float half = width * at.LossyScale.X / 2, centre = at.Position.X;
                // The tolerance lets strips that meet edge to edge count as joined despite
                // rounding.
                if (centre - half <= x + 1e-3f) reach = MathF.Max(reach, centre + half);
            }
            if (reach <= x) return false;
            x = reach;
        }
        return x >= right;
    }

    [Fact]
    public void There_is_one_backdrop_per_world_tint_and_each_draws_only_sprites_the_game_has()
    {
        var definition = GameSetup.Create(ContentRoot);
        var host = new HeadlessHost(GameSetup.Services(definition));
        // The camera has to exist before a prefab is built, as the build is expected to set its
        // background colour; no frame runs between the build and that check.
        host.Game.CreateObject(ObjectNames.MainCamera).AddComponent<Camera2D>();
        for (int world = 1; world <= WorldTints.All.Count; world++)
        {
            Assert.True(definition.Content.Prefabs.TryGetCode(BackdropPrefabs.ForWorld(world), out var build), BackdropPrefabs.ForWorld(world));
            var root = build(host.Game);
            var sprites = new List<SpriteRenderer>();
            foreach (Transform child in root.Transform.Children) sprites.Add(child.GameObject.GetComponent<SpriteRenderer>()!);
            Assert.All(sprites, s => Assert.True(definition.Sprites.Contains(s.Sprite), s.Sprite));
            Assert.Equal(WorldTints.ForWorld(world).SkyBottom, host.Game.FindComponent<Camera2D>(ObjectNames.MainCamera)!.Background);
            // Removes this world's backdrop and lets a frame pass, so that the next one is built
            // without it.
            host.Game.Destroy(root);
            host.RunFrame();
        }
        // Pins which name belongs to which world number, since a changed order would give levels
        // another world's look.
        Assert.Equal(["BackdropDawn", "BackdropNoon", "BackdropDesert", "BackdropSnow", "BackdropDusk", "BackdropQuarry", "BackdropHarbour", "BackdropNight", "BackdropMountain"],
            Enumerable.Range(1, 9).Select(BackdropPrefabs.ForWorld));
    }
}
