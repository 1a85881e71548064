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
/// </summary>
internal sealed class MemberCatalog
{
    readonly Dictionary<Type, Dictionary<string, MemberSlot>> byType = new();

    public Dictionary<string, MemberSlot> For(Type type)
    {
        if (byType.TryGetValue(type, out var members)) return members;
        members = new Dictionary<string, MemberSlot>(StringComparer.Ordinal);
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
        byType[type] = members;
        return members;
    }

    /// <summary>A member whose name differs only in letter case, to suggest in an error.</summary>
    public string? Suggest(Type type, string name)
    {
        foreach (var m in For(type).Values)
            if (!m.ReadOnly && string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase)) return m.Name;
        return null;
    }
}
