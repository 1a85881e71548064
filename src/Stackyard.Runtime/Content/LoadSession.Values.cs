using System.Collections;
using System.Numerics;
using System.Text.Json;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Runtime.Content;

/// <summary>File values to member values: numbers, true/false, texts, enums by name, [x, y], "#RRGGBB" colours,
/// lists and arrays of these, and references by object name (kept for the end of the load).</summary>
internal sealed partial class LoadSession
{
    /// <summary>
    /// Reads <paramref name="v"/> as a value of type <paramref name="t"/>. A reference becomes a null placeholder and
    /// an entry in <paramref name="refs"/> that <paramref name="assignLater"/> fills in once every object exists.
    /// False after reporting the problem.
    /// </summary>
    bool TryRead(JsonElement v, Type t, in Site site, string label, PendingMember refs, Action<object?> assignLater, out object? value)
    {
        value = null;
        var underlying = Nullable.GetUnderlyingType(t);
        if (underlying != null)
        {
            if (v.ValueKind == JsonValueKind.Null) return true;
            t = underlying;
        }

        if (t == typeof(float) || t == typeof(double))
        {
            if (v.ValueKind != JsonValueKind.Number) return Fail(site, label, $"expected a number, got {Show(v)}", out value);
            double d = v.GetDouble();
            if (t == typeof(float))
            {
                if (!float.IsFinite((float)d)) return Fail(site, label, $"{Show(v)} is too large", out value);
                value = (float)d;
            }
            else value = d;
            return true;
        }
        if (t == typeof(int))
        {
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) { value = i; return true; }
            return Fail(site, label, $"expected a whole number, got {Show(v)}", out value);
        }
        if (t == typeof(long))
        {
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long l)) { value = l; return true; }
            return Fail(site, label, $"expected a whole number, got {Show(v)}", out value);
        }
        if (t == typeof(bool))
        {
            if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) { value = v.GetBoolean(); return true; }
            return Fail(site, label, $"expected true or false, got {Show(v)}", out value);
        }
        if (t == typeof(string))
        {
            if (v.ValueKind == JsonValueKind.String) { value = v.GetString(); return true; }
            if (v.ValueKind == JsonValueKind.Null) return true;
            return Fail(site, label, $"expected a text, got {Show(v)}", out value);
        }
        if (t.IsEnum) return TryReadEnum(v, t, site, label, out value);
        if (t == typeof(Vector2))
        {
            if (TryVector(v, out var vec)) { value = vec; return true; }
            return Fail(site, label, $"expected [x, y], got {Show(v)}", out value);
        }
        if (t == typeof(Vector3))
        {
            if (TryVector3(v, out var vec3)) { value = vec3; return true; }
            return Fail(site, label, $"expected [x, y, z], got {Show(v)}", out value);
        }
        if (t == typeof(Rgba))
        {
            if (v.ValueKind == JsonValueKind.String && Rgba.TryParseHex(v.GetString(), out var colour)) { value = colour; return true; }
            return Fail(site, label, $"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got {Show(v)}", out value);
        }
        if (IsReference(t))
        {
            if (v.ValueKind == JsonValueKind.Null) return true;
            if (v.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(v.GetString()))
                return Fail(site, label, $"expected the name of an object, got {Show(v)}", out value);
            refs.References.Add(new PendingReference(v.GetString()!, t, label, assignLater));
            return true;
        }
        if (t.IsArray && t.GetArrayRank() == 1) return TryReadArray(v, t.GetElementType()!, site, label, refs, out value);
        if (ListElementType(t) is { } element) return TryReadList(v, element, site, label, refs, out value);
        return Fail(site, label, $"a member of type {TypeName(t)} cannot be set from a file", out value);
    }

    bool TryReadArray(JsonElement v, Type element, in Site site, string label, PendingMember refs, out object? value)
    {
        value = null;
        if (v.ValueKind == JsonValueKind.Null) return true;
        if (v.ValueKind != JsonValueKind.Array) return Fail(site, label, $"expected a list [...], got {Show(v)}", out value);
        var array = Array.CreateInstance(element, v.GetArrayLength());
        bool ok = true;
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            int at = i++;
            if (TryRead(item, element, site, $"{label}[{at}]", refs, x => array.SetValue(x, at), out object? e)) array.SetValue(e, at);
            else ok = false;
        }
        value = array;
        return ok;
    }

    bool TryReadList(JsonElement v, Type element, in Site site, string label, PendingMember refs, out object? value)
    {
        value = null;
        if (v.ValueKind == JsonValueKind.Null) return true;
        if (v.ValueKind != JsonValueKind.Array) return Fail(site, label, $"expected a list [...], got {Show(v)}", out value);
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element), v.GetArrayLength())!;
        bool ok = true;
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            int at = i++;
            if (TryRead(item, element, site, $"{label}[{at}]", refs, x => list[at] = x, out object? e)) list.Add(e);
            else
            {
                ok = false;
                list.Add(element.IsValueType ? Activator.CreateInstance(element) : null);
            }
        }
        value = list;
        return ok;
    }

    bool TryReadEnum(JsonElement v, Type t, in Site site, string label, out object? value)
    {
        value = null;
        string[] names = Enum.GetNames(t);
        if (v.ValueKind == JsonValueKind.String)
        {
            // Names only (several joined by ',' for flags); numbers would hide mistakes.
            string text = v.GetString()!;
            bool allKnown = text.Length > 0;
            foreach (string part in text.Split(','))
                if (Array.IndexOf(names, part.Trim()) < 0) allKnown = false;
            if (allKnown && (t.IsDefined(typeof(FlagsAttribute), false) || !text.Contains(',')))
            {
                value = Enum.Parse(t, text);
                return true;
            }
        }
        return Fail(site, label, $"expected one of {string.Join(", ", names)}, got {Show(v)}", out value);
    }

    static bool TryVector(JsonElement v, out Vector2 value)
    {
        value = default;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) return false;
        var x = v[0];
        var y = v[1];
        if (x.ValueKind != JsonValueKind.Number || y.ValueKind != JsonValueKind.Number) return false;
        value = new Vector2((float)x.GetDouble(), (float)y.GetDouble());
        return float.IsFinite(value.X) && float.IsFinite(value.Y);
    }

    static bool TryVector3(JsonElement v, out Vector3 value)
    {
        value = default;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3) return false;
        for (int i = 0; i < 3; i++)
            if (v[i].ValueKind != JsonValueKind.Number) return false;
        value = new Vector3((float)v[0].GetDouble(), (float)v[1].GetDouble(), (float)v[2].GetDouble());
        return float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);
    }

    /// <summary>Members that take an object by name: the object itself, its transform, or one of its components.</summary>
    static bool IsReference(Type t) => t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    /// <summary>The element type when a List&lt;T&gt; can be stored in the member (List&lt;T&gt;, IList&lt;T&gt;, IReadOnlyList&lt;T&gt;...).</summary>
    static Type? ListElementType(Type t)
    {
        if (!t.IsGenericType || t.GetGenericArguments().Length != 1) return null;
        var element = t.GetGenericArguments()[0];
        if (t.GetGenericTypeDefinition() == typeof(List<>)) return element;
        return t.IsInterface && t.IsAssignableFrom(typeof(List<>).MakeGenericType(element)) ? element : null;
    }

    static string TypeName(Type t) =>
        t.IsGenericType ? $"{t.Name[..t.Name.IndexOf('`')]}<{string.Join(", ", t.GetGenericArguments().Select(TypeName))}>" : t.Name;

    bool Fail(in Site site, string label, string message, out object? value)
    {
        value = null;
        Fail(site, label, message);
        return false;
    }
}
