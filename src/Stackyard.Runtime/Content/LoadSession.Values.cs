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
            if (t == typeof(float) && !float.IsFinite((float)d)) return Fail(site, label, $"{Show(v)} is too large", out value);
            if (OutOfRange(label, d) is { } range) return Fail(site, label, $"{Show(v)} {range}", out value);
            value = t == typeof(float) ? (object)(float)d : d;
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
            if (!TryVector(v, out var vec)) return Fail(site, label, $"expected [x, y], got {Show(v)}", out value);
            if ((OutOfRange(label, vec.X) ?? OutOfRange(label, vec.Y)) is { } range) return Fail(site, label, $"{Show(v)}: {range}", out value);
            value = vec;
            return true;
        }
        if (t == typeof(Vector3))
        {
            if (!TryVector3(v, out var vec3)) return Fail(site, label, $"expected [x, y, z], got {Show(v)}", out value);
            if ((OutOfRange(label, vec3.X) ?? OutOfRange(label, vec3.Y) ?? OutOfRange(label, vec3.Z)) is { } range)
                return Fail(site, label, $"{Show(v)}: {range}", out value);
            value = vec3;
            return true;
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

    /// <summary>The largest size a length in a file may have (a collider's radius, size, offset or points, a joint's
    /// anchor): far beyond any level, and small enough that the physics stays in numbers it can hold.</summary>
    public const double MaxLength = 1_000;
    /// <summary>The largest magnitude of any other number in a file (masses, forces, torques, speeds).</summary>
    public const double MaxMagnitude = 1_000_000;

    /// <summary>Null when <paramref name="d"/> suits the member <paramref name="label"/> names; else what is wrong.
    /// Numbers beyond these turn the physics to NaN or make a level crawl, so they are refused at load.</summary>
    static string? OutOfRange(string label, double d)
    {
        int bracket = label.IndexOf('[');
        string member = bracket >= 0 ? label[..bracket] : label;
        switch (member)
        {
            case "Radius" or "Size" or "Offset" or "Points" or "Anchor" or "ConnectedAnchor" or "CenterOfMass":
                return Math.Abs(d) <= MaxLength ? null : $"is outside the lengths a level can use (-{MaxLength:N0} to {MaxLength:N0} m)";
            case "Mass":
                return d is >= 0 and <= MaxMagnitude ? null : $"is not a mass a level can use (0 to {MaxMagnitude:N0} kg)";
            default:
                return Math.Abs(d) <= MaxMagnitude ? null : $"is outside the numbers a level can use (-{MaxMagnitude:N0} to {MaxMagnitude:N0})";
        }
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
