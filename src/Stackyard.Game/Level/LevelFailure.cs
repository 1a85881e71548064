namespace Stackyard.Game.Level;

/// <summary>
/// How a crash or an explosion loses a level: the fail dialog will give the reason, every vehicle stops taking input
/// at once, and the camera shakes; the end of the shake opens the fail dialog (<see cref="CameraScript"/>).
/// </summary>
public static class LevelFailure
{
    public const string CrateExploded = "The crate exploded.";
    public const string DroneCrashed = "The drone crashed.";

    /// <summary>Loses the level for <paramref name="reason"/> (one of the texts above). Does nothing without a registry.</summary>
    public static void Fail(LapTimeManagerScript? registry, string reason)
    {
        if (registry == null) return;
        registry.TouchManager?.SetFailReason(reason);
        registry.SetAllCarInputEnablesFalse();
        registry.ScriptForCamera?.Shake();
    }
}
