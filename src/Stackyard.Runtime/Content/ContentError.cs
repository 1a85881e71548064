using System.Text;

namespace Stackyard.Runtime.Content;

/// <summary>
/// One problem found while loading a level or prefab: the file, the object (its path in the file), the component
/// and the field where it was found, and what was wrong.
/// </summary>
public sealed record ContentError(string File, string? ObjectPath, string? Component, string? Field, string Message)
{
    public override string ToString()
    {
        var sb = new StringBuilder(File);
        if (ObjectPath != null) sb.Append(": object '").Append(ObjectPath).Append('\'');
        if (Component != null) sb.Append(ObjectPath != null ? ", " : ": ").Append("component ").Append(Component);
        if (Field != null) sb.Append(ObjectPath != null || Component != null ? ", " : ": ").Append("field '").Append(Field).Append('\'');
        sb.Append(": ").Append(Message);
        return sb.ToString();
    }
}

/// <summary>A load that found problems. Nothing it built is left behind; <see cref="Errors"/> lists every problem.</summary>
public sealed class ContentLoadException(string what, IReadOnlyList<ContentError> errors) : Exception(Describe(what, errors))
{
    public IReadOnlyList<ContentError> Errors { get; } = errors;

    static string Describe(string what, IReadOnlyList<ContentError> errors)
    {
        var sb = new StringBuilder();
        sb.Append(what).Append(" could not be loaded (").Append(errors.Count).Append(errors.Count == 1 ? " problem):" : " problems):");
        foreach (var e in errors) sb.Append('\n').Append(e);
        return sb.ToString();
    }
}
