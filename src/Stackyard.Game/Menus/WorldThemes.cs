using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Menus;

/// <summary>A world's name and tints on the menus (each world is a place: dawn, noon, desert, snow, dusk, quarry, harbour, night, mountain).</summary>
public readonly record struct WorldTheme(string Name, Rgba Card, Rgba Sky, Rgba Hills);

/// <summary>The nine worlds: their level counts and looks.</summary>
public static class WorldThemes
{
    public const int WorldCount = 9;

    static readonly int[] LevelCounts = [12, 12, 12, 12, 11, 12, 12, 12, 12];

    static readonly WorldTheme[] Themes =
    [
        new("Dawn", Rgba.Hex("#F4A261"), Rgba.Hex("#F7C59F"), Rgba.Hex("#B5A35A")),
        new("Noon", Rgba.Hex("#3FA9F5"), Rgba.Hex("#6FC3F0"), Rgba.Hex("#74B35F")),
        new("Desert", Rgba.Hex("#E0B04A"), Rgba.Hex("#F3D9A4"), Rgba.Hex("#D9A85B")),
        new("Snow", Rgba.Hex("#8FC9E0"), Rgba.Hex("#DDEFF7"), Rgba.Hex("#F4F8FA")),
        new("Dusk", Rgba.Hex("#9B6BC9"), Rgba.Hex("#C7A3D9"), Rgba.Hex("#6E5A8A")),
        new("Quarry", Rgba.Hex("#9A8C7A"), Rgba.Hex("#C9D3D8"), Rgba.Hex("#9A9A9A")),
        new("Harbour", Rgba.Hex("#2A9D8F"), Rgba.Hex("#9FD7F0"), Rgba.Hex("#4F9A8C")),
        new("Night", Rgba.Hex("#2F4A7A"), Rgba.Hex("#33456B"), Rgba.Hex("#2E4A3A")),
        new("Mountain", Rgba.Hex("#5E8C4A"), Rgba.Hex("#B9D9EE"), Rgba.Hex("#7A8F6A")),
    ];

    public static bool IsWorld(int world) => world >= 1 && world <= WorldCount;

    /// <summary>12 levels, 11 in world 5; 0 for a number that is not a world.</summary>
    public static int LevelsInWorld(int world) => IsWorld(world) ? LevelCounts[world - 1] : 0;

    public static WorldTheme Of(int world) => Themes[IsWorld(world) ? world - 1 : 0];
}
