using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Scenes;

/// <summary>Builds the objects of one scene into the game.</summary>
public delegate void SceneBuilder(GameContext game);

/// <summary>
/// The scenes a game knows, by name. Fixed scenes are registered by code; resolvers find others on demand
/// (for example level scenes read from files). Once <see cref="Freeze"/> is called (the game's definition is set up,
/// and every game built from it shares the registry), registering throws.
/// </summary>
public sealed class SceneRegistry
{
    readonly Dictionary<string, SceneBuilder> scenes = new(StringComparer.Ordinal);
    readonly List<Func<string, SceneBuilder?>> resolvers = new();

    public bool IsFrozen { get; private set; }

    /// <summary>No scene or resolver can be added after this.</summary>
    public void Freeze() => IsFrozen = true;

    public void Register(string name, SceneBuilder builder)
    {
        if (IsFrozen) throw new InvalidOperationException($"the scene registry is frozen after set-up: cannot register scene '{name}'");
        scenes[name] = builder;
    }

    /// <summary>A resolver returns a builder for names it knows and null for the rest.</summary>
    public void AddResolver(Func<string, SceneBuilder?> resolver)
    {
        if (IsFrozen) throw new InvalidOperationException("the scene registry is frozen after set-up: cannot add a scene resolver");
        resolvers.Add(resolver);
    }

    public IEnumerable<string> RegisteredNames => scenes.Keys;

    public bool TryGet(string name, out SceneBuilder builder)
    {
        if (scenes.TryGetValue(name, out builder!)) return true;
        foreach (var r in resolvers)
        {
            var b = r(name);
            if (b != null) { builder = b; return true; }
        }
        builder = null!;
        return false;
    }

    public bool Exists(string name) => TryGet(name, out _);
}

/// <summary>Thrown by a builder whose scene cannot be built; the message names what was wrong and where.</summary>
public sealed class SceneBuildException(string message) : Exception(message);
