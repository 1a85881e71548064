using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Scenes;

/// <summary>
/// Loads scenes by name. A load replaces the current scene at the end of the frame that asked for it;
/// persistent objects stay. An unknown name or a scene that fails to build is reported and the game goes on.
/// </summary>
public sealed class SceneManager
{
    readonly GameContext game;
    string? pending;

    internal SceneManager(GameContext game, SceneRegistry registry)
    {
        this.game = game;
        Registry = registry;
    }

    public SceneRegistry Registry { get; }
    public string CurrentSceneName { get; private set; } = "";
    public string? PendingSceneName => pending;
    public int LoadCount { get; private set; }

    /// <summary>
    /// Raised when the previous scene's objects are gone and the named scene is about to be built: the moment a run of
    /// the scene starts from (its clocks, random sequence, input and store as they stand).
    /// </summary>
    public event Action<string>? SceneBuilding;
    /// <summary>Raised after a scene was built and its objects got their created and enabled callbacks.</summary>
    public event Action<string>? SceneLoaded;
    /// <summary>Raised when a scene could not be loaded: its name and the message.</summary>
    public event Action<string, string>? LoadFailed;

    /// <summary>
    /// Set by a host that shows one scene and nothing after it (a recorded run played back): from then on every
    /// request to load a scene is refused, with one line in the log, and the game stays where it is.
    /// </summary>
    public bool StaysInScene { get; set; }

    /// <summary>
    /// Asks for a scene; the last request of a frame wins. Returns false (and reports it) when the name is unknown, or
    /// when the game stays in its scene.
    /// </summary>
    public bool Load(string name)
    {
        if (StaysInScene)
        {
            game.Log.Info($"scene '{name}' is not loaded: this game stays in '{CurrentSceneName}'");
            return false;
        }
        if (!Registry.Exists(name))
        {
            Fail(name, $"scene '{name}' does not exist");
            return false;
        }
        pending = name;
        return true;
    }

    /// <summary>
    /// Builds a scene at once (for hosts at start-up and for tests), without waiting for the end of a frame. True when
    /// the scene was built; false, reported as with <see cref="Load"/>, when the name is unknown or the build failed. A
    /// scene that a failure listener asks for then (a way back to the menus) is built at the end of the next frame.
    /// </summary>
    public bool LoadNow(string name)
    {
        if (!Load(name)) return false;
        return ApplyPending();
    }

    /// <summary>Builds the scene asked for, if any; false when one was asked for and could not be built.</summary>
    internal bool ApplyPending()
    {
        if (pending == null) return true;
        string name = pending;
        pending = null;
        if (!Registry.TryGet(name, out var builder))
        {
            Fail(name, $"scene '{name}' does not exist");
            return false;
        }
        game.DestroySceneObjects();
        game.Physics.RenewIfEmpty();
        game.Physics.ClearBroken();
        // A scene's fixed steps fall at the same moments of its frames whatever ran before it.
        game.Time.StartScenePhase();
        SceneBuilding?.Invoke(name);
        game.BeginSceneBuild();
        try
        {
            builder(game);
        }
        catch (Exception e)
        {
            game.AbortSceneBuild();
            CurrentSceneName = "";
            Fail(name, e is SceneBuildException ? e.Message : $"scene '{name}' failed to build: {e.GetType().Name}: {e.Message}");
            return false;
        }
        CurrentSceneName = name;
        LoadCount++;
        game.EndSceneBuild();
        // Duplicates that destroyed themselves while being created go now, before any frame sees them.
        game.ProcessDestroyQueue();
        SceneLoaded?.Invoke(name);
        return true;
    }

    void Fail(string name, string message)
    {
        game.Log.Error(message);
        LoadFailed?.Invoke(name, message);
    }
}
