namespace Stackyard.Game.Menus;

/// <summary>The earlier music player of the earlier main menus; it shares the kept player with <see cref="JukeboxC"/>.</summary>
public sealed class Jukebox : MusicPlayerBase;
