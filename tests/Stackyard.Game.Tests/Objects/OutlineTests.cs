/*
 * Checks how outlines decide that a cargo item or bridge part is in place, and how they change
 * their sprite to show it. Apart from one test that lets a crate fall in by physics, the tests
 * pass corner colliders straight to the outline's trigger methods, then run a frame, because the
 * verdict and the look follow in the frame and not in the notice. Generic sets up one crate with
 * one outline; the nested Bridge sets up two parts and two outlines, each outline knowing both
 * parts.
 */
using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Objects;
using Stackyard.Game.Tests.Level;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;
using static Stackyard.Game.Tests.Objects.ObjectsKit;

namespace Stackyard.Game.Tests.Objects;

public class OutlineTests
{
    /// <summary>
    /// An outline that has not acted still shows the kit's "scene_look", so the three names tell
    /// inside, outside and untouched apart.
    /// </summary>
    const string Green = "outline_green", Original = "outline_original";

    /// <summary>
    /// Puts a 1 x 1 crate and a 1.3 x 1.3 outline at the same point. World and level go into the
    /// fixture before Load, since some outline kinds are gated by level number. One frame has
    /// already run on return.
    /// </summary>
    static (LevelFixture f, BaseOutlineScript outline, Crate1LightScript item) Generic<T>(int world, int level) where T : BaseOutlineScript, new()
    {
        var f = new LevelFixture { World = world, Level = level, ItemCount = 0 }.Load();
        var item = Item<Crate1LightScript>(f, "Crate", new Vector2(0, 20));
        var outline = Outline<T>(f, "Outline", new Vector2(0, 20), new Vector2(1.3f, 1.3f), o =>
        {
            o.CorrespondingItemScript = item;
            o.SpriteGreen = Green;
            o.SpriteOriginal = Original;
        });
        f.Host.RunFrame();
        return (f, outline, item);
    }

    static void Stay(BaseOutlineScript o, BaseItemScript item, params int[] corners)
    {
        foreach (int k in corners) o.OnTriggerStay2D(Corner(item, k));
    }

    /// <summary>
    /// Corner 2 is the lower right one. With corners 0, 1 and 3 reported, its single false flag
    /// keeps the item out; the fourth notice completes the set.
    /// </summary>
    [Fact]
    public void Three_corners_in_and_one_out_is_not_inside_and_the_fourth_corner_makes_it_inside()
    {
        var (f, o, item) = Generic<BaseOutlineScript>(1, 1);
        var sprite = o.SpriteRendererForItem!;
        item.IsInside = true; // whatever it had: the outline decides every frame
        Stay(o, item, 0, 1, 3);
        f.Host.RunFrame();
        Assert.Equal([true, true, false, true], item.ListOfTriggerBooleans);
        Assert.False(item.IsInside);
        Assert.Equal((Original, -10, 0.5f), (sprite.Sprite, sprite.SortingOrder, sprite.Color.A));
        Stay(o, item, 2);
        f.Host.RunFrame();
        Assert.True(item.IsInside);
        Assert.Equal((Green, 1, 0.5f), (sprite.Sprite, sprite.SortingOrder, sprite.Color.A));
        Assert.Equal((0.9f, 0.8f, 0.7f), (sprite.Color.R, sprite.Color.G, sprite.Color.B)); // only the alpha changes
    }

    /// <summary>
    /// After the exit only corner 1 is reported again, so the final true also shows that the flags
    /// of the other three corners held over the frames between.
    /// </summary>
    [Fact]
    public void A_corner_that_leaves_turns_false_and_comes_back_true_with_the_next_stay()
    {
        var (f, o, item) = Generic<BaseOutlineScript>(1, 1);
        Stay(o, item, 0, 1, 2, 3);
        f.Host.RunFrame();
        Assert.True(item.IsInside);
        o.OnTriggerExit2D(Corner(item, 1));
        f.Host.RunFrame();
        Assert.False(item.ListOfTriggerBooleans[1]);
        Assert.False(item.IsInside);
        o.OnTriggerEnter2D(Corner(item, 1)); // no handling of the enter notice
        Assert.False(item.ListOfTriggerBooleans[1]);
        Stay(o, item, 1);
        f.Host.RunFrame();
        Assert.True(item.IsInside);
    }

