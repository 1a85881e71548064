using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Content;

/// <summary>
/// The names of one prefab instance (or of the level itself), where a reference from inside the instance is looked up
/// first. A file prefab's names must be unique; a code prefab may repeat names, but a reference to a repeated name fails.
/// </summary>
internal sealed class LoadScope(string description, bool isLevel, bool uniqueNames)
{
    readonly Dictionary<string, List<GameObject>> names = new(StringComparer.Ordinal);

    /// <summary>"prefab instance 'Truck1'"; used in messages.</summary>
    public string Description { get; } = description;
    /// <summary>The level file's own scope: its names are looked up in the whole scene.</summary>
    public bool IsLevel { get; } = isLevel;
    public bool UniqueNames { get; } = uniqueNames;

    /// <summary>Adds a name; false when the scope needs unique names and already has it.</summary>
    public bool Add(string name, GameObject go)
    {
        if (!names.TryGetValue(name, out var list)) names[name] = list = new List<GameObject>(1);
        list.Add(go);
        return !(UniqueNames && list.Count > 1);
    }

    public List<GameObject>? Get(string name) => names.TryGetValue(name, out var list) ? list : null;
}

/// <summary>One reference waiting for the whole file to be built: the name, the wanted type and where to put it.</summary>
internal sealed record PendingReference(string Name, Type Type, string Label, Action<object?> Assign);

/// <summary>
/// The references of one member setting. A later setting of the same member (an override, or the key given twice)
/// supersedes it, so an old reference never overwrites the newer value.
/// </summary>
internal sealed class PendingMember(Site site)
{
    public Site Site { get; } = site;
    public List<PendingReference> References { get; } = new();
    public bool Superseded { get; set; }
}

/// <summary>Where a value is read: the file, the object's path in it, the component and the scope for its references.</summary>
internal readonly record struct Site(SourceFile File, string ObjectPath, string? Component, LoadScope Scope);

/// <summary>A parsed content file; the document is disposed when the load ends.</summary>
internal sealed class SourceFile(string fullPath, string display, System.Text.Json.JsonDocument document)
{
    public string FullPath { get; } = fullPath;
    public string Display { get; } = display;
    public System.Text.Json.JsonDocument Document { get; } = document;
}
