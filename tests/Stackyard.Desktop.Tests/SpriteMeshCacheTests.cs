/*
 * Compares frames drawn with SpriteMeshCache against the same frames drawn from scratch. Two Scene
 * objects get the same sprites, zoom and camera shift, one with the cache and one without; Corners
 * flattens each batch into the corners it would draw, and the tests compare these lists one by
 * one. ReusedThisFrame and Compactions then show that the cache was really at work, since a cache
 * that never kept anything would pass the comparison too.
 */
using System.Numerics;
using Stackyard.Desktop.Rendering;
using Stackyard.Game.Art;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Desktop.Tests;

/// <summary>Kept sprite triangles against freshly drawn ones (no window: the batch is only built here).</summary>
public sealed class SpriteMeshCacheTests
{
    /// <summary>
    /// Both scenes draw from this one library, so a difference cannot come from the pictures.
    /// </summary>
    static readonly SpriteLibrary Library = MakeLibrary();

    static SpriteLibrary MakeLibrary()
    {
        var lib = new SpriteLibrary();
        GameArt.Register(lib);
        return lib;
    }

    /// <summary>One frame's triangles as (position, colour) corners, in drawing order.</summary>
    static List<(Vector2, uint)> Corners(FrameBatch batch)
    {
        var list = new List<(Vector2, uint)>();
        // Following the indices compares what is drawn and in which order, whatever way each batch
        // stores its vertices.
        for (int r = 0; r < batch.RunCount; r++)
        {
            var (_, baseVertex, first, count) = batch.RunAt(r);
            for (int i = first; i < first + count; i++)
            {
                // Indices count from the base vertex of their run, not from the start of the
                // batch.
                var v = batch.VertexAt(baseVertex + batch.IndexAt(i));
                list.Add((new Vector2(v.X, v.Y), v.Rgba));
            }
        }
        return list;
    }

    /// <summary>
    /// Each scene owns its batch, painter and cache, so the fresh one cannot pick up anything kept
    /// by the cached one.
    /// </summary>
    sealed class Scene
    {
        public readonly FrameBatch Batch = new();
        public readonly SpritePainter Sprites;
        public readonly SpriteMeshCache Cache = new();
        public Scene() => Sprites = new SpritePainter(new Painter(Batch));

        /// <summary>Draws the sprites at their places for a camera shifted by <paramref name="shift"/>; returns the frame's corners.</summary>
        public List<(Vector2, uint)> Frame(IReadOnlyList<(object Owner, string Sprite, Affine World)> items, float ppu, Vector2 shift, bool cached)
        {
            // Comes first in each frame, before any TryAppend; the tests read the cache's count
            // for the frame after Frame returns.
            Cache.BeginFrame();
            // World Y goes up and screen Y goes down, hence -ppu. At 40 pixels per unit and a
            // shift of (640, 360), the world point (3, 1) lands on (760, 320).
            var view = new Affine(new Vector2(ppu, 0), new Vector2(0, -ppu), shift);
            foreach (var (owner, name, world) in items)
            {
                var sprite = Library.Get(name)!;
                var tint = Rgba.White;
                // Needs a start value because TryAppend is skipped when cached is false.
                SpriteMeshCache.Pending pending = default;
                // On a hit the kept triangles are already in the batch and the sprite is done. On
                // a miss, pending carries what Drawn needs, and Drawn must follow this sprite's
                // own Draw directly, before another sprite adds to the batch.
                if (cached && Cache.TryAppend(Batch, owner, sprite, world, ppu, tint, 2.3f, shift, out pending)) continue;
                Sprites.Draw(sprite, view.Then(world), tint, 2.3f);
                if (cached) Cache.Drawn(Batch, pending);
            }
            // The corners are copied out before Discard empties the batch for the next frame.
            var corners = Corners(Batch);
            Batch.Discard();
            return corners;
        }
    }

    static Affine At(float x, float y, float degrees = 0, float scale = 1) => Affine.Placement(new Vector2(x, y), degrees, new Vector2(scale, scale));

