namespace Stackyard.Runtime.Ads;

/// <summary>Finds the shipped creatives: <c>content/ads</c> next to the executable, else in a folder above it or above the working directory.</summary>
public static class AdCreativeFolder
{
    public static string? Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "content", "ads");
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        return null;
    }
}
