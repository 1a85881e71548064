using System.Numerics;
using Stackyard.Game.Level.Layout;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Tests.Level;

public class RevealFramingTests
{
    static readonly CanvasRect Canvas = new(0, 0, 853.3f, 480);
    static readonly CanvasRect CentredCard = new(196.7f, 80, 460, 320);

    static WorldBox Box(float x0, float y0, float x1, float y1)
    {
        var b = WorldBox.Empty;
        b.Add(new Vector2(x0, y0));
        b.Add(new Vector2(x1, y1));
        return b;
    }

    [Theory]
    // subject (world), where it is on the canvas now → the strip it lands in
    [InlineData(0f, 0f, 5f, 3f, 300f, true)]   // a truck left of the middle: the left strip
    [InlineData(0f, 0f, 5f, 3f, 600f, false)]  // right of the middle: the right strip
    [InlineData(0f, 0f, 14f, 3f, 300f, true)]  // too wide at this zoom: the camera zooms out until it fits
    public void The_subject_lands_beside_the_card_inside_the_canvas(float x0, float y0, float x1, float y1, float nowX, bool left)
    {
        var subject = Box(x0, y0, x1, y1);
        Assert.True(RevealFraming.Compute(subject, CentredCard, Canvas, 9.5f, nowX, out var cam, out float ortho));
        Assert.InRange(ortho, 9.5f, 9.5f * RevealFraming.MaxZoomOut);
        var shown = WorldFootprint.OnCanvas(subject, cam, ortho, Canvas);
        Assert.Equal(0f, WorldFootprint.Overlap(shown, CentredCard));
        Assert.True(shown.X >= 0 && shown.Right <= Canvas.Width && shown.Y >= 0 && shown.Top <= Canvas.Height, $"{shown}");
        Assert.Equal(left, shown.Center.X < Canvas.Width / 2);
    }

    [Fact]
    public void A_subject_that_needs_more_than_the_allowed_zoom_or_an_empty_one_is_not_framed()
    {
        Assert.False(RevealFraming.Compute(Box(0, 0, 200, 3), CentredCard, Canvas, 9.5f, 300, out _, out _));
        Assert.False(RevealFraming.Compute(WorldBox.Empty, CentredCard, Canvas, 9.5f, 300, out _, out _));
        Assert.False(RevealFraming.Compute(Box(0, 0, 2, 2), new CanvasRect(0, 0, 853.3f, 480), Canvas, 9.5f, 300, out _, out _));
    }

    [Fact]
    public void The_subject_rises_clear_of_the_buttons_under_it_and_stays_in_the_middle_when_nothing_is_in_the_way()
    {
        var truck = Box(0, 0, 5, 3);
        // The drive buttons along the bottom left, as the panel has them, and a circle pad at the bottom right.
        CanvasRect[] buttons = [new(10, 10, 110, 100), new(125, 10, 110, 100), new(620, 10, 220, 220)];
        Assert.True(RevealFraming.Compute(truck, CentredCard, Canvas, 9.5f, 300, [], out var plainCam, out float plainOrtho));
        var plain = WorldFootprint.OnCanvas(truck, plainCam, plainOrtho, Canvas);
        Assert.Equal(Canvas.Height / 2, plain.Center.Y, 0.5f);

        foreach (float nowX in new[] { 300f, 600f })
        {
            Assert.True(RevealFraming.Compute(truck, CentredCard, Canvas, 9.5f, nowX, buttons, out var cam, out float ortho));
            var shown = WorldFootprint.OnCanvas(truck, cam, ortho, Canvas);
            float covered = buttons.Sum(b => WorldFootprint.Overlap(shown, b));
            Assert.Equal(0f, covered);
            Assert.Equal(0f, WorldFootprint.Overlap(shown, CentredCard));
            Assert.True(shown.Y >= 0 && shown.Top <= Canvas.Height, $"{shown}");
        }
    }
}
