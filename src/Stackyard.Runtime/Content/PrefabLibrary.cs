using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Content;

/// <summary>
/// Prefabs built by code: the builder creates its objects through the game and returns the root. A level places
/// them like file prefabs ({"prefab": "LevelCanvas"}); a code prefab wins over a file of the same name. Once
/// <see cref="Freeze"/> is called (the game's definition is set up), registering throws.
/// </summary>
public sealed class PrefabLibrary
{
    readonly Dictionary<string, Func<GameContext, GameObject>> code = new(StringComparer.Ordinal);

    public IEnumerable<string> CodePrefabNames => code.Keys;

    public bool IsFrozen { get; private set; }

    /// <summary>No code prefab can be registered after this.</summary>
    public void Freeze() => IsFrozen = true;

    public void RegisterCode(string name, Func<GameContext, GameObject> builder)
    {
        if (IsFrozen) throw new InvalidOperationException($"the prefab library is frozen after set-up: cannot register code prefab '{name}'");
        if (!ContentNames.IsPlainName(name)) throw new ArgumentException($"'{name}' is not a valid prefab name (letters, digits, '_' and '-')", nameof(name));
        if (!code.TryAdd(name, builder)) throw new InvalidOperationException($"code prefab '{name}' is registered twice");
    }

    public bool TryGetCode(string name, out Func<GameContext, GameObject> builder) => code.TryGetValue(name, out builder!);
}
