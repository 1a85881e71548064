/*
 * Checks how DataFolder.Find picks the store's folder from an override, an environment lookup, the
 * host system and a home folder. The lookup and the home are passed in as arguments, so rows for
 * Linux, macOS and Windows run without changing real variables.
 */
using Stackyard.Runtime.Store;

namespace Stackyard.Runtime.Tests.Store;

public class DataFolderTests
{
    /// <summary>
    /// A relative or empty XDG_DATA_HOME counts as unset and falls back to the home folder, and
    /// macOS ignores it. An override is used as it stands, with no "Stackyard" added.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Linux, null, null, "/home/ann/.local/share/Stackyard")]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME=/data/ann", null, "/data/ann/Stackyard")]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME=relative/dir", null, "/home/ann/.local/share/Stackyard")]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME=", null, "/home/ann/.local/share/Stackyard")]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME=/data/ann", "/mnt/saves", "/mnt/saves")]
    [InlineData(HostOs.MacOS, "XDG_DATA_HOME=/data/ann", null, "/home/ann/Library/Application Support/Stackyard")]
    [InlineData(HostOs.Windows, "LOCALAPPDATA=/c/Users/ann/AppData/Local", null, "/c/Users/ann/AppData/Local/Stackyard")]
    [InlineData(HostOs.Windows, null, null, "/home/ann/AppData/Local/Stackyard")]
    public void The_data_folder_follows_the_platform_rules_and_the_override_wins(HostOs os, string? variable, string? overrideFolder, string expected)
    {
        // "XDG_DATA_HOME=/data/ann" answers "/data/ann" for that name and null for other names;
        // "XDG_DATA_HOME=" answers an empty string, not null.
        string? Env(string name) => variable != null && variable.StartsWith(name + "=", StringComparison.Ordinal) ? variable[(name.Length + 1)..] : null;
        Assert.Equal(expected, DataFolder.Find(overrideFolder, Env, os, "/home/ann"));
    }

    [Theory]
    [InlineData(HostOs.Linux, null, "", "HOME and XDG_DATA_HOME")]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME=relative", null, "HOME and XDG_DATA_HOME")]
    [InlineData(HostOs.Linux, null, "relative/home", "HOME and XDG_DATA_HOME")]
    [InlineData(HostOs.MacOS, null, "", "home folder")]
    [InlineData(HostOs.Windows, "LOCALAPPDATA=relative", "", "LOCALAPPDATA")]
    public void Without_an_absolute_home_the_folder_is_refused_with_a_clear_message(HostOs os, string? variable, string? home, string says)
    {
        string? Env(string name) => variable != null && variable.StartsWith(name + "=", StringComparison.Ordinal) ? variable[(name.Length + 1)..] : null;
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Find(null, Env, os, home));
        Assert.Contains(says, e.Message);
        Assert.Contains("--data-dir", e.Message);
        // The same unusable home does no harm once XDG_DATA_HOME is absolute, so the refusal above
        // comes from having no usable source left.
        Assert.Equal("/data/ann/Stackyard", DataFolder.Find(null, n => n == "XDG_DATA_HOME" ? "/data/ann" : null, HostOs.Linux, home));
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_current_folder()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Find("saves", _ => null, HostOs.Linux, "/home/ann"));
    }
}
