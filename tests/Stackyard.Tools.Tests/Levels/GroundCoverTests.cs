/*
 * Plays each level while keeping the extremes of what the camera has seen, then compares them once
 * with the extent of the ground. The ground is measured from its colliders: Line gives its surface
 * in world space, and Depth says how far the earth goes below it. Because extremes are kept, one
 * comparison at the end speaks for all the frames played.
 */
using System.Numerics;
using Stackyard.Game;
using Stackyard.Game.Names;
using Stackyard.Game.Objects;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;
using Stackyard.Tools.Sessions;
using Stackyard.Tools.Verify;

namespace Stackyard.Tools.Tests.Levels;

/// <summary>
/// Wherever the camera goes while a shipped level's solution plays (and at the start of the vehicle lab), the view lies
/// over drawn ground: never past the ends of the ground line, never below its earth. The view is taken as wide as a
/// 21:9 window, wider than the default one.
/// </summary>
public class GroundCoverTests(Xunit.Abstractions.ITestOutputHelper output)
{
    static readonly string ContentRoot = ContentLibrary.FindRoot() ?? throw new InvalidOperationException("no content folder above the test folder");
    const float WideAspect = 21f / 9f;

    /// <summary>
    /// The vehicle lab is added by hand to the levels that the verifier lists by default.
    /// </summary>
    public static TheoryData<string> Levels()
    {
        var d = new TheoryData<string>();
        foreach (var level in new LevelVerifier(GameSetup.Create(ContentRoot)).DefaultLevels()) d.Add(level);
        d.Add(SceneNames.VehicleLab);
        return d;
    }

    [Theory, MemberData(nameof(Levels))]
    public void The_camera_sees_only_drawn_ground_below_the_grass(string level)
    {
        var definition = GameSetup.Create(ContentRoot);
        var session = LevelSession.Start(definition, level, out string? problem) ?? throw new InvalidOperationException(problem);
        var grounds = new List<GroundScript>();
        session.Game.FindAll(grounds);
        Assert.NotEmpty(grounds);
        // Each minimum starts at the largest float and each maximum at the smallest, so the first
        // point replaces them.
        float left = float.MaxValue, right = float.MinValue, floor = float.MaxValue;
        foreach (var g in grounds)
        {
            var line = Line(g);
            foreach (var p in line)
            {
                left = MathF.Min(left, p.X);
                right = MathF.Max(right, p.X);
            }
            // Depth is taken from the lowest point of the line: points at y 0 and 2 with a Depth
            // of 10 put the floor at -10.
            floor = MathF.Min(floor, line.Min(p => p.Y) - g.Depth);
        }

        var camera = session.Game.FindComponent<Camera2D>(ObjectNames.MainCamera)!;
        string path = Path.Combine(ContentRoot, "solutions", level + ".txt");
        // A level without a solution file is run for 60 frames with no input, which shows just its
        // opening view.
        var player = File.Exists(path) ? new ScriptPlayer(InputScript.Load(path), LevelSession.FrameSeconds) : null;
        int frames = player?.TotalFrames ?? 60;
        float highest = float.MinValue, lowest = float.MaxValue, leftmost = float.MaxValue, rightmost = float.MinValue;
        for (int f = 0; f < frames && !session.Won; f++)
        {
            player?.Fill(session.Host.Input, session.Game);
            session.RunFrame();
            var c = camera.Transform.Position;
            // Half the view's height; the width to each side is this times the aspect, so a size
            // of 6 sees 14 left and right.
            float half = camera.OrthographicSize;
            lowest = MathF.Min(lowest, c.Y - half);
            highest = MathF.Max(highest, c.Y);
            leftmost = MathF.Min(leftmost, c.X - half * WideAspect);
            rightmost = MathF.Max(rightmost, c.X + half * WideAspect);
        }
        // Built before the check so that the measured numbers are written for a passing level too.
        string seen = $"{level}: the view reached x {leftmost:0.0} to {rightmost:0.0} and down to y {lowest:0.0}; the ground is drawn from x {left:0.0} to {right:0.0} down to y {floor:0.0}";
        output.WriteLine(seen + $" ({session.Frame} frames, camera up to y {highest:0.0})");
        Assert.True(leftmost >= left && rightmost <= right && lowest >= floor, seen);
    }

    /// <summary>
    /// The ground's surface as world points: the edge collider's points if there is one, otherwise
    /// the two top corners of the box collider. A box with offset y -1 and height 2 has its top at
    /// local y 0. A ground with neither collider would stop the test here.
    /// </summary>
    static Vector2[] Line(GroundScript g)
    {
        var edge = g.GetComponent<EdgeCollider2D>();
        if (edge != null) return edge.Points.Select(p => g.Transform.TransformPoint(p + edge.Offset)).ToArray();
        var box = g.GetComponent<BoxCollider2D>()!;
        float top = box.Offset.Y + box.Size.Y / 2;
        return [g.Transform.TransformPoint(new Vector2(box.Offset.X - box.Size.X / 2, top)), g.Transform.TransformPoint(new Vector2(box.Offset.X + box.Size.X / 2, top))];
    }
}
