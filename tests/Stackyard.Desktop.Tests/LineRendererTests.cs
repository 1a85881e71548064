/*
 * Checks the point list of a LineRenderer and how its points turn into world positions, on a
 * component made in a bare GameContext without running any frames.
 */
using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Desktop.Tests;

public sealed class LineRendererTests
{
    static LineRenderer Make()
    {
        var game = new GameContext();
        var go = game.CreateObject("Wire");
        return go.AddComponent<LineRenderer>();
    }

    [Fact]
    public void Growing_keeps_the_points_and_repeats_the_last_one()
    {
        var line = Make();
        line.SetLine(new Vector2(0, 0), new Vector2(1, 2));
        // Growing from two points to five fills indices 2 to 4 with the last point, (1, 2).
        line.PositionCount = 5;
        Assert.Equal(new Vector2(0, 0), line.GetPosition(0));
        Assert.Equal(new Vector2(1, 2), line.GetPosition(1));
        Assert.Equal(new Vector2(1, 2), line.GetPosition(4));
        line.SetPositions([new(3, 3), new(4, 4), new(5, 5)]);
        Assert.Equal(3, line.PositionCount);
        Assert.Equal(new Vector2(5, 5), line.GetPosition(2));
    }

    [Fact]
    public void Local_points_follow_the_object_and_world_points_do_not()
    {
        var line = Make();
        line.Transform.Position = new Vector2(10, 0);
        line.Transform.Rotation = 90;
        line.SetLine(new Vector2(0, 0), new Vector2(1, 0));
        // World space is in force until it is switched off, so the object's place and turn are
        // ignored here.
        Assert.Equal(new Vector2(1, 0), line.GetWorldPosition(1));
        line.UseWorldSpace = false;
        // Turned by 90 degrees, (1, 0) becomes (0, 1), and the object's (10, 0) makes it (10, 1).
        // Four decimals allow for rounding in the rotation.
        var p = line.GetWorldPosition(1);
        Assert.Equal(10, p.X, 4);
        Assert.Equal(1, p.Y, 4);
    }

    [Fact]
    public void A_point_that_is_not_there_is_named_with_the_line()
    {
        var line = Make();
        // A new line already has two points, so index 2 is the first one out of range.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(2));
        Assert.Contains("line 'Wire' has 2 points", e.Message);
        line.PositionCount = 1;
        Assert.False(line.IsVisible); // one point draws nothing
    }
}
