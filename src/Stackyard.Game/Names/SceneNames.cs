namespace Stackyard.Game.Names;

/// <summary>Scene names the game loads.</summary>
public static class SceneNames
{
    public const string MenuMain = "MenuMain";
    public const string MenuWorlds = "MenuWorlds";
    public const string MenuLevels = "MenuLevels";
    /// <summary>The earlier per-world level lists: "MenuWorld" followed by the world number.</summary>
    public const string MenuWorldPrefix = "MenuWorld";
    /// <summary>The earlier main menu with options and credits and no consent screens (<c>UIManagerMain</c>).</summary>
    public const string MenuMainClassic = "MenuMainClassic";
    /// <summary>The earliest main menu, with an information dialog (<c>UIManager_Main</c>).</summary>
    public const string MenuMainInfo = "MenuMainInfo";
    /// <summary>The earlier world selection that leads to "MenuLevels" (<c>UIManagerWorlds</c>).</summary>
    public const string MenuWorldsClassic = "MenuWorldsClassic";
    /// <summary>The earlier world selection that leads to the per-world lists "MenuWorld1" ... (<c>UIManager_Worlds</c>).</summary>
    public const string MenuWorldsPerWorld = "MenuWorldsPerWorld";
    /// <summary>The earlier level selection (<c>UIManagerLevels</c>).</summary>
    public const string MenuLevelsClassic = "MenuLevelsClassic";
    public const string Sandbox = "Sandbox";
    public const string TestLevel = "TestLevel";
    /// <summary>The vehicle lab: every wheeled vehicle on a track with bumps and a hill (content/levels/VehicleLab.json).</summary>
    public const string VehicleLab = "VehicleLab";
    /// <summary>The older crane (<c>CraneScript_old</c>) on its own (content/levels/CraneOld.json).</summary>
    public const string CraneOld = "CraneOld";

    public static string MenuWorld(int world) => MenuWorldPrefix + world;
    /// <summary>A level scene: the world number, "-" and the level number, for example "1-5".</summary>
    public static string Level(int world, int level) => $"{world}-{level}";
}
