namespace Stackyard.Runtime.Audio;

/// <summary>The clips an <see cref="AudioSource"/> can name. The desktop host synthesises all of them.</summary>
public static class SoundClips
{
    /// <summary>The music loop (over a minute long, seamless).</summary>
    public const string Music = "music";
    public const string Explosion = "explosion";
    /// <summary>The short click of a button.</summary>
    public const string Click = "click";
}
