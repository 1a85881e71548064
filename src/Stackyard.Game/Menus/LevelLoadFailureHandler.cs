using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Menus;

/// <summary>
/// When a level cannot be loaded (a missing scene, a broken level file), says so on screen and returns to the world
/// selection, where the message stays readable. Created in "MenuMain" and kept once per game; it listens to the scene
/// manager for the whole run.
/// </summary>
public sealed class LevelLoadFailureHandler : Behaviour
{
    public const float MessageSeconds = 6f;
    const int MaxDetail = 160;

    Action<string, string>? listener;
    Action<string>? brokenListener;

    public static LevelLoadFailureHandler? Instance(GameContext game) => game.Instances.Get<LevelLoadFailureHandler>();

    /// <summary>Creates the kept handler unless the game has one (a host that starts straight in a level calls this first).</summary>
    public static void Install(GameContext game)
    {
        if (Instance(game) == null) game.CreateObject("LevelLoadFailureHandler").AddComponent<LevelLoadFailureHandler>();
    }

    /// <summary>Menu scenes are not levels; every other scene is.</summary>
    public static bool IsLevelScene(string sceneName) => !sceneName.StartsWith("Menu", StringComparison.Ordinal);

    public override void Awake()
    {
        if (!Game.Instances.ClaimOrDestroy(this)) return;
        listener = OnLoadFailed;
        Game.Scenes.LoadFailed += listener;
        brokenListener = OnBodyBroke;
        Game.Physics.BodyBroke += brokenListener;
    }

    public override void OnDestroy()
    {
        if (listener != null) Game.Scenes.LoadFailed -= listener;
        if (brokenListener != null) Game.Physics.BodyBroke -= brokenListener;
        listener = null;
        brokenListener = null;
    }

    /// <summary>A level whose physics broke (a body with numbers it cannot hold) would only crawl: it ends with a message.</summary>
    void OnBodyBroke(string objectName)
    {
        string scene = Game.Scenes.CurrentSceneName;
        if (!IsLevelScene(scene)) return;
        ScreenMessage.Show(Game, $"Level {scene} stopped: the physics of '{Detail(objectName)}' broke down (its numbers ran out of range). Back to the world selection.", MessageSeconds);
        Game.Scenes.Load(SceneNames.MenuWorlds);
    }

    void OnLoadFailed(string sceneName, string message)
    {
        if (!IsLevelScene(sceneName)) return;
        ScreenMessage.Show(Game, $"Level {sceneName} could not be loaded ({Detail(message)}). Back to the world selection.", MessageSeconds);
        Game.Scenes.Load(SceneNames.MenuWorlds);
    }

    /// <summary>
    /// The first problem of the loader's report (its header line says only that the level could not be loaded), without
    /// the file's path, cut to a readable length; the log has all of it.
    /// </summary>
    internal static string Detail(string message)
    {
        var lines = message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        string first = lines.Length > 1 ? lines[1] : lines.Length == 1 ? lines[0] : "unknown problem";
        int afterFile = first.IndexOf(".json: ", StringComparison.Ordinal);
        if (afterFile >= 0) first = first[(afterFile + ".json: ".Length)..];
        first = first.TrimEnd(':', '.');
        return first.Length <= MaxDetail ? first : first[..(MaxDetail - 3)] + "...";
    }
}
