namespace Stackyard.Game;

/// <summary>
/// Tells at start whether the game's content (the level and prefab files) is there: without it every level would fail
/// one by one, and <c>verify</c> would check nothing and call that a success.
/// </summary>
public static class ContentCheck
{
    /// <summary>Null when the content folder holds levels; else the one line to print.</summary>
    public static string? Problem(GameDefinition definition)
    {
        string root = definition.Content.Root;
        if (Directory.Exists(Path.Combine(root, "levels"))) return null;
        return Directory.Exists(root)
            ? $"Stackyard: the content folder {root} has no levels/ folder, so there is nothing to play; reinstall the game"
            : "Stackyard: the game's content folder was not found (content/ next to the program, or in the current folder or above it), so there is nothing to play; reinstall the game or start it from its folder";
    }
}
