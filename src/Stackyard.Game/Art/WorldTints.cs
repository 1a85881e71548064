using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Art;

/// <summary>The colours of one world: its sky gradient, hills, ground and clouds.</summary>
public sealed record WorldTint(
    string Name, Rgba SkyTop, Rgba SkyBottom, Rgba FarHills, Rgba NearHills, Rgba Ground, Rgba GrassRim, Rgba Rock, Rgba Cloud);

/// <summary>
/// The nine world tints, world 1 to 9: dawn, noon, desert, snow, dusk, quarry, harbour, night, mountain.
/// Noon is the house palette. Scene builders read the colours here (the camera background, the cloud tint) or use
/// the tinted scenery sprites (<see cref="SpriteNames.Tinted"/>).
/// </summary>
public static class WorldTints
{
    static WorldTint T(string name, string skyTop, string skyBottom, string far, string near, string ground, string rim, string rock, string cloud) =>
        new(name, Rgba.Hex(skyTop), Rgba.Hex(skyBottom), Rgba.Hex(far), Rgba.Hex(near), Rgba.Hex(ground), Rgba.Hex(rim), Rgba.Hex(rock), Rgba.Hex(cloud));

    /// <summary>Index 0 is world 1.</summary>
    public static readonly IReadOnlyList<WorldTint> All =
    [
        T("dawn", "#8DB6E6", "#FFD9B8", "#B9C99C", "#86AE6A", "#8B5A2B", "#67A63A", "#A39A94", "#FFF1E6"),
        T("noon", "#6FC3F0", "#D8F1FF", "#A7D196", "#74B35F", "#8B5A2B", "#5DA130", "#9A9A9A", "#FFFFFF"),
        T("desert", "#79C5F0", "#FFF0CC", "#E8C98A", "#D6AA5E", "#C48A4A", "#E0B563", "#B59C7E", "#FFFFFF"),
        T("snow", "#93C6EA", "#F0F8FF", "#DCE7F0", "#BFD3E3", "#7C6A5C", "#F4F9FF", "#A7B0B8", "#FFFFFF"),
        T("dusk", "#5B6FB5", "#F6B38A", "#8E8FB2", "#5F7F6A", "#6E4A2A", "#4E8A3A", "#8A8596", "#F6D8D0"),
        T("quarry", "#86BEDD", "#E8EEF0", "#BCB5A6", "#9C9482", "#8F7A62", "#8AA35A", "#ABABAB", "#FFFFFF"),
        T("harbour", "#5CB2E8", "#DDF3FF", "#9DC3C9", "#6FA88A", "#7A5E45", "#5E9E4A", "#8F99A3", "#FFFFFF"),
        T("night", "#1E2A52", "#41558C", "#34476B", "#2C4A3E", "#4A3320", "#2F5A2A", "#5E6470", "#8A95B5"),
        T("mountain", "#5DA9E0", "#CFEAFA", "#9AA8B8", "#6E9A5E", "#6F5038", "#5A9236", "#8A8A8A", "#FFFFFF"),
    ];

    /// <summary>The tint of a world (1..9); numbers outside that range get the nearest world's tint.</summary>
    public static WorldTint ForWorld(int world) => All[Math.Clamp(world, 1, All.Count) - 1];

    /// <summary>The tint of that name ("dawn", ...), or null when there is none.</summary>
    public static WorldTint? Named(string name)
    {
        foreach (var t in All)
            if (t.Name == name) return t;
        return null;
    }
}
