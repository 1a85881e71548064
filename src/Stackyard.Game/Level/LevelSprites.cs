namespace Stackyard.Game.Level;

/// <summary>The pictures of the level canvas, by sprite name.</summary>
public static class LevelSprites
{
    public const string ArrowLeft = "ui_arrow_left";
    public const string ArrowRight = "ui_arrow_right";
    public const string ArrowUp = "ui_arrow_up";
    public const string ArrowDown = "ui_arrow_down";
    public const string GrabOpen = "ui_grab_open";
    public const string GrabClosed = "ui_grab_closed";
    public const string HandbrakeOff = "ui_handbrake_off";
    public const string HandbrakeOn = "ui_handbrake_on";
    public const string Ring = "ui_circle_ring";
    public const string Pause = "ui_pause";
    public const string Paused = "ui_pause";
    public const string Info = "ui_info";
    public const string Back = "ui_back";
    public const string Again = "ui_again";
    public const string Rate = "ui_rate";
    public const string Destroy = "ui_destroy";
    public const string DestroyArrow = "ui_destroy_arrow";

    /// <summary>The small picture of each vehicle on its selection button, by vehicle id.</summary>
    public static string VehicleIcon(int id) => VehicleIcons[id];

    static readonly string[] VehicleIcons =
    [
        "vehicle_icon_big_truck", "vehicle_icon_bulldozer", "vehicle_icon_caterpillar", "vehicle_icon_crane",
        "vehicle_icon_excavator_grab", "vehicle_icon_excavator_hook", "vehicle_icon_excavator_telescope",
        "vehicle_icon_excavator_wrecking_ball", "vehicle_icon_forklift", "vehicle_icon_long_truck", "vehicle_icon_tractor",
        "vehicle_icon_truck", "vehicle_icon_van",
        "vehicle_icon_big_truck_flipped", "vehicle_icon_bulldozer_flipped", "vehicle_icon_caterpillar_flipped",
        "vehicle_icon_crane_flipped", "vehicle_icon_excavator_grab_flipped", "vehicle_icon_excavator_hook_flipped",
        "vehicle_icon_excavator_telescope_flipped", "vehicle_icon_excavator_wrecking_ball_flipped", "vehicle_icon_forklift_flipped",
        "vehicle_icon_long_truck_flipped", "vehicle_icon_tractor_flipped", "vehicle_icon_truck_flipped", "vehicle_icon_van_flipped",
        "vehicle_icon_drone",
    ];
}
