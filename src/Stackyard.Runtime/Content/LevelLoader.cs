using Stackyard.Runtime.Core;
using Stackyard.Runtime.Scenes;

namespace Stackyard.Runtime.Content;

/// <summary>
/// Builds level files into a game. Either everything is built, or nothing is and a
/// <see cref="ContentLoadException"/> lists every problem with its file, object and field.
/// Inside a scene build the new objects get their callbacks when the scene is complete; called on its own (tools,
/// tests), the load is its own build and the callbacks follow at its end, after every field and reference is set.
/// </summary>
public static class LevelLoader
{
    /// <summary>Builds the level named <paramref name="levelName"/> ("1-5", or a special level of the library).</summary>
    public static void LoadLevel(GameContext game, ContentLibrary library, string levelName)
    {
        string? path = library.LevelPath(levelName);
        if (path == null)
            throw new ContentLoadException($"level '{levelName}'", [new ContentError(levelName, null, null, null, "is not a level name (world-level like \"1-5\", or a listed special level)")]);
        LoadFile(game, library, path, $"level '{levelName}'");
    }

    /// <summary>Builds a level file given by its path (the verifier and tests use this).</summary>
    public static void LoadFile(GameContext game, ContentLibrary library, string path, string? what = null)
    {
        string fullPath = Path.GetFullPath(path);
        bool ownBuild = !game.IsBuildingScene;
        if (ownBuild) game.BeginSceneBuild();
        var session = new LoadSession(game, library);
        try
        {
            session.BuildLevelFile(fullPath);
            session.ResolveReferences();
            session.RunContentChecks();
        }
        catch (Exception e)
        {
            session.ReportUnexpected(fullPath, e);
        }
        finally
        {
            session.Dispose();
        }
        if (session.Errors.Count > 0)
        {
            RollBack(game, session.FirstObjectIndex);
            if (ownBuild) game.AbortSceneBuild();
            throw new ContentLoadException(what ?? library.DisplayPath(fullPath), session.Errors);
        }
        if (ownBuild) game.EndSceneBuild();
    }

    /// <summary>A scene builder for the level; a faulty file aborts the scene load (the scene manager reports it).</summary>
    public static SceneBuilder SceneBuilder(ContentLibrary library, string levelName) => game =>
    {
        try
        {
            LoadLevel(game, library, levelName);
        }
        catch (ContentLoadException e)
        {
            throw new SceneBuildException(e.Message);
        }
    };

    /// <summary>Destroys every object the failed load created (their behaviours never got a callback).</summary>
    static void RollBack(GameContext game, int firstObjectIndex)
    {
        var objects = game.Objects;
        var created = new List<GameObject>();
        for (int i = firstObjectIndex; i < objects.Count; i++) created.Add(objects[i]);
        for (int i = created.Count - 1; i >= 0; i--)
            if (!created[i].IsDestroyed) game.DestroyNow(created[i]);
    }
}
