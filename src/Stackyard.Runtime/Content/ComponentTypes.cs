using System.Reflection;
using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Content;

/// <summary>
/// The component types a file may name, by their short class name: every public, non-abstract <see cref="Component"/>
/// with a public parameterless constructor in the runtime and in the assemblies the game adds.
/// Two types with one short name are refused when the second is added, so a name in a file always means one type.
/// </summary>
public sealed class ComponentTypes
{
    readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);

    /// <summary>A registry holding the runtime's own component types.</summary>
    public ComponentTypes() => Add(typeof(Component).Assembly);

    public IEnumerable<string> Names => byName.Keys;

    public void Add(Assembly assembly)
    {
        foreach (var t in assembly.GetExportedTypes())
            if (IsBuildable(t)) Add(t);
    }

    public void Add(Type type)
    {
        if (!IsBuildable(type)) throw new ArgumentException($"{type.FullName} is not a non-abstract component with a parameterless constructor", nameof(type));
        if (byName.TryGetValue(type.Name, out var known))
        {
            if (known == type) return;
            throw new InvalidOperationException($"component type name '{type.Name}' is ambiguous: {known.FullName} and {type.FullName}");
        }
        byName[type.Name] = type;
    }

    public bool TryGet(string name, out Type type) => byName.TryGetValue(name, out type!);

    internal Component Create(Type type) => (Component)Activator.CreateInstance(type, nonPublic: true)!;

    static bool IsBuildable(Type t) =>
        t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters && typeof(Component).IsAssignableFrom(t)
        && t.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) != null;
}
