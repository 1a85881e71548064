using Stackyard.Runtime.Core;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Stackyard.Runtime.Content;

/// <summary>
/// Readies the level loader before the first level is built. In a fresh process the first build of a level spends most
/// of its time waiting for the just-in-time compiler (the loader, the JSON reader, the code of the component types it
/// creates) and on the reflection that finds the members a file sets. A host runs this once, on a background thread,
/// at start-up, while the player is still in the menus.
/// It parses one level file and builds nothing: no game is touched. The only state it leaves behind is the library's
/// member catalog, which the loader would fill with the same entries on its own.
/// </summary>
public static class ContentWarmup
{
    /// <summary>Parses the first level file, looks up the members of every component type, and compiles the loader and those types.</summary>
    public static void Run(ContentLibrary library)
    {
        try
        {
            ParseFirstLevel(library);
            var compiled = new HashSet<Type>();
            foreach (string name in library.Types.Names.ToList())
            {
                if (!library.Types.TryGet(name, out var type)) continue;
                library.Members.For(type);
                for (var t = type; t != null && t != typeof(object); t = t.BaseType) Compile(t, compiled);
            }
            foreach (var t in typeof(ContentWarmup).Assembly.GetTypes())
                if (t.Namespace == typeof(ContentWarmup).Namespace) Compile(t, compiled);
        }
        catch (Exception)
        {
            // Only time is at stake here: whatever fails now fails again, and is reported, when a level is really loaded.
        }
    }

    static void ParseFirstLevel(ContentLibrary library)
    {
        var levels = library.ListLevels();
        if (levels.Count == 0 || library.LevelPath(levels[0]) is not { } path) return;
        using var document = JsonDocument.Parse(BoundedFile.ReadAllBytes(path, LoadSession.MaxFileBytes), LoadSession.JsonOptions);
        Walk(document.RootElement);
    }

    /// <summary>Reads every value the way the loader does.</summary>
    static void Walk(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                e.TryGetProperty("name", out _);
                foreach (var p in e.EnumerateObject())
                {
                    p.NameEquals("objects");
                    _ = p.Name;
                    Walk(p.Value);
                }
                break;
            case JsonValueKind.Array:
                _ = e.GetArrayLength();
                foreach (var item in e.EnumerateArray()) Walk(item);
                break;
            case JsonValueKind.String:
                _ = e.GetString();
                break;
            case JsonValueKind.Number:
                _ = e.GetDouble();
                e.TryGetInt32(out _);
                break;
            case JsonValueKind.True or JsonValueKind.False:
                _ = e.GetBoolean();
                break;
        }
    }

    /// <summary>Compiles the type's own methods and constructors (not generic ones, which compile per use).</summary>
    static void Compile(Type type, HashSet<Type> done)
    {
        if (type.ContainsGenericParameters || !done.Add(type)) return;
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (var m in type.GetMethods(all))
            if (!m.IsAbstract && !m.ContainsGenericParameters) Prepare(m);
        foreach (var c in type.GetConstructors(all)) Prepare(c);
    }

    static void Prepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // A method the runtime cannot compile ahead (an extern, say) compiles, or fails, when it is called.
        }
    }
}
