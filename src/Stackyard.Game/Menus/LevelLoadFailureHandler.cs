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

    public static LevelLoadFailureHandler? Instance(GameContext game) => game.Instances.Get<LevelLoadFailureHandler>();

    /// <summary>Menu scenes are not levels; every other scene is.</summary>
    public static bool IsLevelScene(string sceneName) => !sceneName.StartsWith("Menu", StringComparison.Ordinal);

    public override void Awake()
    {
        if (!Game.Instances.ClaimOrDestroy(this)) return;
        listener = OnLoadFailed;
        Game.Scenes.LoadFailed += listener;
    }

    public override void OnDestroy()
    {
        if (listener != null) Game.Scenes.LoadFailed -= listener;
        listener = null;
    }

    void OnLoadFailed(string sceneName, string message)
    {
        if (!IsLevelScene(sceneName)) return;
        ScreenMessage.Show(Game, $"Level {sceneName} could not be loaded ({Detail(message)}). Back to the world selection.", MessageSeconds);
        Game.Scenes.Load(SceneNames.MenuWorlds);
    }

    /// <summary>The first line of the loader's report, cut to a readable length (the log has all of it).</summary>
    static string Detail(string message)
    {
        string first = message.Split('\n')[0].Trim().TrimEnd(':', '.');
        return first.Length <= MaxDetail ? first : first[..(MaxDetail - 3)] + "...";
    }
}
