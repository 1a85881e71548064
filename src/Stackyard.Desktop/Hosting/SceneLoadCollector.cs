using Stackyard.Runtime.Core;

namespace Stackyard.Desktop.Hosting;

/// <summary>
/// Collects the garbage right after each scene is built. Frames in play allocate nothing; what a level load leaves
/// behind (the old scene, the parsed level file) would otherwise pile up until the collector's own budget is spent,
/// many loads later: in a window playing 1-1 and Again for 15 minutes that was 13 MB of resident memory gained over
/// seven minutes before it levelled off. The load's frame is a pause already; the collection adds a few milliseconds
/// to it (see the soak benchmark).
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
