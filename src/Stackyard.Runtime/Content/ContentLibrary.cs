namespace Stackyard.Runtime.Content;

/// <summary>
/// The game's content: the folder that holds <c>levels/</c> and <c>prefabs/</c>, the component types files may
/// name, the code prefabs, and the special level names that are not "world-level" ("TestLevel").
/// One per game definition; it holds no per-game state, so several games may share it.
/// </summary>
public sealed class ContentLibrary
{
    readonly HashSet<string> specialLevels = new(StringComparer.Ordinal);

    public ContentLibrary(string root, ComponentTypes? types = null)
    {
        Root = Path.GetFullPath(root);
        Types = types ?? new ComponentTypes();
    }

    public string Root { get; }
    public string LevelsFolder => Path.Combine(Root, "levels");
    public string PrefabsFolder => Path.Combine(Root, "prefabs");
    public ComponentTypes Types { get; }
    public PrefabLibrary Prefabs { get; } = new();
    internal MemberCatalog Members { get; } = new();
    public IReadOnlyCollection<string> SpecialLevels => specialLevels;

    public bool IsFrozen { get; private set; }

    /// <summary>No special level and no code prefab can be added after this; the files are still read as they change.</summary>
    public void Freeze()
    {
        IsFrozen = true;
        Prefabs.Freeze();
    }

    /// <summary>Allows a level file with this plain name ("TestLevel") next to the numbered ones.</summary>
    public void AddSpecialLevel(string name)
    {
        if (IsFrozen) throw new InvalidOperationException($"the content library is frozen after set-up: cannot add special level '{name}'");
        if (!ContentNames.IsPlainName(name) || ContentNames.IsNumberedLevel(name))
            throw new ArgumentException($"'{name}' is not a valid special level name (letters, digits, '_' and '-')", nameof(name));
        specialLevels.Add(name);
    }

    /// <summary>Whether the name is a level name this library may read: numbered ("1-5") or a listed special one.</summary>
    public bool IsLevelName(string name) => ContentNames.IsNumberedLevel(name) || specialLevels.Contains(name);

    /// <summary>The file of a level, or null when the name is not a level name.</summary>
    public string? LevelPath(string name) => IsLevelName(name) ? Inside(LevelsFolder, name) : null;

    /// <summary>The file of a prefab, or null when the name is not a plain name.</summary>
    public string? PrefabPath(string name) => ContentNames.IsPlainName(name) ? Inside(PrefabsFolder, name) : null;

    public bool LevelExists(string name) => LevelPath(name) is { } p && File.Exists(p);

    /// <summary>The level files present: numbered levels by world then level, then the special ones by name.</summary>
    public IReadOnlyList<string> ListLevels()
    {
        var numbered = new List<(int World, int Level, string Name)>();
        var special = new List<string>();
        if (Directory.Exists(LevelsFolder))
        {
            foreach (var file in Directory.EnumerateFiles(LevelsFolder, "*.json"))
            {
                string name = Path.GetFileNameWithoutExtension(file);
                if (ContentNames.TryParseLevel(name, out int w, out int l)) numbered.Add((w, l, name));
                else if (specialLevels.Contains(name)) special.Add(name);
            }
        }
        numbered.Sort((a, b) => a.World != b.World ? a.World.CompareTo(b.World) : a.Level.CompareTo(b.Level));
        special.Sort(StringComparer.Ordinal);
        var all = new List<string>(numbered.Count + special.Count);
        foreach (var n in numbered) all.Add(n.Name);
        all.AddRange(special);
        return all;
    }

    /// <summary>How a file is named in messages: from the content folder's own name on ("content/levels/1-1.json").</summary>
    public string DisplayPath(string fullPath)
    {
        string rel = Path.GetRelativePath(Path.GetDirectoryName(Root) ?? Root, fullPath);
        return rel.Replace('\\', '/');
    }

    /// <summary>
    /// Finds the content folder: the host's explicit path when given; else <c>content/</c> next to the executable;
    /// else the first <c>content/</c> with a levels or prefabs folder found walking up from the current directory.
    /// Null when there is none.
    /// </summary>
    public static string? FindRoot(string? explicitPath = null)
    {
        if (!string.IsNullOrEmpty(explicitPath)) return Path.GetFullPath(explicitPath);
        string beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "levels")) || Directory.Exists(Path.Combine(candidate, "prefabs"))) return candidate;
        }
        return null;
    }

    static string? Inside(string folder, string name)
    {
        // The names are checked already; this is the second lock on the door.
        string path = Path.GetFullPath(Path.Combine(folder, name + ".json"));
        return path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? path : null;
    }
}
