namespace Stackyard.Runtime.Store;

/// <summary>The operating systems whose usual data folder the game knows.</summary>
public enum HostOs { Linux, Windows, MacOS }

/// <summary>
/// Finds the folder that holds the player's saved data: the <c>Stackyard</c> folder inside the user's data folder
/// (<c>$XDG_DATA_HOME</c> or <c>~/.local/share</c> on Linux, <c>%LOCALAPPDATA%</c> on Windows,
/// <c>~/Library/Application Support</c> on macOS), unless the host was given a folder of its own (<c>--data-dir</c>).
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "Stackyard";

    /// <summary>The data folder on this machine; <paramref name="overrideFolder"/> (from <c>--data-dir</c>) wins when given.</summary>
    public static string Find(string? overrideFolder = null) =>
        Find(overrideFolder, Environment.GetEnvironmentVariable, CurrentOs(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The data folder for the given environment (the seam the tests use).</summary>
    public static string Find(string? overrideFolder, Func<string, string?> environment, HostOs os, string home)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder)) return Path.GetFullPath(overrideFolder);
        string baseFolder = os switch
        {
            HostOs.Windows => AbsoluteOrNull(environment("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local"),
            HostOs.MacOS => Path.Combine(home, "Library", "Application Support"),
            // A relative XDG_DATA_HOME is invalid and is ignored, as the XDG rules say.
            _ => AbsoluteOrNull(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"),
        };
        return Path.Combine(baseFolder, AppFolderName);
    }

    public static HostOs CurrentOs() =>
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOS : HostOs.Linux;

    static string? AbsoluteOrNull(string? path) =>
        string.IsNullOrWhiteSpace(path) || !Path.IsPathFullyQualified(path) ? null : path;
}
