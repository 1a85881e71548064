using Stackyard.Runtime.Core;

namespace Stackyard.Desktop.Hosting;

/// <summary>
/// Collects the garbage right after each scene is built. Frames in play allocate nothing; what a level load leaves
/// behind (the old scene, the parsed level file) would otherwise pile up until the collector's own first-generation
/// budget is spent, many loads later: a window playing 1-1 and Again at 30 frames a second gained 12 MB of resident
/// memory between its second and ninth minute before it levelled off (with a 4 MB budget it stayed flat, which is how
/// the cause was told). With this it stays within 2.5 MB. The load's frame is a pause already; the collection adds
/// about 3.5 ms to it (the soak benchmark prints it).
/// </summary>
public static class SceneLoadCollector
{
    /// <param name="took">Told how long each collection took, in milliseconds (the soak benchmark reports it).</param>
    public static void Install(GameContext game, Action<double>? took = null) =>
        game.Scenes.SceneLoaded += _ =>
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            took?.Invoke(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        };
}