    [Fact]
    public void Kept_triangles_are_the_fresh_ones_shifted_with_the_camera_and_a_moved_or_zoomed_sprite_is_drawn_again()
    {
        // Plain objects do as owners: they only tell the cache which sprite is the same one from
        // frame to frame.
        var ground = new object();
        var crate = new object();
        var wheel = new object();
        var items = new List<(object, string, Affine)>
        {
            (ground, SpriteNames.GroundRim + "_dawn", At(0, 0)),
            (crate, SpriteNames.Crate1, At(3, 1, 20)),
            (wheel, SpriteNames.WheelMedium, At(-2, 0.5f, 0, 1.5f)),
        };
        var cached = new Scene();
        var fresh = new Scene();
        var rng = new Random(7);
        float ppu = 40;
        for (int f = 0; f < 12; f++)
        {
            // The camera moves in every frame, also by fractions of a pixel, and this alone must
            // not make the cache draw anything again.
            var shift = new Vector2(640 + rng.Next(-200, 200) + 0.37f * f, 360 + rng.Next(-50, 50));
            if (f == 6) items[1] = (crate, SpriteNames.Crate1, At(3.5f, 1, 25)); // the crate moves
            if (f == 9) ppu = 44; // the camera zooms
            var a = cached.Frame(items, ppu, shift, cached: true);
            var b = fresh.Frame(items, ppu, shift, cached: false);
            Assert.Equal(b.Count, a.Count);
            for (int i = 0; i < a.Count; i++)
            {
                // Colours must match exactly. Positions may differ by less than a thousandth of a
                // pixel, since shifting kept corners rounds differently from placing them anew.
                if (a[i].Item2 != b[i].Item2 || Vector2.Distance(a[i].Item1, b[i].Item1) >= 1e-3f)
                    Assert.Fail($"frame {f}, corner {i}: {a[i]} against {b[i]}");
            }
            // Kept from the third frame of no change: all three then, the crate again three frames after it moved, nothing just after the zoom.
            int expected = f switch { < 2 => 0, 6 or 7 => 2, 9 or 10 => 0, _ => 3 };
            // Frames 2 to 5 reuse all three. In frames 6 and 7 only the ground and the wheel are
            // reused, and by frame 8 the crate is back. The zoom at 9 costs frames 9 and 10, and
            // frame 11 has all three again.
            Assert.Equal(expected, cached.Cache.ReusedThisFrame);
        }
    }

    [Fact]
    public void Sprites_that_move_now_and_then_reclaim_the_room_they_leave_and_still_draw_as_fresh_ones()
    {
        var owners = Enumerable.Range(0, 60).Select(_ => new object()).ToArray();
        var names = new[] { SpriteNames.Crate1, SpriteNames.WheelMedium, SpriteNames.GroundRim + "_dawn" };
        // Ten sprites to a row, using whole-number division: sprite 23 is in column 3 of row 2, at
        // (9, 4), turned by 161 degrees.
        var places = owners.Select((_, i) => At(i % 10 * 3, i / 10 * 2, i * 7)).ToArray();
        var pictures = owners.Select((_, i) => names[i % names.Length]).ToArray();
        var cached = new Scene();
        var fresh = new Scene();
        var rng = new Random(11);
        int kept = 0;
        for (int f = 0; f < 400; f++)
        {
            for (int i = 0; i < places.Length; i++)
            {
                // About one sprite in five moves per frame, so that some settle long enough to be
                // kept while others give up their place.
                if (rng.NextDouble() >= 0.2) continue;
                // A move, and now and then another picture: kept ranges of all sizes come and go.
                places[i] = At(i % 10 * 3 + (float)rng.NextDouble(), i / 10 * 2, rng.Next(360));
                if (rng.NextDouble() < 0.3) pictures[i] = names[rng.Next(names.Length)];
            }
            var items = owners.Select((o, i) => (o, pictures[i], places[i])).ToList();
            var shift = new Vector2(rng.Next(0, 400), rng.Next(0, 300));
            var a = cached.Frame(items, 40, shift, cached: true);
            var b = fresh.Frame(items, 40, shift, cached: false);
            Assert.Equal(b.Count, a.Count);
            for (int i = 0; i < a.Count; i++)
            {
                if (a[i].Item2 != b[i].Item2 || Vector2.Distance(a[i].Item1, b[i].Item1) >= 1e-3f)
                    Assert.Fail($"frame {f}, corner {i}: {a[i]} against {b[i]}");
            }
            kept += cached.Cache.ReusedThisFrame;
        }
        // A sprite kept from its third unchanged frame has gone two frames without a move, a
        // chance of 0.8 * 0.8 = 0.64. That makes about 38 of 60 per frame and some 15,000 over 400
        // frames, so 5000 leaves a wide margin.
        Assert.True(kept > 5000, $"only {kept} sprites were copied");
        // Without at least one compaction, the matching corners above would say nothing about kept
        // ranges that were moved.
        Assert.True(cached.Cache.Compactions > 0, "the shared arrays never filled, so their compaction was not tried");
    }
}
