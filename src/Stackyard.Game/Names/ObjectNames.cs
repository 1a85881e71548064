namespace Stackyard.Game.Names;

/// <summary>Names of scene objects that the code looks up.</summary>
public static class ObjectNames
{
    public const string LapTimeManager = "LapTimeManager";
    public const string TouchManager = "TouchManager";
    public const string MainCamera = "Main Camera";
    public const string Ads = "Ads";
    public const string Jukebox = "Jukebox";
    public const string ImgLoadingScreen = "ImgLoadingScreen";
    public const string ImgRatingScreen = "ImgRatingScreen";

    // Vehicles that their tool's behaviour finds by name (so each appears at most once in a level).
    public const string ExcavatorWithTelescope = "excavatorWithTelescope";
    public const string ExcavatorWithTelescopeFlipped = "vFlippedExcavatorWithTelescope";
    public const string ExcavatorWithWreckingBall = "excavatorWithWreckingBall";
    public const string ExcavatorWithWreckingBallFlipped = "vFlippedExcavatorWithWreckingBall";
    /// <summary>The hook excavator, found by its hook's grab attachment.</summary>
    public const string ExcavatorWithHook = "excavatorWithHook";
    /// <summary>The flipped hook excavator, found by its hook's grab attachment.</summary>
    public const string FlippedExcavatorWithHook = "vFlippedExcavatorWithHook";
}
