using System.Numerics;
using Raylib_cs;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Desktop.Rendering;

/// <summary>
/// Draws the physics debug view (<see cref="PhysicsDebugView"/>) over the world, under the UI, in the camera's view of
/// the frame just drawn: lines two pixels wide, circles as rims and filled dots, each over a dark rim so that it shows
/// on grass and sky alike. Nothing is allocated per frame.
/// </summary>
public sealed class PhysicsDebugRenderer
{
    const float LineWidth = 2f, RimWidth = 1.5f, LineRimWidth = LineWidth + 2 * RimWidth;
    static readonly Color Rim = new(20, 20, 20, 220);

    readonly Painter painter;
    readonly PhysicsDebugView view = new();

    public PhysicsDebugRenderer(Painter painter) => this.painter = painter;

    /// <summary>Marks drawn in the last frame (for the benchmark).</summary>
    public int LastShapes { get; private set; }

    public void Draw(GameContext game, WorldRenderer world, int screenWidth, int screenHeight)
    {
        var shapes = view.Collect(game).Shapes;
        float ppu = world.PixelsPerUnit;
        var cam = world.CameraPosition;
        var origin = new Vector2(screenWidth / 2f, screenHeight / 2f);
        // All the dark rims first, then the colours: a rim never cuts across a line drawn before it.
        for (int pass = 0; pass < 2; pass++)
        {
            bool rim = pass == 0;
            for (int i = 0; i < shapes.Length; i++)
            {
                ref readonly var s = ref shapes[i];
                var a = ToScreen(s.A, cam, origin, ppu);
                var colour = rim ? Rim : Painter.ToColor(s.Colour);
                switch (s.Kind)
                {
                    case DebugShapeKind.Segment:
                        painter.Line(a, ToScreen(s.B, cam, origin, ppu), rim ? LineRimWidth : LineWidth, colour, roundEnds: false);
                        break;
                    case DebugShapeKind.Circle:
                        float r = s.Radius * ppu;
                        int n = Painter.SegmentsFor(r);
                        var pts = painter.Scratch(n);
                        for (int k = 0; k < n; k++)
                        {
                            var (sin, cos) = MathF.SinCos(k * MathF.Tau / n);
                            pts[k] = a + new Vector2(cos * r, sin * r);
                        }
                        painter.StrokeClosed(pts, rim ? LineRimWidth : LineWidth, colour);
                        break;
                    case DebugShapeKind.Dot:
                        painter.FillCircle(a, rim ? s.Radius + RimWidth : s.Radius, colour);
                        break;
                }
            }
        }
        LastShapes = shapes.Length;
    }

    static Vector2 ToScreen(Vector2 p, Vector2 cam, Vector2 origin, float ppu) =>
        new(origin.X + (p.X - cam.X) * ppu, origin.Y - (p.Y - cam.Y) * ppu);
}
