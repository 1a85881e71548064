using Stackyard.Game.Art;
using Stackyard.Game.Level;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Menus;

/// <summary>A world on the menus: its name, the colour of its card, and its scenery tint (dawn, noon, desert, snow, dusk, quarry, harbour, night, mountain).</summary>
public readonly record struct WorldTheme(string Name, Rgba Card, WorldTint Tint);

/// <summary>The nine worlds' looks on the menus (their levels: <see cref="WorldLevels"/>).</summary>
public static class WorldThemes
{
    static readonly WorldTheme[] Themes =
    [
        new("Dawn", Rgba.Hex("#F4A261"), WorldTints.All[0]),
        new("Noon", Rgba.Hex("#3FA9F5"), WorldTints.All[1]),
        new("Desert", Rgba.Hex("#E0B04A"), WorldTints.All[2]),
        new("Snow", Rgba.Hex("#8FC9E0"), WorldTints.All[3]),
        new("Dusk", Rgba.Hex("#9B6BC9"), WorldTints.All[4]),
        new("Quarry", Rgba.Hex("#9A8C7A"), WorldTints.All[5]),
        new("Harbour", Rgba.Hex("#2A9D8F"), WorldTints.All[6]),
        new("Night", Rgba.Hex("#2F4A7A"), WorldTints.All[7]),
        new("Mountain", Rgba.Hex("#5E8C4A"), WorldTints.All[8]),
    ];

    public static WorldTheme Of(int world) => Themes[WorldLevels.IsWorld(world) ? world - 1 : 0];
}
