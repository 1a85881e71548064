/*
 * Covers breakable blocks at two levels. Some tests throw a real body at a block through the
 * physics, which checks who may break it and how the broken block looks; others call Blow with a
 * speed, which checks the exact limits without a collision. The block keeps its state in Phase1
 * (cracked) and ItemIsDestroyed, and StoneWallManager reacts once three such blocks are destroyed.
 * Block builds the target, Body makes something to throw and Hit throws it.
 */
using System.Numerics;
using Stackyard.Game.Art;
using Stackyard.Game.Level;
using Stackyard.Game.Objects;
using Stackyard.Game.Tests.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Tests.Objects;

/// <summary>Concrete blocks that only the wrecking ball breaks, and the stone wall's one-time instruction.</summary>
public class BreakableTests
{
    /// <summary>A static 1.5 × 1 block at <paramref name="at"/> with its burst as a child; gravity off so bodies fly straight.</summary>
    static BetoniHarkkoExplodingScript Block(LevelFixture f, string name, Vector2 at, GameObject? ball)
    {
        var g = f.Game;
        // Applies to the whole game, so bodies made earlier by Body lose their gravity too.
        g.Physics.Gravity = Vector2.Zero;
        var go = g.CreateObject(name);
        // Inactive while it is put together, so that the script first becomes active with its ball
        // and burst already set.
        go.SetActive(false);
        go.Transform.Position = at;
        go.AddComponent<Rigidbody2D>().BodyType = BodyType.Static;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1.5f, 1f);
        go.AddComponent<SpriteRenderer>().Sprite = SpriteNames.ConcreteBlock;
        var burst = g.CreateObject("Burst", go).AddComponent<ParticleEmitter>();
        var block = go.AddComponent<BetoniHarkkoExplodingScript>();
        block.WreckingBall = ball;
        block.Explosion = burst;
        go.SetActive(true);
        return block;
    }

    static Rigidbody2D Body(LevelFixture f, string name, Vector2 at)
    {
        var go = f.Game.CreateObject(name);
        go.Transform.Position = at;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = 6f;
        go.AddComponent<CircleCollider2D>().Radius = 0.5f;
        return rb;
    }

    /// <summary>Throws the body at the block from 2 m to its left at <paramref name="speed"/> and lets it bounce off.</summary>
    static void Hit(LevelFixture f, Rigidbody2D body, BetoniHarkkoExplodingScript block, float speed)
    {
        // The centres are 2.5 apart. Less the block's half width of 0.75 and the body's radius of
        // 0.5, a gap of 1.25 remains, crossed in 0.125 s at speed 10, well within the 0.6 s run.
        body.Transform.Position = block.Transform.Position - new Vector2(2.5f, 0);
        // Spin left over from an earlier bounce would make the second throw differ from the first.
        body.AngularVelocity = 0;
        body.Velocity = new Vector2(speed, 0);
        f.Host.RunSeconds(0.6f);
    }

    /// <summary>
    /// Speed 10 cracks and a second 10 breaks; 15 breaks at once and sets Phase1 as well; 8 does
    /// nothing even twice. A second speed of 0 means that there is no second throw.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, true, true)]
    [InlineData(15f, 0f, true, true)]
    [InlineData(10f, 0f, true, false)]
    [InlineData(8f, 8f, false, false)]
    public void The_wrecking_ball_cracks_a_block_with_a_medium_blow_and_breaks_it_with_a_second_or_a_hard_one(float first, float second, bool cracked, bool broken)
    {
        var f = new LevelFixture().Start();
        var ball = Body(f, "Ball", new Vector2(-10, 0));
        var block = Block(f, "Block", new Vector2(0, 0), ball.GameObject);
        f.Host.RunFrame();
        Hit(f, ball, block, first);
        if (second > 0) Hit(f, ball, block, second);
        Assert.Equal(cracked, block.Phase1);
        Assert.Equal(broken, block.ItemIsDestroyed);
        var sprite = block.GetComponent<SpriteRenderer>()!;
        Assert.Equal(!broken, sprite.Enabled);
        // A broken block stays in the scene with its sprite and collider turned off, so its state
        // can still be read and its burst can still play.
        Assert.Equal(!broken, block.GetComponent<Collider2D>()!.Enabled);
        if (cracked && !broken) Assert.Equal("BetoniHarkko2B", sprite.Sprite);
        Assert.Equal(broken, block.Explosion!.AliveCount > 0);
    }

    [Fact]
    public void A_block_hit_by_anything_but_its_wrecking_ball_stays_whole_at_any_speed()
    {
        var f = new LevelFixture().Start();
        // Parked 5 units above the line of flight, and without gravity it stays there, so the
        // crate is what hits the block.
        var ball = Body(f, "Ball", new Vector2(-10, 5));
        var crate = Body(f, "Crate", new Vector2(-10, 0));
        var block = Block(f, "Block", new Vector2(0, 0), ball.GameObject);
        f.Host.RunFrame();
        // 40 is far above the speed that breaks a block at once, so the block can be spared just
        // because of who hit it.
        Hit(f, crate, block, 40f);
        Hit(f, crate, block, 40f);
        Assert.False(block.Phase1);
        Assert.False(block.ItemIsDestroyed);
    }

    /// <summary>
    /// Both limits are strict: exactly 9 does nothing and exactly 14 still only cracks.
    /// </summary>
    [Theory]
    [InlineData(9f, false, false)]
    [InlineData(9.01f, true, false)]
    [InlineData(14f, true, false)]
    [InlineData(14.01f, true, true)]
    public void The_thresholds_count_only_blows_faster_than_9_and_14(float speed, bool cracked, bool broken)
    {
        var f = new LevelFixture().Start();
        var block = Block(f, "Block", Vector2.Zero, null);
        block.Blow(speed);
        Assert.Equal((cracked, broken), (block.Phase1, block.ItemIsDestroyed));
        // A second blow of the same speed: a crack breaks, nothing stays nothing.
        block.Blow(speed);
        // 9.01 twice cracks and then breaks, although neither blow is above 14. 9 twice leaves the
        // block whole, since blows that are too slow do not add up.
        Assert.Equal(speed > 9f, block.ItemIsDestroyed);
    }

    /// <summary>
    /// A null text stands for a level without an instruction, where the wall must leave the panel
    /// as it was and keep finished false.
    /// </summary>
    [Theory]
    [InlineData(1, 10, "Drive the truck to the goal. Press red button to get this vehicle out of way.")]
    [InlineData(5, 2, "Load objects to truck and drive to goal. Press red button to get this vehicle out of way, if needed.")]
    [InlineData(2, 9, null)]
    public void The_stone_wall_shows_its_instruction_once_when_all_three_blocks_are_gone(int world, int level, string? text)
    {
        var f = new LevelFixture { World = world, Level = level, CarIds = [VehicleIds.Truck, 7] }.Start();
        var blocks = new[] { Block(f, "B1", new(0, 0), null), Block(f, "B2", new(0, 1), null), Block(f, "B3", new(0, 2), null) };
        var go = f.Game.CreateObject("StoneWall");
        go.SetActive(false);
        var wall = go.AddComponent<StoneWallManager>();
        (wall.betoniHarkko1, wall.betoniHarkko2, wall.betoniHarkko3) = (blocks[0], blocks[1], blocks[2]);
        go.SetActive(true);
        var panel = f.Panel!;
        // Closes the dialogs that are open at the start of the level, so that the text read next
        // is a steady value to compare with.
        panel.DeactivateLevelInfoDialogs();
        string before = panel.DlgCurrentText;
        // 20 is above 14, so one blow destroys a block. The middle one is left standing to show
        // that two out of three are not enough.
        blocks[0].Blow(20);
        blocks[2].Blow(20);
        f.Host.RunFrames(3);
        Assert.False(wall.finished);
        Assert.Equal(before, panel.DlgCurrentText);
        blocks[1].Blow(20);
        f.Host.RunFrames(2);
        Assert.Equal(text != null, wall.finished);
        Assert.Equal(text ?? before, panel.DlgCurrentText);
        Assert.Equal(text != null, panel.destroyBtnAnim2!.ActiveSelf);
        if (text == null) return;
        // Once only: the dialog closed and shown again by hand stays closed.
        panel.DeactivateLevelInfoDialogs();
        // A marker text: if the wall showed its instruction again, it would be overwritten.
        panel.DlgCurrentText = "other";
        f.Host.RunFrames(3);
        Assert.Equal("other", panel.DlgCurrentText);
    }
}
