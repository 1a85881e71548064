namespace Stackyard.Bench;

/// <summary>Benchmarks. "quick": the physics step through the runtime against raw physics, and allocations per step and frame. "levelload": building a level from its file. "menus": the menu screens' frames and builds. "level": a real level played by its solution, allocations and time per frame. "frame": the Sandbox in the real window. "record": what recording a level's run costs per frame. "debugdraw": the physics debug view over a level in the real window. "soak --minutes N": the window playing every level by its solution and Again, memory each minute. "winframe": the frame that wins a level, with its writes in the background and inline. "race": a level in the real window racing its best run's ghost.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "quick";
        switch (mode)
        {
            case "quick": return QuickBenchmark.Run();
            case "levelload":
                return LevelLoadBenchmark.Run(args);
            case "menus": return MenusBenchmark.Run();
            case "level": return LevelFrameBenchmark.Run(args);
            case "frame": return FrameBenchmark.Run(args);
            case "record": return RecordingBenchmark.Run(args);
            case "soak": return SoakBenchmark.Run(args);
            case "winframe": return WinningFrameBenchmark.Run(args);
            case "debugdraw": return DebugDrawBenchmark.Run(args);
            case "race": return RaceBenchmark.Run(args);
            default:
                Console.Error.WriteLine($"unknown benchmark '{mode}'; modes: quick, levelload, menus, level, frame, record, debugdraw, soak, winframe, race");
                return 2;
        }
    }
}
