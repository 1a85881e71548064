using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Art;

/// <summary>Registers every sprite of the game (names in <see cref="SpriteNames"/>).</summary>
public static class GameArt
{
    public static void Register(SpriteLibrary lib)
    {
        VehicleSprites.Register(lib);
        ToolSprites.Register(lib);
        VehicleIconSprites.Register(lib);
        CargoSprites.Register(lib);
        SceneryAndGoalSprites.Register(lib);
        UiIconSprites.Register(lib);
        MechanismSprites.Register(lib);
    }
}
