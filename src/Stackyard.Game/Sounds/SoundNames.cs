namespace Stackyard.Game.Sounds;

/// <summary>The name of every sound the game defines (<see cref="GameSounds.Register"/>), as an audio source names its clip.</summary>
public static class SoundNames
{
    /// <summary>The music loop (over a minute long, seamless).</summary>
    public const string Music = "music";
    public const string Explosion = "explosion";
    /// <summary>The short click of a button.</summary>
    public const string Click = "click";
    /// <summary>The short tune of a won level.</summary>
    public const string Jingle = "jingle";
}
