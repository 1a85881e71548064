namespace Stackyard.Game.Names;

/// <summary>Keys of the persistent store.</summary>
public static class StoreKeys
{
    public const string HighestLevelPassedWorldPrefix = "HighestLevelPassedWorld";
    public const string BestTimeWorldPrefix = "BestTimeWorld";
    public const string WorldNumber = "WorldNumber";
    public const string LevelNumber = "LevelNumber";
    public const string MusicOn = "MusicOn";
    public const string PlayerHasRated = "PlayerHasRated";
    public const string ConsentIsSet = "ConsentIsSet";
    public const string IsAgeSet = "IsAgeSet";
    public const string ConsentAdType = "ConsentAdType";
    public const string ConsentIsSetDate = "ConsentIsSetDate";
    public const string Age = "Age";

    // The desktop's own settings (Options > Settings).
    public const string SettingsMusicVolume = "SettingsMusicVolume";
    public const string SettingsEffectsVolume = "SettingsEffectsVolume";
    public const string SettingsFullscreen = "SettingsFullscreen";
    public const string SettingsWindowSize = "SettingsWindowSize";
    public const string SettingsKeyHints = "SettingsKeyHints";
    /// <summary>1: a level that has a best run shows it as a ghost to race.</summary>
    public const string SettingsRaceBestRun = "SettingsRaceBestRun";
    /// <summary>Followed by a control's key slot name ("SettingsKeyDriveLeft").</summary>
    public const string SettingsKeyPrefix = "SettingsKey";

    /// <summary>The player's consent and age answers: kept out of recorded runs, which a player may share.</summary>
    public static readonly IReadOnlyCollection<string> PrivateAnswers = [ConsentIsSet, ConsentAdType, ConsentIsSetDate, IsAgeSet, Age];

    /// <summary>"HighestLevelPassedWorld" followed by the world number.</summary>
    public static string HighestLevelPassed(int world) => HighestLevelPassedWorldPrefix + world;
    /// <summary>"BestTimeWorld" + world + "Level" + level.</summary>
    public static string BestTime(int world, int level) => $"{BestTimeWorldPrefix}{world}Level{level}";
}
