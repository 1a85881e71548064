namespace Stackyard.Runtime.Content;

/// <summary>
/// A component that checks its own scene values once a content file is built and its references are resolved, before
/// any of its callbacks run. Each problem it reports becomes a load error naming the file, the object, the component
/// and the field, like the loader's own; a file with problems is not built at all.
/// </summary>
public interface IContentChecked
{
    void CheckContent(ContentProblems problems);
}

/// <summary>Collects the problems one component reports about its fields.</summary>
public sealed class ContentProblems
{
    readonly List<(string Field, string Message)> found = new();

    /// <summary>A field of the component is wrong: it names the field and says what is wrong with it.</summary>
    public void Report(string field, string message) => found.Add((field, message));

    internal IReadOnlyList<(string Field, string Message)> Found => found;
    internal void Clear() => found.Clear();
}
