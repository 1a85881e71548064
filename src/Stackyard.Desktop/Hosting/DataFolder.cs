namespace Stackyard.Desktop.Hosting;

/// <summary>
/// Where the game keeps its files: the user's data folder (<c>$XDG_DATA_HOME</c> or <c>~/.local/share</c>,
/// <c>%LOCALAPPDATA%</c>, <c>~/Library/Application Support</c>) with a <c>Stackyard</c> subfolder, or the folder
/// given with <c>--data-dir</c>.
/// </summary>
public static class DataFolder
{
    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string root;
        if (OperatingSystem.IsWindows()) root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        else if (OperatingSystem.IsMacOS()) root = Path.Combine(home, "Library", "Application Support");
        else
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        }
        return Path.Combine(root, "Stackyard");
    }
}
