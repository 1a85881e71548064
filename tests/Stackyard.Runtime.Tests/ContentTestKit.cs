/*
 * Builds what content tests load from: a content library that knows the fixture component types,
 * one special level and one code prefab, and a headless game whose scene registry is connected to
 * that library. A test picks a folder, either a fixture below the test output or a ScratchContent
 * it fills with JSON, hands it to Library and hands the result to Host. ScratchContent owns its
 * folder on disk until Dispose, so loading has to be finished by then.
 */
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Scenes;
using Stackyard.Runtime.Tests.ContentFixtures;
using Stackyard.Runtime.UI;

namespace Stackyard.Runtime.Tests;

/// <summary>Libraries over the fixture folders or a scratch content folder, and games to load them into.</summary>
internal static class ContentTestKit
{
    public static string FixtureRoot(string name) => Path.Combine(AppContext.BaseDirectory, "ContentFixtures", name);

    public static ContentLibrary Library(string root)
    {
        var types = new ComponentTypes();
        // The fixture scripts live in the test assembly, so it has to be added before JSON can
        // name a type such as "FixtureCarScript".
        types.Add(typeof(FixtureCarScript).Assembly);
        var library = new ContentLibrary(root, types);
        library.AddSpecialLevel("TestLevel");
        library.Prefabs.RegisterCode("FixturePanel", BuildPanel);
        return library;
    }

    public static PhysicsLayers Layers()
    {
        var layers = PhysicsLayers.CreateDefault();
        layers.Define(8, "Item");
        layers.Define(12, "Vehicle");
        return layers;
    }

    public static HeadlessHost Host(ContentLibrary library, MemoryLog? log = null)
    {
        var registry = new SceneRegistry();
        // The resolver ties scene names to this library, so the host can load "1-1" without a
        // Register call for it.
        LevelScenes.AddResolver(registry, library);
        return new HeadlessHost(new GameServices { SceneRegistry = registry, Layers = Layers(), Log = log ?? new MemoryLog() });
    }

    /// <summary>A code prefab like the level canvas: buttons with a "Text" child each (the name repeats).</summary>
    static GameObject BuildPanel(GameContext game)
    {
        var canvas = game.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        foreach (string name in new[] { "BtnLeft", "BtnRight" })
        {
            var button = game.CreateObject(name, canvas);
            button.AddComponent<UiRect>();
            button.AddComponent<UiImage>();
            button.AddComponent<UiButton>();
            // Both buttons get a child of the same name, so "Text" alone does not identify one;
            // its parent does.
            var text = game.CreateObject("Text", button);
            text.AddComponent<UiRect>();
            text.AddComponent<UiText>();
        }
        return canvas;
    }
}

/// <summary>A content folder named "content" in a temporary directory, removed afterwards.</summary>
internal sealed class ScratchContent : IDisposable
{
    /// <summary>
    /// A new Guid for each instance keeps tests that run at the same time out of each other's
    /// folders.
    /// </summary>
    readonly string top = Path.Combine(Path.GetTempPath(), "stackyard-content-" + Guid.NewGuid().ToString("N"));

    public ScratchContent()
    {
        // CreateDirectory also makes the missing parents, so Level and Prefab can write straight
        // away.
        Directory.CreateDirectory(Path.Combine(Root, "levels"));
        Directory.CreateDirectory(Path.Combine(Root, "prefabs"));
    }

    public string Root => Path.Combine(top, "content");

    public void Level(string name, string json) => File.WriteAllText(Path.Combine(Root, "levels", name + ".json"), json);
    public void Prefab(string name, string json) => File.WriteAllText(Path.Combine(Root, "prefabs", name + ".json"), json);
    public void Write(string relativeToTop, string text) => File.WriteAllText(Path.Combine(top, relativeToTop), text);

    public void Dispose()
    {
        // An IOException, such as a file still being open, is swallowed so that cleanup does not
        // fail a test that has passed.
        try { Directory.Delete(top, recursive: true); } catch (IOException) { }
    }
}