    /// <summary>
    /// The outline has to match a collider against its own item's corners. If it took corners of
    /// another item, the stone's four would mark the crate as inside.
    /// </summary>
    [Fact]
    public void Colliders_of_other_objects_change_nothing()
    {
        var (f, o, item) = Generic<BaseOutlineScript>(1, 1);
        var other = Item<StoneScript>(f, "Stone", new Vector2(5, 20));
        Stay(o, other, 0, 1, 2, 3);
        o.OnTriggerStay2D(item.GetComponent<Collider2D>()!); // the item's own body collider is no corner
        o.OnTriggerStay2D(f.Stranger());
        f.Host.RunFrame();
        Assert.Equal([false, false, false, false], item.ListOfTriggerBooleans);
        Assert.Equal([false, false, false, false], other.ListOfTriggerBooleans);
        Assert.False(item.IsInside);
    }

    /// <summary>
    /// Rows give kind, world, level and whether the outline acts. Both container kinds act in level
    /// 5 and the TNT kind in level 11, in each world tried for them.
    /// </summary>
    public static TheoryData<string, int, int, bool> Gating() => new()
    {
        { nameof(BaseOutlineScript), 4, 9, true },
        { nameof(ContainerBlue1OutlineScript), 1, 5, true },
        { nameof(ContainerBlue1OutlineScript), 3, 5, true },
        { nameof(ContainerBlue1OutlineScript), 5, 4, false },
        { nameof(ContainerBlue1OutlineScript), 5, 11, false },
        { nameof(ContainerRed1OutlineScript), 9, 5, true },
        { nameof(ContainerRed1OutlineScript), 1, 6, false },
        { nameof(CrateTNTOutlineScript), 2, 11, true },
        { nameof(CrateTNTOutlineScript), 5, 11, true },
        { nameof(CrateTNTOutlineScript), 1, 5, false },
    };

    /// <summary>
    /// A planted IsInside = true tells an acting outline from an idle one: with no corner reported,
    /// the first overwrites it with false and the second leaves it. After four corners it is true
    /// in both cases, by verdict or by neglect, so the corner flag is checked too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gating))]
    public void The_variants_act_only_in_their_level_number_whatever_the_world(string kind, int world, int level, bool acts)
    {
        var (f, o, item) = kind switch
        {
            nameof(ContainerBlue1OutlineScript) => Generic<ContainerBlue1OutlineScript>(world, level),
            nameof(ContainerRed1OutlineScript) => Generic<ContainerRed1OutlineScript>(world, level),
            nameof(CrateTNTOutlineScript) => Generic<CrateTNTOutlineScript>(world, level),
            _ => Generic<BaseOutlineScript>(world, level),
        };
        var sprite = o.SpriteRendererForItem!;
        item.IsInside = true; // a value the outline must leave alone where it does not act
        f.Host.RunFrame();
        Assert.Equal(!acts, item.IsInside);
        Stay(o, item, 0, 1, 2, 3);
        f.Host.RunFrame();
        Assert.Equal(acts, item.ListOfTriggerBooleans[0]);
        Assert.True(item.IsInside);
        // The base kind moves the sorting order to 1; the acting variants turn green but stay at
        // the scene's 3.
        if (!acts) Assert.Equal(("scene_look", 3, 1f), (sprite.Sprite, sprite.SortingOrder, sprite.Color.A));
        else Assert.Equal((Green, kind == nameof(BaseOutlineScript) ? 1 : 3, 0.5f), (sprite.Sprite, sprite.SortingOrder, sprite.Color.A));
    }

