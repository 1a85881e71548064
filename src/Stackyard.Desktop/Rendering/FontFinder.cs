using System.Runtime.InteropServices;
using System.Text;

namespace Stackyard.Desktop.Rendering;

/// <summary>
/// Finds the system's sans-serif TrueType font: fontconfig on Linux (the usual folders when it names none), the usual font folders on Windows and macOS.
/// </summary>
public static class FontFinder
{
    static readonly string[] LinuxFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    ];

    static readonly string[] LinuxBoldFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    ];

    /// <summary>The regular and the bold face (either may be null when none is found).</summary>
    public static (string? Regular, string? Bold) Find()
    {
        if (OperatingSystem.IsWindows())
        {
            string dir = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return (FirstExisting(Path.Combine(dir, "segoeui.ttf"), Path.Combine(dir, "arial.ttf")),
                FirstExisting(Path.Combine(dir, "segoeuib.ttf"), Path.Combine(dir, "arialbd.ttf")));
        }
        if (OperatingSystem.IsMacOS())
        {
            return (FirstExisting("/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf", "/System/Library/Fonts/Geneva.ttf"),
                FirstExisting("/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf"));
        }
        var (configRegular, configBold) = FontConfig("sans-serif", "sans-serif:bold");
        string? regular = configRegular ?? FirstExisting(LinuxFallbacks);
        string? bold = configBold ?? FirstExisting(LinuxBoldFallbacks);
        if (bold == regular) bold = null;
        return (regular, bold);
    }

    /// <summary>
    /// Asks fontconfig for the files of the regular and the bold pattern; nulls when the library is missing or names no
    /// TrueType file. The library is called in-process (rather than through fc-match) and released afterwards:
    /// a child process with redirected output costs the game about 2 MB of memory for the rest of the run.
    /// </summary>
    static (string? Regular, string? Bold) FontConfig(string regularPattern, string boldPattern)
    {
        if (!RuntimeInformation.IsOSPlatform(OSPlatform.Linux) && !RuntimeInformation.IsOSPlatform(OSPlatform.FreeBSD)) return (null, null);
        try
        {
            var found = (Match(regularPattern), Match(boldPattern));
            FcFini();
            return found;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return (null, null);
        }
    }

    /// <summary>The file fontconfig picks for a pattern, when it is a TrueType or OpenType file that exists.</summary>
    static string? Match(string pattern)
    {
        var query = FcNameParse(Encoding.UTF8.GetBytes(pattern + "\0"));
        if (query == IntPtr.Zero) return null;
        string? file = null;
        try
        {
            FcConfigSubstitute(IntPtr.Zero, query, FcMatchPattern);
            FcDefaultSubstitute(query);
            var match = FcFontMatch(IntPtr.Zero, query, out _);
            if (match == IntPtr.Zero) return null;
            if (FcPatternGetString(match, FileProperty, 0, out var text) == FcResultMatch) file = Marshal.PtrToStringUTF8(text);
            FcPatternDestroy(match);
        }
        finally
        {
            FcPatternDestroy(query);
        }
        bool trueType = file != null && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
        return trueType && File.Exists(file) ? file : null;
    }

    const string FontConfigLibrary = "libfontconfig.so.1";
    const int FcMatchPattern = 0;
    const int FcResultMatch = 0;
    static readonly byte[] FileProperty = "file\0"u8.ToArray();

    [DllImport(FontConfigLibrary)] static extern IntPtr FcNameParse(byte[] name);
    [DllImport(FontConfigLibrary)] static extern int FcConfigSubstitute(IntPtr config, IntPtr pattern, int kind);
    [DllImport(FontConfigLibrary)] static extern void FcDefaultSubstitute(IntPtr pattern);
    [DllImport(FontConfigLibrary)] static extern IntPtr FcFontMatch(IntPtr config, IntPtr pattern, out int result);
    [DllImport(FontConfigLibrary)] static extern int FcPatternGetString(IntPtr pattern, byte[] property, int index, out IntPtr text);
    [DllImport(FontConfigLibrary)] static extern void FcPatternDestroy(IntPtr pattern);
    [DllImport(FontConfigLibrary)] static extern void FcFini();

    static string? FirstExisting(params string[] paths)
    {
        foreach (var p in paths)
            if (File.Exists(p)) return p;
        return null;
    }
}
