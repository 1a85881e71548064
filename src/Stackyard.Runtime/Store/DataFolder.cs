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

    /// <summary>The data folder on this machine; <paramref name="overrideFolder"/> (from <c>--data-dir</c>) wins when given.
    /// Throws <see cref="DataFolderException"/> when the machine gives no absolute folder to keep it in.</summary>
    public static string Find(string? overrideFolder = null) =>
        Find(overrideFolder, Environment.GetEnvironmentVariable, CurrentOs(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The data folder, or null and the reason for the one line the host prints.</summary>
    public static string? TryFind(string? overrideFolder, out string? problem)
    {
        problem = null;
        try
        {
            return Find(overrideFolder);
        }
        catch (DataFolderException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The data folder for the given environment (the seam the tests use). It is never relative: saves that
    /// depended on the folder the game was started from would seem lost on the next start from elsewhere.</summary>
    public static string Find(string? overrideFolder, Func<string, string?> environment, HostOs os, string? home)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder)) return Path.GetFullPath(overrideFolder);
        string? absoluteHome = AbsoluteOrNull(home);
        string? baseFolder = os switch
        {
            HostOs.Windows => AbsoluteOrNull(environment("LOCALAPPDATA")) ?? Under(absoluteHome, "AppData", "Local"),
            HostOs.MacOS => Under(absoluteHome, "Library", "Application Support"),
            // A relative XDG_DATA_HOME is invalid and is ignored, as the XDG rules say.
            _ => AbsoluteOrNull(environment("XDG_DATA_HOME")) ?? Under(absoluteHome, ".local", "share"),
        };
        if (baseFolder == null)
            throw new DataFolderException(os == HostOs.Windows
                ? "there is no folder for the saved data (LOCALAPPDATA and the user's home folder are not set); start the game with --data-dir DIR"
                : os == HostOs.MacOS
                    ? "there is no folder for the saved data (the home folder is not set); start the game with --data-dir DIR"
                    : "there is no folder for the saved data (HOME and XDG_DATA_HOME are not set to absolute folders); start the game with --data-dir DIR");
        return Path.Combine(baseFolder, AppFolderName);
    }

    static string? Under(string? home, string first, string second) => home == null ? null : Path.Combine(home, first, second);

    public static HostOs CurrentOs() =>
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOS : HostOs.Linux;

    static string? AbsoluteOrNull(string? path) =>
        string.IsNullOrWhiteSpace(path) || !Path.IsPathFullyQualified(path) ? null : path;
}

/// <summary>The machine gives no folder for the saved data; the message says what to do.</summary>
public sealed class DataFolderException(string message) : Exception(message);
