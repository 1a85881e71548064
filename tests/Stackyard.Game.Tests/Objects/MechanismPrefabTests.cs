/*
 * Plays three seconds of a made-up level that holds the prefabs from the content folder, and
 * compares where things are before and after. The constructor builds a temporary content root with
 * a copy of those prefabs and the level text, the test creates the game over that root, and
 * Dispose deletes it. xUnit makes a new instance for each test, so each gets its own folder.
 */
using Stackyard.Game.Level;
using Stackyard.Game.Objects;
using Stackyard.Game.Objects.Water;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;

namespace Stackyard.Game.Tests.Objects;

/// <summary>The shipped mechanism prefabs, placed in one scene: they load without a problem and move as they should.</summary>
public sealed class MechanismPrefabTests : IDisposable
{
    /// <summary>
    /// The GUID gives each instance a folder of its own, so runs at the same time do not delete
    /// each other's files.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "stackyard-mechanisms-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The moving decks and bumps stand 20 apart along x, which gives each room to travel. The
    /// crates start 25 units above the ground at -5, high enough to explode on landing. The barrier
    /// finds its button through the path "Button/Plate", so renaming either object breaks the link.
    /// </summary>
    const string Level = """
    { "objects": [
      { "prefab": "MainCamera" },
      { "prefab": "LapTimeManager", "set": { "LapTimeManagerScript.WorldNumber": 9, "LapTimeManagerScript.LevelNumber": 12,
          "LapTimeManagerScript.ListOfActiveCarObjects": [], "LapTimeManagerScript.ListOfActiveItemObjects": [] } },
      { "prefab": "LevelCanvas" },
      { "name": "Ground", "layer": "Ground", "components": [ { "type": "EdgeCollider2D", "Points": [[-100, -5], [100, -5]] } ] },
      { "prefab": "SlidingBridge", "name": "Deck", "position": [0, 10] },
      { "prefab": "BridgeLift", "name": "Lift", "position": [20, 10] },
      { "prefab": "SlidingBumpyRoad", "name": "Road", "position": [40, 10] },
      { "prefab": "Swing", "name": "Swing", "position": [60, 10] },
      { "prefab": "TravellingBump", "name": "Bump", "position": [80, 10] },
      { "prefab": "ConveyorRoad", "name": "Conveyor", "position": [100, 10] },
      { "prefab": "PressureButton", "name": "Button", "position": [-20, 0] },
      { "prefab": "BarrierGate", "name": "Barrier", "position": [-30, 1.4], "set": { "W8L5BarrierScript.triggerScript": "Button/Plate" } },
      { "prefab": "Water", "name": "Water", "position": [-60, 0] },
      { "prefab": "CrateTNT", "name": "Tnt", "position": [-80, 20] },
      { "prefab": "CrateTNTSpecial", "name": "TntSpecial", "position": [-85, 20] },
      { "name": "Sensor", "position": [-50, 0], "components": [
          { "type": "SinkSensorScript", "target": "Tnt" }, { "type": "BoxCollider3D" }, { "type": "CheckForGameOver" } ] }
    ] }
    """;

    public MechanismPrefabTests()
    {
        var shipped = ContentLibrary.FindRoot() ?? throw new InvalidOperationException("no content folder");
        Directory.CreateDirectory(Path.Combine(root, "levels"));
        Directory.CreateDirectory(Path.Combine(root, "prefabs"));
        // Only files directly in the prefabs folder are copied; prefabs in subfolders would not be
        // found by the level.
        foreach (var f in Directory.GetFiles(Path.Combine(shipped, "prefabs"))) File.Copy(f, Path.Combine(root, "prefabs", Path.GetFileName(f)));
        // The file name without its extension is the scene name passed to LoadNow, and it matches
        // the world 9 and level 12 set in the level text.
        File.WriteAllText(Path.Combine(root, "levels", "9-12.json"), Level);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Every_mechanism_loads_and_moves()
    {
        var log = new MemoryLog();
        // The services are built over the temporary root, and the log is swapped for one in memory
        // so that problems while loading can be read back.
        var d = GameSetup.Create(root);
        var host = new HeadlessHost(GameSetup.Services(d, b => b.Log = log), 1f / 30);
        Assert.True(host.Game.Scenes.LoadNow("9-12"), string.Join("\n", log.Lines));
        var g = host.Game;
        // Finds a root object by the first part of the path and, if there is a slash, the child
        // named by the second. Further parts are ignored, so it reaches one level deep.
        Transform T(string path) => g.Find(path.Split('/')[0])!.Transform is var t && path.Contains('/') ? t.Find(path.Split('/')[1])! : t;
        // Starting places are taken before any time runs. Parts inside a prefab are read in local
        // space, so their own movement is measured.
        var deck0 = T("Deck").Position; var lift0 = T("Lift").Position; var road0 = T("Road").Position;
        var bump0 = T("Bump").Position; var belt0 = T("Conveyor/Bump3").LocalPosition; var gate0 = T("Barrier/Gate").LocalPosition;
        float swing0 = T("Swing/Deck").Rotation;

        host.RunSeconds(3);
        // The whole log is searched after the run, so trouble during loading and during the three
        // seconds both count.
        Assert.DoesNotContain(log.Lines, l => l.Contains("failed") || l.Contains("error", StringComparison.OrdinalIgnoreCase));
        // These checks ask for a direction and a minimum distance, not an exact speed, so tuning a
        // prefab's speed moderately does not break them.
        Assert.True(T("Deck").Position.X > deck0.X + 1, "the sliding bridge moves along x");
        Assert.True(T("Lift").Position.Y > lift0.Y + 0.5f, "the lift deck rises");
        Assert.True(T("Road").Position.X > road0.X + 1, "the bumpy road moves along x");
        Assert.True(MathF.Abs(T("Swing/Deck").Rotation - swing0) > 1, $"the swing turns: {swing0} to {T("Swing/Deck").Rotation}");
        Assert.True(T("Bump").Position.X > bump0.X + 1, "the bump travels");
        Assert.True(T("Conveyor/Bump3").LocalPosition.X > belt0.X + 1, "the conveyor's bumps travel");
        Assert.Equal(gate0, T("Barrier/Gate").LocalPosition); // no one has pressed the button
        Assert.Equal(50, g.Find("Water")!.GetComponent<LineWaveCollider>()!.waveColliders.Count);
        Assert.True(g.Physics3D.Count >= 51); // 200 vertices, one collider every 4, and the sensor
        // The TNT crates fall onto the ground from high up and blow up; the level is lost, not won.
        Assert.True(g.Find("Tnt")!.GetComponent<ExplodingScript>()!.ItemIsDestroyed);
        Assert.True(g.Find("TntSpecial")!.GetComponent<ExplodingScriptForCrateSpecial>()!.ItemIsDestroyed);
        Assert.False(g.FindComponent<TouchManagerScript>(Names.ObjectNames.TouchManager)!.LevelCompleted);
    }
}
