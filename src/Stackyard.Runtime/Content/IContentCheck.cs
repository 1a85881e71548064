namespace Stackyard.Runtime.Content;

/// <summary>
/// A component that cannot work without some of its fields. Once a file is built and every reference in it is
/// resolved, the loader asks each such component for its problems; each one becomes a load error naming the file,
/// the object and the field, and the file is not built.
/// </summary>
public interface IContentCheck
{
    /// <summary>Adds one problem per missing or unusable field to <paramref name="problems"/>.</summary>
    void CheckContent(ContentProblems problems);
}

/// <summary>The problems one component reports from <see cref="IContentCheck.CheckContent"/>.</summary>
public sealed class ContentProblems
{
    readonly List<(string Field, string Message)> list = new();

    public IReadOnlyList<(string Field, string Message)> List => list;

    /// <summary>Reports the field as missing or unusable.</summary>
    public void Add(string field, string message) => list.Add((field, message));

    /// <summary>Reports <paramref name="field"/> when <paramref name="value"/> is null.</summary>
    public void Require(object? value, string field, string message)
    {
        if (value == null) list.Add((field, message));
    }
}
