using Stackyard.Runtime.Store;

namespace Stackyard.Runtime.Tests.Store;

public class DataFolderTests
{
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
        string? Env(string name) => variable != null && variable.StartsWith(name + "=", StringComparison.Ordinal) ? variable[(name.Length + 1)..] : null;
        Assert.Equal(expected, DataFolder.Find(overrideFolder, Env, os, "/home/ann"));
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_current_folder()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Find("saves", _ => null, HostOs.Linux, "/home/ann"));
    }
}
