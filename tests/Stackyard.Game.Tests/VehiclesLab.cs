using System.Globalization;
using System.Text;
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Tests;

/// <summary>
/// A level written on the fly around the real vehicle prefabs: the level's camera, registry and panel, a ground line
/// (flat, or with the hill and bumps the caller gives), one vehicle prefab at x = 0 and optional crates in its bed.
/// Runs at the game's frame of 1/30 s and the panel's time scale, like a level.
/// </summary>
public sealed class VehiclesLab
{
    public static readonly string ContentRoot = ContentLibrary.FindRoot() ?? throw new InvalidOperationException("no content folder above the test folder");

    public HeadlessHost Host { get; }
    public MemoryLog Log { get; } = new();
    public GameContext Game => Host.Game;
    public LapTimeManagerScript Registry => Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager)!;
    public TouchManagerScript Panel => Game.FindComponent<TouchManagerScript>(ObjectNames.TouchManager)!;
    public BaseCarScript Car { get; }
    public Rigidbody2D Body => Car.rb!;

    /// <summary>The root object's name of a prefab whose root is not named after its file (the hook excavators, which their hooks find by name).</summary>
    public static string RootName(string prefab) => prefab switch
    {
        "ExcavatorWithHook" => Names.ObjectNames.ExcavatorWithHook,
        "ExcavatorWithHookFlipped" => Names.ObjectNames.FlippedExcavatorWithHook,
        _ => prefab,
    };

    /// <param name="ground">Ground line points (x, y), left to right; null: flat from -300 to 300.</param>
    /// <param name="crates">Crate positions in the vehicle's frame.</param>
    /// <param name="cargo">The cargo prefab of each crate position (default: the test crate).</param>
    /// <param name="y">The vehicle's height (default: on the ground line); a flying drone starts in the air.</param>
    /// <param name="name">The vehicle object's name (default: the prefab's root name, <see cref="RootName"/>).</param>
    /// <param name="extraObjects">More objects of the level file, written as JSON objects (obstacles, markers).</param>
    public VehiclesLab(string prefab, (float X, float Y)[]? ground = null, (float X, float Y)[]? crates = null, int world = 1, int level = 1, float x = 0f,
        string[]? cargo = null, string[]? extraObjects = null, float? y = null, string? name = null)
    {
        name ??= RootName(prefab);
        ground ??= [(-300, 0), (300, 0)];
        crates ??= [];
        var f = CultureInfo.InvariantCulture;
        string Num(float v) => v.ToString("0.###", f);
        var items = new List<string>();
        var sb = new StringBuilder();
        sb.Append("{ \"objects\": [\n");
        sb.Append("{ \"prefab\": \"MainCamera\" }, { \"prefab\": \"LevelCanvas\" },\n");
        for (int i = 0; i < crates.Length; i++) items.Add($"\"Crate{i}\"");
        sb.Append($"{{ \"prefab\": \"LapTimeManager\", \"set\": {{ \"LapTimeManagerScript.WorldNumber\": {world}, \"LapTimeManagerScript.LevelNumber\": {level}, ");
        // The trailer has no selection button: it is never one of the level's vehicles.
        if (!prefab.StartsWith("Trailer"))
            sb.Append($"\"LapTimeManagerScript.ListOfActiveCarObjects\": [\"{name}\"], \"LapTimeManagerScript.CurrentlyActiveAndInputEnabledCar\": \"{name}\", ");
        sb.Append($"\"LapTimeManagerScript.ListOfActiveItemObjects\": [{string.Join(", ", items)}] }} }},\n");
        sb.Append("{ \"name\": \"Ground\", \"layer\": \"Ground\", \"components\": [ { \"type\": \"EdgeCollider2D\", \"Friction\": 0.9, \"Points\": [");
        sb.Append(string.Join(", ", ground.Select(p => $"[{Num(p.X)}, {Num(p.Y)}]")));
        sb.Append("] } ] },\n");
        sb.Append($"{{ \"prefab\": \"{prefab}\", \"name\": \"{name}\", \"position\": [{Num(x)}, {Num(y ?? GroundAt(ground, x))}] }}");
        for (int i = 0; i < crates.Length; i++)
            sb.Append($",\n{{ \"prefab\": \"{(cargo != null && i < cargo.Length ? cargo[i] : "TestCrate")}\", \"name\": \"Crate{i}\", \"position\": [{Num(x + crates[i].X)}, {Num(GroundAt(ground, x) + crates[i].Y)}] }}");
        foreach (var extra in extraObjects ?? []) sb.Append(",\n").Append(extra);
        sb.Append("\n] }\n");

        string path = Path.Combine(Path.GetTempPath(), $"stackyard-vehicles-lab-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, sb.ToString());
        var d = GameSetup.Create(ContentRoot, setup => setup.Scenes.Register("VehiclesLab", g => LevelLoader.LoadFile(g, setup.Content, path)));
        Host = new HeadlessHost(GameSetup.Services(d, b => b.Log = Log));
        try
        {
            Assert.True(Game.Scenes.LoadNow("VehiclesLab"), string.Join("\n", Log.Lines));
        }
        finally
        {
            File.Delete(path);
        }
        Car = Game.Find(name)!.GetComponent<BaseCarScript>()!;
        Host.RunFrame();
    }

    static float GroundAt((float X, float Y)[] g, float x)
    {
        for (int i = 1; i < g.Length; i++)
            if (x <= g[i].X) return g[i - 1].Y + (g[i].Y - g[i - 1].Y) * (x - g[i - 1].X) / (g[i].X - g[i - 1].X);
        return g[^1].Y;
    }

    /// <summary>A ground line: flat to <paramref name="start"/>, a ramp of <paramref name="degrees"/> up to <paramref name="height"/>, then flat.</summary>
    public static (float, float)[] Hill(float start, float degrees, float height)
    {
        float run = height / MathF.Tan(degrees * MathF.PI / 180f);
        return [(-30, 0), (start, 0), (start + run, height), (400, height)];
    }

    /// <summary>Flat ground with bumps (triangles of this height, one every <paramref name="every"/> metres) from x 5 to 60.</summary>
    public static (float, float)[] Bumps(float height, float every)
    {
        var pts = new List<(float, float)> { (-30, 0) };
        for (float x = 5; x < 60; x += every) { pts.Add((x, 0)); pts.Add((x + 0.6f, height)); pts.Add((x + 1.2f, 0)); }
        pts.Add((300, 0));
        return [.. pts];
    }

    /// <summary>The chassis tilt in degrees, -180..180.</summary>
    public float Tilt
    {
        get
        {
            float r = Body.Rotation % 360f;
            return r > 180 ? r - 360 : r < -180 ? r + 360 : r;
        }
    }

    public bool AllCargoInBed => Registry.CheckIfAllItemsAreInsideThisCarsCheckingCollider(Car.Id);
}
