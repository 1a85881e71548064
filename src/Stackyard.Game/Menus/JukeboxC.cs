namespace Stackyard.Game.Menus;

/// <summary>The music player of the menus: created in "MenuMain" on the object "Jukebox" and kept for the whole run.</summary>
public sealed class JukeboxC : MusicPlayerBase;
