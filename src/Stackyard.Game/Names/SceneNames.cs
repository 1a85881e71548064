namespace Stackyard.Game.Names;

/// <summary>Scene names the game loads.</summary>
public static class SceneNames
{
    public const string MenuMain = "MenuMain";
    public const string MenuWorlds = "MenuWorlds";
    public const string MenuLevels = "MenuLevels";
    /// <summary>The earlier per-world level lists: "MenuWorld" followed by the world number.</summary>
    public const string MenuWorldPrefix = "MenuWorld";
    public const string Sandbox = "Sandbox";
    public const string TestLevel = "TestLevel";

    public static string MenuWorld(int world) => MenuWorldPrefix + world;
    /// <summary>A level scene: the world number, "-" and the level number, for example "1-5".</summary>
    public static string Level(int world, int level) => $"{world}-{level}";
}
