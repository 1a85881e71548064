namespace Stackyard.Game.Level;

/// <summary>The pictures of the level canvas, by sprite name.</summary>
public static class LevelSprites
{
    public const string ArrowLeft = "ui-arrow-left";
    public const string ArrowRight = "ui-arrow-right";
    public const string ArrowUp = "ui-arrow-up";
    public const string ArrowDown = "ui-arrow-down";
    public const string GrabOpen = "ui-grab-open";
    public const string GrabClosed = "ui-grab-closed";
    public const string HandbrakeOff = "ui-handbrake-off";
    public const string HandbrakeOn = "ui-handbrake-on";
    public const string Ring = "ui-ring";
    public const string Pause = "ui-pause";
    public const string Paused = "ui-paused";
    public const string Info = "ui-info";
    public const string Back = "ui-back";
    public const string Again = "ui-again";
    public const string Rate = "ui-star";
    public const string Destroy = "ui-cross";
    public const string DestroyArrow = "ui-pointer-arrow";
    public const string Close = "ui-close";

    /// <summary>The small picture of each vehicle on its selection button, by vehicle id.</summary>
    public static string VehicleIcon(int id) => "icon-" + VehicleLayoutTable.Rows[id].VehicleClass.Replace("Script", "");
}
