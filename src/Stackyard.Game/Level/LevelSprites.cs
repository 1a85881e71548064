/*
 * Gives the level canvas its own set of sprite names, each a compile-time alias of a name in
 * SpriteNames, so the text of a name is kept in one place. Vehicle pictures are looked up by id
 * instead, with no check here that the id has an entry.
 */
using Stackyard.Game.Art;

namespace Stackyard.Game.Level;

/// <summary>The pictures of the level canvas, by sprite name.</summary>
public static class LevelSprites
{
    public const string ArrowLeft = SpriteNames.UiArrowLeft;
    public const string ArrowRight = SpriteNames.UiArrowRight;
    public const string ArrowUp = SpriteNames.UiArrowUp;
    public const string ArrowDown = SpriteNames.UiArrowDown;
    public const string GrabOpen = SpriteNames.UiGrabOpen;
    public const string GrabClosed = SpriteNames.UiGrabClosed;
    public const string HandbrakeOff = SpriteNames.UiHandbrakeOff;
    public const string HandbrakeOn = SpriteNames.UiHandbrakeOn;
    public const string Ring = SpriteNames.UiCircleRing;
    public const string Pause = SpriteNames.UiPause;
    /// <summary>
    /// The same sprite as Pause, so the two names cannot be told apart by value, unlike the
    /// handbrake and grab pairs.
    /// </summary>
    public const string Paused = SpriteNames.UiPause;
    public const string Info = SpriteNames.UiInfo;
    public const string Back = SpriteNames.UiBack;
    public const string Again = SpriteNames.UiAgain;
    public const string Rate = SpriteNames.UiRate;
    public const string Destroy = SpriteNames.UiDestroy;
    public const string DestroyArrow = SpriteNames.UiDestroyArrow;

    /// <summary>The small picture of each vehicle on its selection button, by vehicle id.</summary>
    public static string VehicleIcon(int id) => SpriteNames.VehicleIcons[id];
}
