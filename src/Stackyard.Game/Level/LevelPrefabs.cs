using Stackyard.Game.Names;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Level;

/// <summary>
/// The level's code prefabs, placed by level files: the canvas with the panel ("LevelCanvas", on "TouchManager"),
/// the registry ("LapTimeManager") and the camera ("MainCamera", on "Main Camera"). A level sets what differs
/// with "set", for example "LapTimeManagerScript.WorldNumber".
/// </summary>
public static class LevelPrefabs
{
    public const string LapTimeManager = "LapTimeManager";
    public const string MainCamera = "MainCamera";

    public static void Register(PrefabLibrary prefabs)
    {
        prefabs.RegisterCode(LevelCanvasBuilder.PrefabName, LevelCanvasBuilder.Build);
        prefabs.RegisterCode(LapTimeManager, BuildRegistry);
        prefabs.RegisterCode(MainCamera, BuildCamera);
    }

    public static GameObject BuildRegistry(GameContext game)
    {
        var go = game.CreateObject(ObjectNames.LapTimeManager);
        go.AddComponent<LapTimeManagerScript>();
        return go;
    }

    public static GameObject BuildCamera(GameContext game)
    {
        var go = game.CreateObject(ObjectNames.MainCamera);
        go.AddComponent<Camera2D>();
        go.AddComponent<CameraScript>();
        return go;
    }
}
