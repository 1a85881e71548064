using System.Numerics;
using Stackyard.Game.Art;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects;

/// <summary>
/// One backdrop prefab per world tint ("BackdropDawn" ... "BackdropMountain"), placed by every level of that world:
/// the sky fixed on screen, far hills following 0.8 of the camera's motion, near hills 0.5, and drifting clouds.
/// Every strip and cloud wraps around the camera (<see cref="SceneryWrapScript"/>), so the few of them cover a level
/// of any length. Placed at the origin, the hills stand on a ground line at height 0; a level whose ground line
/// lies at height y places the backdrop at [0, y].
/// </summary>
public static class BackdropPrefabs
{
    /// <summary>The name of the root object of every backdrop.</summary>
    public const string RootName = "Backdrop";

    public const int SkyOrder = -100, FarHillsOrder = -90, CloudOrder = -85, NearHillsOrder = -80;
    public static readonly Vector2 FarHillsFollow = new(0.8f, 0.6f), NearHillsFollow = new(0.5f, 0.3f);

    // Far strips are 40 wide, near ones 30: six and eight of them, each set 240 wide, so the view is always covered by
    // at least 100 on either side of the camera (a win framed wide at 21:9 shows about 115 m; the renderer skips the
    // strips outside the view).
    static readonly float[] FarHillsX = [-110, -70, -30, 10, 50, 90];
    static readonly float[] NearHillsX = [-120, -90, -60, -30, 0, 30, 60, 90];
    const float FarHillsY = 1.0f, NearHillsY = 0.2f, FarHillsMaxY = 3.0f, NearHillsMaxY = 2.5f, HillsSpan = 240f;

    // Six clouds repeating every 81 m.
    static readonly (float x, float y, string sprite)[] Clouds =
    [
        (-35, 9.5f, SpriteNames.Cloud1), (-24, 10.8f, SpriteNames.Cloud2), (-12, 12.1f, SpriteNames.Cloud3),
        (1, 9.5f, SpriteNames.Cloud1), (15, 10.8f, SpriteNames.Cloud2), (30, 12.1f, SpriteNames.Cloud3),
    ];
    const float CloudSpan = 81f, CloudAlpha = 230f / 255f;

    /// <summary>"BackdropDawn" for the dawn tint, and so on.</summary>
    public static string NameOf(WorldTint tint) => RootName + char.ToUpperInvariant(tint.Name[0]) + tint.Name[1..];

    /// <summary>The backdrop of a world (1..9).</summary>
    public static string ForWorld(int world) => NameOf(WorldTints.ForWorld(world));

    public static void Register(PrefabLibrary prefabs)
    {
        foreach (var tint in WorldTints.All)
            prefabs.RegisterCode(NameOf(tint), game => Build(game, tint));
    }

    public static GameObject Build(GameContext game, WorldTint tint)
    {
        var root = game.CreateObject(RootName);
        // Built inactive so that its behaviours wake with their fields set, also when it is placed while the game runs.
        root.SetActive(false);
        root.AddComponent<BackdropScript>().Tint = tint.Name;

        // The sky stays on screen and grows with the camera's zoom (SkyFitScript); at the reference view it is wide
        // enough for the widest window (the gradient only stretches sideways).
        var sky = game.CreateObject("Sky", root);
        sky.Transform.LocalPosition = new Vector2(0, 4);
        sky.Transform.LocalScale = new Vector2(4f, 1.6f);
        var skyRenderer = sky.AddComponent<SpriteRenderer>();
        skyRenderer.Sprite = SpriteNames.Tinted(SpriteNames.Sky, tint);
        skyRenderer.SortingOrder = SkyOrder;
        sky.AddComponent<SkyFitScript>();
        for (int i = 0; i < FarHillsX.Length; i++)
            Layer(game, root, "HillsFar" + i, new Vector2(FarHillsX[i], FarHillsY), SpriteNames.Tinted(SpriteNames.HillsFar, tint),
                FarHillsOrder, FarHillsFollow, FarHillsMaxY, HillsSpan);
        for (int i = 0; i < NearHillsX.Length; i++)
            Layer(game, root, "HillsNear" + i, new Vector2(NearHillsX[i], NearHillsY), SpriteNames.Tinted(SpriteNames.HillsNear, tint),
                NearHillsOrder, NearHillsFollow, NearHillsMaxY, HillsSpan);
        for (int i = 0; i < Clouds.Length; i++)
        {
            var (x, y, sprite) = Clouds[i];
            var cloud = game.CreateObject("Cloud" + i, root);
            cloud.Transform.LocalPosition = new Vector2(x, y);
            var r = cloud.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = CloudOrder;
            r.Color = tint.Cloud.WithAlpha(CloudAlpha);
            cloud.AddComponent<CloudScript>();
            cloud.AddComponent<SceneryWrapScript>().Span = CloudSpan;
        }
        root.SetActive(true);
        return root;
    }

    static GameObject Layer(GameContext game, GameObject root, string name, Vector2 at, string sprite, int order, Vector2 follow, float maxY, float span)
    {
        var go = game.CreateObject(name, root);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        var parallax = go.AddComponent<ParallaxScript>();
        parallax.Follow = follow;
        parallax.MaxY = maxY;
        if (span > 0) go.AddComponent<SceneryWrapScript>().Span = span;
        return go;
    }
}
