namespace Stackyard.Desktop.Audio;

/// <summary>
/// Tells whether opening the audio device is worth trying. On Linux without a sound card, a sound server or an ALSA
/// configuration of its own (such as a null device), opening it only fills the terminal with ALSA errors.
/// </summary>
public static class AudioDeviceProbe
{
    public static bool Worth()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd")) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return File.Exists(Path.Combine(home, ".asoundrc")) || File.Exists("/etc/asound.conf");
    }
}