    /// <summary>
    /// The floor's top is at y = 0, so the crate rests with its centre near 0.5, inside the
    /// outline's 0 to 1.3. At x = 0.2 its right corner circles are centred on 0.6 with radius 0.1
    /// and reach past the outline's edge at 0.65: overlap is enough, full containment is not
    /// needed.
    /// </summary>
    [Fact]
    public void An_item_that_falls_into_its_outline_counts_as_inside_through_the_physics_notices()
    {
        var f = new LevelFixture { ItemCount = 0 }.Load();
        var floor = f.Game.CreateObject("Floor");
        floor.Transform.Position = new Vector2(0, -0.5f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
        var item = Item<Crate1LightScript>(f, "Crate", new Vector2(0.2f, 4), dynamic: true);
        var outline = Outline<BaseOutlineScript>(f, "Outline", new Vector2(0, 0.65f), new Vector2(1.3f, 1.3f), o =>
        {
            o.CorrespondingItemScript = item;
            o.SpriteGreen = Green;
            o.SpriteOriginal = Original;
        });
        f.Host.RunFrames(10);
        Assert.False(item.IsInside);
        f.Host.RunSeconds(2);
        Assert.True(item.IsInside, $"crate at {item.Transform.Position}, corners {string.Join(",", item.ListOfTriggerBooleans)}");
        Assert.Equal(Green, outline.SpriteRendererForItem!.Sprite);
        // As a kinematic body the crate slides at 3 units a second and is near x = 3.2 after one
        // second, clear of the outline, so the exit notices must have cleared its flags.
        item.rb!.BodyType = BodyType.Kinematic;
        item.rb.Velocity = new Vector2(3, 0);
        f.Host.RunSeconds(1);
        Assert.False(item.IsInside);
        Assert.Equal(Original, outline.SpriteRendererForItem.Sprite);
    }

    // ---- bridge outlines ----

    internal sealed class Bridge
    {
        public LevelFixture F = null!;
        public BridgePart1Script Part1 = null!;
        public BridgePart2Script Part2 = null!;
        public BridgePart1OutlineScript Outline1 = null!;
        public BridgePart2OutlineScript Outline2 = null!;

        /// <summary>
        /// The parts must exist before the outlines, because SetUp copies both into each outline.
        /// The outlines lie ten units above the parts, so no overlap adds notices to those sent by
        /// Put.
        /// </summary>
        public static Bridge In(int world, int level)
        {
            var b = new Bridge { F = new LevelFixture { World = world, Level = level, ItemCount = 0 }.Load() };
            b.Part1 = Item<BridgePart1Script>(b.F, "BridgePart1", new Vector2(0, 20), new Vector2(4, 0.6f));
            b.Part2 = Item<BridgePart2Script>(b.F, "BridgePart2", new Vector2(10, 20), new Vector2(4, 0.6f));
            b.Outline1 = Outline<BridgePart1OutlineScript>(b.F, "BridgeOutline1", new Vector2(0, 30), new Vector2(4.3f, 0.9f), b.SetUp);
            b.Outline2 = Outline<BridgePart2OutlineScript>(b.F, "BridgeOutline2", new Vector2(10, 30), new Vector2(4.3f, 0.9f), b.SetUp);
            b.F.Host.RunFrame();
            return b;
        }

        /// <summary>
        /// Runs while the outline object is inactive; the kit has already added the SpriteRenderer,
        /// so GetComponent finds it.
        /// </summary>
        void SetUp(BridgeOutlineScript o)
        {
            o.ScriptForBridgePart1 = Part1;
            o.ScriptForBridgePart2 = Part2;
            o.SpriteGreen = Green;
            o.SpriteOriginal = Original;
            o.SpriteRendererForOutlineItem = o.GetComponent<SpriteRenderer>();
        }

        /// <summary>
        /// Reports four corners as staying or leaving without moving the part, so its position says
        /// nothing about the outline it counts for.
        /// </summary>
        public static void Put(BridgeOutlineScript o, BridgePartScript part, bool inside = true)
        {
            for (int k = 0; k < 4; k++)
            {
                if (inside) o.OnTriggerStay2D(Corner(part, k));
                else o.OnTriggerExit2D(Corner(part, k));
            }
        }

        public string Look(BridgeOutlineScript o) => $"{o.SpriteRendererForOutlineItem!.Sprite}@{o.SpriteRendererForOutlineItem.Color.A}";
    }

    /// <summary>
    /// A part keeps separate corner flags for each outline, so part 2 in the first outline must
    /// leave its flags for the second one false.
    /// </summary>
    [Fact]
    public void World_1_level_6_with_part_2_in_the_first_outline_turns_it_green_for_part_2()
    {
        var b = Bridge.In(1, 6);
        Bridge.Put(b.Outline1, b.Part2);
        b.F.Host.RunFrame();
        Assert.Equal((false, true), (b.Outline1.BridgePart1IsInPlace, b.Outline1.BridgePart2IsInPlace));
        Assert.Equal($"{Green}@0.5", b.Look(b.Outline1));
        Assert.Equal([true, true, true, true], b.Part2.ListOfInsideBridgeOutline1Booleans);
        Assert.Equal([true, true, true, true], b.Part2.ListOfTriggerBooleans);
        Assert.Equal([false, false, false, false], b.Part2.ListOfInsideBridgeOutline2Booleans);
        Assert.False(b.Part2.IsInside); // bridge outlines never write IsInside
    }

    /// <summary>
    /// Either outline accepts either part in this level. When both are in one outline, the part
    /// already in place keeps it: first part 2 against part 1, later part 1 against part 2.
    /// </summary>
    [Fact]
    public void World_1_level_6_swapped_parts_turn_both_outlines_green_and_a_part_in_place_keeps_the_outline()
    {
        var b = Bridge.In(1, 6);
        Bridge.Put(b.Outline1, b.Part2);
        Bridge.Put(b.Outline2, b.Part1);
        b.F.Host.RunFrame();
        Assert.Equal($"{Green}@0.5", b.Look(b.Outline1));
        Assert.Equal($"{Green}@0.5", b.Look(b.Outline2));
        Assert.Equal((true, false), (b.Outline2.BridgePart1IsInPlace, b.Outline2.BridgePart2IsInPlace));
        // Part 1 comes into the first outline too: part 2, already in place, keeps the outline from testing part 1.
        Bridge.Put(b.Outline1, b.Part1);
        b.F.Host.RunFrames(2);
        Assert.Equal((false, true), (b.Outline1.BridgePart1IsInPlace, b.Outline1.BridgePart2IsInPlace));
        // Once part 2 has left, part 1 is judged again, and takes precedence from then on.
        Bridge.Put(b.Outline1, b.Part2, inside: false);
        b.F.Host.RunFrames(2);
        Assert.Equal((true, false), (b.Outline1.BridgePart1IsInPlace, b.Outline1.BridgePart2IsInPlace));
        Bridge.Put(b.Outline1, b.Part2);
        b.F.Host.RunFrames(2);
        Assert.Equal((true, false), (b.Outline1.BridgePart1IsInPlace, b.Outline1.BridgePart2IsInPlace));
        Assert.Equal($"{Green}@0.5", b.Look(b.Outline1));
    }

    [Fact]
    public void World_3_level_7_latches_part_1_in_the_first_outline_and_ignores_part_2_and_the_second_outline()
    {
        var b = Bridge.In(3, 7);
        Bridge.Put(b.Outline1, b.Part2);
        Bridge.Put(b.Outline2, b.Part1);
        Bridge.Put(b.Outline2, b.Part2);
        b.F.Host.RunFrame();
        Assert.Equal([false, false, false, false], b.Part2.ListOfInsideBridgeOutline1Booleans);
        Assert.Equal($"{Original}@0.5", b.Look(b.Outline1));
        Assert.Equal("scene_look@1", b.Look(b.Outline2)); // inert: keeps its scene look
        Assert.False(b.Outline2.BridgePart1IsInPlace || b.Outline2.BridgePart2IsInPlace);

        Bridge.Put(b.Outline1, b.Part1);
        b.F.Host.RunFrame();
        Assert.True(b.Outline1.BridgePart1IsInPlace);
        // The exit clears part 1's corner flag, yet the verdict and the green sprite outlast it.
        // In level 1-6, by contrast, part 2 loses its place on leaving.
        Bridge.Put(b.Outline1, b.Part1, inside: false);
        b.F.Host.RunFrames(3);
        Assert.False(b.Part1.ListOfInsideBridgeOutline1Booleans[0]);
        Assert.True(b.Outline1.BridgePart1IsInPlace);
        Assert.Equal($"{Green}@0.5", b.Look(b.Outline1));
    }

    /// <summary>
    /// The second outline goes by level number: it acts in level 6 of worlds 2, 3 and 7 as it does
    /// in 1-6. The first depends on the world too, acting in 1-6 and 3-7 but not in 2-6 or 1-7.
    /// </summary>
    [Theory]
    [InlineData(2, 6, false, true)]
    [InlineData(7, 6, false, true)]
    [InlineData(1, 5, false, false)]
    [InlineData(3, 6, false, true)]
    [InlineData(1, 7, false, false)]
    public void Outside_their_levels_the_bridge_outlines_do_nothing(int world, int level, bool firstActs, bool secondActs)
    {
        var b = Bridge.In(world, level);
        Bridge.Put(b.Outline1, b.Part1);
        Bridge.Put(b.Outline2, b.Part2);
        b.F.Host.RunFrame();
        Assert.Equal(firstActs, b.Outline1.BridgePart1IsInPlace);
        Assert.Equal(secondActs, b.Outline2.BridgePart2IsInPlace);
        if (!firstActs) Assert.Equal("scene_look@1", b.Look(b.Outline1));
    }
}
