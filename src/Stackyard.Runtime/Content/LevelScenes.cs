using Stackyard.Runtime.Scenes;

namespace Stackyard.Runtime.Content;

/// <summary>Level scenes by name: "W-L" (and the library's special names) read from content/levels/NAME.json.</summary>
public static class LevelScenes
{
    /// <summary>
    /// Lets the registry find level scenes in the library. Only level names resolve (never a path), and only when
    /// their file exists, so any other name stays an unknown scene.
    /// </summary>
    public static void AddResolver(SceneRegistry registry, ContentLibrary library) =>
        registry.AddResolver(name => library.LevelExists(name) ? LevelLoader.SceneBuilder(library, name) : null);
}
