using System.Diagnostics;
using System.Globalization;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Physics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using BodyType = Stackyard.Runtime.Physics.BodyType;
using Vector2 = System.Numerics.Vector2;

namespace Stackyard.Bench;

/// <summary>
/// How the runtime's cost scales with contacts: a pyramid of unit boxes (side by side, each row on the one below) on a wide ground,
/// sleep off so that every contact is solved in every step, through the runtime and in raw Aether with the same
/// shapes, masses, friction and continuous-collision setting. Runtime and raw steps alternate in blocks; the ratio is
/// the median of the blocks' ratios. Prints <c>pyramid-N ratio R</c>; details go to standard error.
/// </summary>
public static class PyramidScaling
{
    const float StepSeconds = 0.02f;
    const float Spacing = 1.0f;

    public static void Run(int rows, int warmupSteps, int blocks, int stepsPerBlock)
    {
        int boxes = rows * (rows + 1) / 2;
        var runtime = new RuntimePyramid(rows);
        var raw = new RawPyramid(rows);
        for (int i = 0; i < warmupSteps; i++)
        {
            runtime.Step();
            raw.Step();
        }
        var ratios = new double[blocks];
        long runtimeTicks = 0, rawTicks = 0;
        for (int b = 0; b < blocks; b++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < stepsPerBlock; i++) runtime.Step();
            long t1 = Stopwatch.GetTimestamp();
            for (int i = 0; i < stepsPerBlock; i++) raw.Step();
            long t2 = Stopwatch.GetTimestamp();
            runtimeTicks += t1 - t0;
            rawTicks += t2 - t1;
            ratios[b] = (double)(t1 - t0) / (t2 - t1);
        }
        Array.Sort(ratios);
        double ratio = blocks % 2 == 1 ? ratios[blocks / 2] : (ratios[blocks / 2 - 1] + ratios[blocks / 2]) / 2;
        int steps = blocks * stepsPerBlock;
        var inv = CultureInfo.InvariantCulture;
        Console.Error.WriteLine(string.Format(inv,
            "pyramid-{0}: {1} rows, sleep off; runtime {2:F2} ms/step, raw Aether {3:F2} ms/step over {4} steps (blocks' ratios {5:F3} to {6:F3}); {7} pairs touching",
            boxes, rows, runtimeTicks * 1000.0 / Stopwatch.Frequency / steps, rawTicks * 1000.0 / Stopwatch.Frequency / steps, steps,
            ratios[0], ratios[^1], runtime.Host.Game.Physics.TouchingPairCount));
        Console.WriteLine(string.Format(inv, "pyramid-{0} ratio {1:F3}", boxes, ratio));
    }

    static Vector2 BoxPosition(int rows, int row, int column) =>
        new(-(rows - 1) * Spacing / 2 + row * Spacing / 2 + column * Spacing, 0.5f + row);

    sealed class RuntimePyramid
    {
        public readonly HeadlessHost Host;

        public RuntimePyramid(int rows)
        {
            Host = new HeadlessHost(new GameServices { Log = new MemoryLog() }, StepSeconds);
            var g = Host.Game;
            var ground = g.CreateObject("Ground");
            ground.Transform.Position = new Vector2(0, -0.5f);
            ground.AddComponent<BoxCollider2D>().Size = new Vector2(rows * Spacing + 40, 1);
            for (int row = 0; row < rows; row++)
            {
                for (int column = 0; column < rows - row; column++)
                {
                    var box = g.CreateObject("Box");
                    box.Transform.Position = BoxPosition(rows, row, column);
                    var rb = box.AddComponent<Rigidbody2D>();
                    rb.BodyType = BodyType.Dynamic;
                    rb.Mass = 1;
                    rb.SleepingAllowed = false;
                    rb.AngularDrag = 0;
                    box.AddComponent<BoxCollider2D>().Size = Vector2.One;
                }
            }
        }

        public void Step() => Host.RunFrame();
    }

    sealed class RawPyramid
    {
        readonly World world = new(new AVector2(0, -9.81f));

        public RawPyramid(int rows)
        {
            var ground = world.CreateBody(new AVector2(0, -0.5f), 0, AetherBodyType.Static);
            ground.CreateRectangle(rows * Spacing + 40, 1, 1, AVector2.Zero).Friction = 0.4f;
            // The runtime sweeps for tunnelling only near bodies fast enough to tunnel: none here.
            ground.IgnoreCCD = true;
            for (int row = 0; row < rows; row++)
            {
                for (int column = 0; column < rows - row; column++)
                {
                    var p = BoxPosition(rows, row, column);
                    var body = world.CreateBody(new AVector2(p.X, p.Y), 0, AetherBodyType.Dynamic);
                    body.CreateRectangle(1, 1, 1, AVector2.Zero).Friction = 0.4f;
                    body.SleepingAllowed = false;
                    body.AngularDamping = 0;
                }
            }
        }

        public void Step() => world.Step(StepSeconds);
    }
}
