/*
 * Checks how an Animator moves, scales, turns and fades the sprite or UI rectangle on its own game
 * object. Each test builds a fresh GameContext, adds motions tied to named bool parameters, and
 * steps time by hand with Advance, so every expected value follows from the seconds passed.
 * Turning a parameter off and advancing once more must bring the target back to its resting state.
 */
using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Desktop.Tests;

public sealed class AnimatorTests
{
    static GameContext Game() => new();

    [Fact]
    public void Bob_moves_a_sprite_along_its_axis_only_while_the_parameter_is_on()
    {
        var go = Game().CreateObject("Arrow");
        var sprite = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<Animator>().AddMotion(MotionKind.Bob, "Bob", 0.5f, 1f);
        // This quarter second passes with the parameter off and must not count: the next 0.25 s
        // lands on the top, not at half a period.
        anim.Advance(0.25f);
        Assert.Equal(Vector2.Zero, sprite.DrawOffset); // off: at rest
        Assert.False(anim.GetBool("Bob"));
        anim.SetBool("Bob", true);
        anim.Advance(0.25f); // a quarter period: the top of the bob
        Assert.Equal(0.5f, sprite.DrawOffset.Y, 4);
        Assert.Equal(0, sprite.DrawOffset.X, 4);
        anim.SetBool("Bob", false);
        anim.Advance(0.1f);
        Assert.Equal(Vector2.Zero, sprite.DrawOffset);
    }

    [Fact]
    public void Pulse_spin_and_blink_drive_scale_rotation_and_alpha()
    {
        var go = Game().CreateObject("Sun");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Color = new Rgba(1, 1, 0, 0.8f);
        var anim = go.AddComponent<Animator>()
            .AddMotion(MotionKind.Pulse, "Glow", 0.1f, 1f)
            .AddMotion(MotionKind.Spin, "Turn", 0, 4f)
            .AddMotion(MotionKind.Blink, "Warn", 1f, 1f);
        anim.SetBool("Glow", true);
        anim.SetBool("Turn", true);
        anim.SetBool("Warn", true);
        anim.Advance(0.25f);
        Assert.Equal(1.1f, sprite.DrawScale.X, 4);
        // A turn takes 4 s, so 0.25 s gives 360 / 4 * 0.25 = 22.5 degrees.
        Assert.Equal(22.5f, sprite.DrawRotation, 3);
        Assert.Equal(0.8f, sprite.Color.A, 4); // first half of a blink: shown
        anim.Advance(0.5f);
        Assert.Equal(0f, sprite.Color.A, 4); // second half: gone
        anim.SetBool("Warn", false);
        anim.Advance(0.01f);
        // The alpha returns to the 0.8 set on the sprite, not to 1.
        Assert.Equal(0.8f, sprite.Color.A, 4);
    }

    [Fact]
    public void A_ui_element_bobs_around_the_place_the_game_last_gave_it()
    {
        var game = Game();
        var canvas = game.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = game.CreateObject("ImgArrow", canvas);
        var rect = go.AddComponent<UiRect>();
        rect.AnchoredPosition = new Vector2(100, 50);
        go.AddComponent<UiImage>();
        var anim = go.AddComponent<Animator>().AddMotion(new AnimatorMotion(MotionKind.Bob, "Bob", 4f, 1f) { Axis = new Vector2(1, 0) });
        anim.SetBool("Bob", true);
        anim.Advance(0.25f);
        Assert.Equal(new Vector2(104, 50), rect.AnchoredPosition);
        // This overwrites a position that already holds the bob's offset of 4, and must be taken
        // as the new centre: 200 - 4 = 196 at three quarters.
        rect.AnchoredPosition = new Vector2(200, 60); // the game moves it
        anim.Advance(0.5f); // three quarters: the far side
        Assert.Equal(196, rect.AnchoredPosition.X, 3);
        Assert.Equal(60, rect.AnchoredPosition.Y, 3);
        anim.SetBool("Bob", false);
        anim.Advance(0.1f);
        Assert.Equal(new Vector2(200, 60), rect.AnchoredPosition);
    }
}
