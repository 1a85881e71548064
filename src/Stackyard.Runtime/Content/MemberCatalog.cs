using System.Collections.Concurrent;
using System.Reflection;

namespace Stackyard.Runtime.Content;

/// <summary>A member a file can set: a public instance field or a property with a public setter.</summary>
internal sealed class MemberSlot(string name, Type valueType, bool readOnly, Action<object, object?> set)
{
    public string Name { get; } = name;
    public Type ValueType { get; } = valueType;
    public bool ReadOnly { get; } = readOnly;
    public void Set(object target, object? value) => set(target, value);
}

/// <summary>
/// The settable members of component types by exact name, inherited ones included, looked up once per type.
/// Games on several threads may share one library, so the cache is a concurrent one.
/// </summary>
internal sealed class MemberCatalog
{
    readonly ConcurrentDictionary<Type, Dictionary<string, MemberSlot>> byType = new();

    public Dictionary<string, MemberSlot> For(Type type) => byType.GetOrAdd(type, Build);

    static Dictionary<string, MemberSlot> Build(Type type)
    {
        var members = new Dictionary<string, MemberSlot>(StringComparer.Ordinal);
        // Walk from the most derived type up, so a member hidden with 'new' resolves to the derived one.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(declared))
            {
                if (members.ContainsKey(f.Name)) continue;
                var field = f;
                members[f.Name] = new MemberSlot(f.Name, f.FieldType, f.IsInitOnly || f.IsLiteral, field.SetValue);
            }
            foreach (var p in t.GetProperties(declared))
            {
                if (members.ContainsKey(p.Name) || p.GetIndexParameters().Length > 0) continue;
                var setter = p.SetMethod;
                bool readOnly = setter == null || !setter.IsPublic;
                var prop = p;
                members[p.Name] = new MemberSlot(p.Name, p.PropertyType, readOnly, (o, v) => prop.SetValue(o, v));
            }
        }
        return members;
    }

    /// <summary>The settable member closest to a mistyped name (letter case, or one or two letters off), to suggest in an error.</summary>
    public string? Suggest(Type type, string name)
    {
        string? best = null;
        int bestDistance = name.Length < 4 ? 1 : 2;
        foreach (var m in For(type).Values)
        {
            if (m.ReadOnly) continue;
            int d = Distance(m.Name.ToLowerInvariant(), name.ToLowerInvariant());
            if (d <= bestDistance && (best == null || d < bestDistance || string.CompareOrdinal(m.Name, best) < 0))
            {
                best = m.Name;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Edit distance (insertions, deletions, substitutions).</summary>
    static int Distance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) row[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}
