namespace Stackyard.Game.Art;

/// <summary>
/// The name of every sprite the game registers (<see cref="GameArt.Register"/>). Mirrored twins use the same
/// drawings with the renderer's FlipX, except for the selection-button pictures, which have a mirrored copy each.
/// </summary>
public static class SpriteNames
{
    // Wheels: tyre with rim and bolts; the rim alone for the rim objects that follow a wheel.
    public const string WheelSmall = "wheel_small";
    public const string WheelMedium = "wheel_medium";
    public const string WheelLarge = "wheel_large";
    public const string WheelHuge = "wheel_huge";
    public const string RimSmall = "rim_small";
    public const string RimMedium = "rim_medium";
    public const string RimLarge = "rim_large";
    public const string RimHuge = "rim_huge";
    // Crawler track gears.
    public const string GearSprocket = "gear_sprocket";
    public const string GearIdler = "gear_idler";
    public const string GearRoller = "gear_roller";

    // Vehicle bodies and their moving parts.
    public const string TruckBody = "truck_body";
    public const string VanBody = "van_body";
    public const string BigTruckBody = "big_truck_body";
    public const string BigTruckLoader = "big_truck_loader";
    public const string LongTruckBody = "long_truck_body";
    public const string TrailerBody = "trailer_body";
    public const string TrailerBackDoor = "trailer_back_door";
    public const string TractorBody = "tractor_body";
    public const string TractorArm = "tractor_arm";
    public const string TractorBucket = "tractor_bucket";
    public const string BulldozerBody = "bulldozer_body";
    public const string BulldozerTrack = "bulldozer_track";
    public const string BulldozerBlade = "bulldozer_blade";
    public const string BulldozerHook = "bulldozer_hook";
    public const string CaterpillarBody = "caterpillar_body";
    public const string CaterpillarTrack = "caterpillar_track";
    public const string CaterpillarArm = "caterpillar_arm";
    public const string CaterpillarBucket = "caterpillar_bucket";
    public const string ExcavatorBody = "excavator_body";
    public const string ExcavatorBoom = "excavator_boom";
    public const string ExcavatorStick = "excavator_stick";
    public const string ExcavatorBucket = "excavator_bucket";
    public const string ExcavatorHookHolder = "excavator_hook_holder";
    public const string TelescopeBody = "telescope_body";
    public const string TelescopeBoom = "telescope_boom";
    public const string TelescopeSegment1 = "telescope_segment_1";
    public const string TelescopeSegment2 = "telescope_segment_2";
    public const string CraneTower = "crane_tower";
    public const string CraneJib = "crane_jib";
    public const string CraneTrolley = "crane_trolley";
    public const string DroneBody = "drone_body";
    public const string ForkliftBody = "forklift_body";
    public const string ForkliftMast = "forklift_mast";
    public const string ForkliftCarriage = "forklift_carriage";

    // Tools on wires.
    public const string GrabOpen = "grab_open";
    public const string GrabClosed = "grab_closed";
    public const string CraneHook = "crane_hook";
    public const string DroneHook = "drone_hook";
    public const string WreckingBall = "wrecking_ball";
    public const string ChainLink = "chain_link";
    /// <summary>A wire 1 unit long (0.06 thick, vertical, origin at its middle): scale y to the wire's length.</summary>
    public const string Wire = "wire";
    /// <summary>The drone's propeller seen from the side, four frames of its spin (for the propeller animation).</summary>
    public const string DronePropeller0 = "drone_propeller_0";
    public const string DronePropeller1 = "drone_propeller_1";
    public const string DronePropeller2 = "drone_propeller_2";
    public const string DronePropeller3 = "drone_propeller_3";

    // Selection-button pictures, one per vehicle id 0..26 (1 × 0.7).
    public const string IconBigTruck = "vehicle_icon_big_truck";
    public const string IconBulldozer = "vehicle_icon_bulldozer";
    public const string IconCaterpillar = "vehicle_icon_caterpillar";
    public const string IconCrane = "vehicle_icon_crane";
    public const string IconExcavatorGrab = "vehicle_icon_excavator_grab";
    public const string IconExcavatorHook = "vehicle_icon_excavator_hook";
    public const string IconExcavatorTelescope = "vehicle_icon_excavator_telescope";
    public const string IconExcavatorWreckingBall = "vehicle_icon_excavator_wrecking_ball";
    public const string IconForklift = "vehicle_icon_forklift";
    public const string IconLongTruck = "vehicle_icon_long_truck";
    public const string IconTractor = "vehicle_icon_tractor";
    public const string IconTruck = "vehicle_icon_truck";
    public const string IconVan = "vehicle_icon_van";
    public const string IconBigTruckFlipped = "vehicle_icon_big_truck_flipped";
    public const string IconBulldozerFlipped = "vehicle_icon_bulldozer_flipped";
    public const string IconCaterpillarFlipped = "vehicle_icon_caterpillar_flipped";
    public const string IconCraneFlipped = "vehicle_icon_crane_flipped";
    public const string IconExcavatorGrabFlipped = "vehicle_icon_excavator_grab_flipped";
    public const string IconExcavatorHookFlipped = "vehicle_icon_excavator_hook_flipped";
    public const string IconExcavatorTelescopeFlipped = "vehicle_icon_excavator_telescope_flipped";
    public const string IconExcavatorWreckingBallFlipped = "vehicle_icon_excavator_wrecking_ball_flipped";
    public const string IconForkliftFlipped = "vehicle_icon_forklift_flipped";
    public const string IconLongTruckFlipped = "vehicle_icon_long_truck_flipped";
    public const string IconTractorFlipped = "vehicle_icon_tractor_flipped";
    public const string IconTruckFlipped = "vehicle_icon_truck_flipped";
    public const string IconVanFlipped = "vehicle_icon_van_flipped";
    public const string IconDrone = "vehicle_icon_drone";

    /// <summary>The selection-button pictures in vehicle-id order (index = id, 0..26).</summary>
    public static readonly IReadOnlyList<string> VehicleIcons =
    [
        IconBigTruck, IconBulldozer, IconCaterpillar, IconCrane, IconExcavatorGrab, IconExcavatorHook,
        IconExcavatorTelescope, IconExcavatorWreckingBall, IconForklift, IconLongTruck, IconTractor, IconTruck, IconVan,
        IconBigTruckFlipped, IconBulldozerFlipped, IconCaterpillarFlipped, IconCraneFlipped, IconExcavatorGrabFlipped,
        IconExcavatorHookFlipped, IconExcavatorTelescopeFlipped, IconExcavatorWreckingBallFlipped, IconForkliftFlipped,
        IconLongTruckFlipped, IconTractorFlipped, IconTruckFlipped, IconVanFlipped, IconDrone,
    ];

    // Cargo.
    public const string BarrelBlue = "barrel_blue";
    public const string BarrelRed = "barrel_red";
    public const string ContainerBlue = "container_blue";
    public const string ContainerRed = "container_red";
    public const string Crate1 = "crate_1";
    public const string Crate2 = "crate_2";
    public const string Crate3Dark = "crate_3_dark";
    public const string CrateTnt = "crate_tnt";
    public const string PalletSpecial = "pallet_special";
    public const string Stone1 = "stone_1";
    public const string Stone2 = "stone_2";
    public const string Stone3 = "stone_3";
    public const string LogSmall = "log_small";
    public const string BridgePart1 = "bridge_part_1";
    public const string BridgePart2 = "bridge_part_2";
    /// <summary>The concrete block that the wrecking ball breaks; its cracked stage has the name the block loads.</summary>
    public const string ConcreteBlock = "concrete_block";
    public const string ConcreteBlockCracked = "BetoniHarkko2B";
    /// <summary>A small broken piece, for the breaking and explosion particles.</summary>
    public const string Debris = "debris";

    // Target outlines: "waiting" (white, dashed rim) and "inside" (green) per cargo silhouette.
    public const string OutlineBarrel = "outline_barrel";
    public const string OutlineBarrelInside = "outline_barrel_inside";
    public const string OutlineContainer = "outline_container";
    public const string OutlineContainerInside = "outline_container_inside";
    public const string OutlineCrate1 = "outline_crate_1";
    public const string OutlineCrate1Inside = "outline_crate_1_inside";
    public const string OutlineCrate2 = "outline_crate_2";
    public const string OutlineCrate2Inside = "outline_crate_2_inside";
    public const string OutlineCrate3 = "outline_crate_3";
    public const string OutlineCrate3Inside = "outline_crate_3_inside";
    public const string OutlineCrateTnt = "outline_crate_tnt";
    public const string OutlineCrateTntInside = "outline_crate_tnt_inside";
    public const string OutlinePallet = "outline_pallet";
    public const string OutlinePalletInside = "outline_pallet_inside";
    public const string OutlineStone1 = "outline_stone_1";
    public const string OutlineStone1Inside = "outline_stone_1_inside";
    public const string OutlineStone2 = "outline_stone_2";
    public const string OutlineStone2Inside = "outline_stone_2_inside";
    public const string OutlineStone3 = "outline_stone_3";
    public const string OutlineStone3Inside = "outline_stone_3_inside";
    public const string OutlineLog = "outline_log";
    public const string OutlineLogInside = "outline_log_inside";
    public const string OutlineBridgePart1 = "outline_bridge_part_1";
    public const string OutlineBridgePart1Inside = "outline_bridge_part_1_inside";
    public const string OutlineBridgePart2 = "outline_bridge_part_2";
    public const string OutlineBridgePart2Inside = "outline_bridge_part_2_inside";

    // Scenery. The hills and the ground come in the house colours and once per world tint (suffix: the tint's name).
    public const string HillsFar = "hills_far";
    public const string HillsNear = "hills_near";
    public const string Cloud1 = "cloud_1";
    public const string Cloud2 = "cloud_2";
    public const string Cloud3 = "cloud_3";
    public const string Sky = "sky";
    public const string GroundTile = "ground_tile";
    public const string GroundRim = "ground_rim";
    /// <summary>The ground tile's earth and stones without the grass rim (10 × 5, tiles both ways).</summary>
    public const string GroundFill = "ground_fill";
    /// <summary>The earth colour alone (1 × 1), for strips of any size.</summary>
    public const string GroundPlain = "ground_plain";
    public const string Rock1 = "rock_1";
    public const string Rock2 = "rock_2";
    public const string GoalFlag = "goal_flag";
    public const string GoalBand = "goal_band";
    public const string Water = "water";
    public const string Fan0 = "fan_0";
    public const string Fan1 = "fan_1";
    public const string Fan2 = "fan_2";
    public const string ArrowLeftRight = "arrow_left_right";
    public const string ArrowUpDown = "arrow_up_down";
    public const string Cone = "cone";
    public const string Barrier = "barrier";
    public const string SignWarning = "sign_warning";
    public const string Plank = "plank";
    public const string Girder = "girder";
    public const string PressureButton = "pressure_button";

    /// <summary>A scenery sprite in a world's tint, e.g. "hills_far_desert"; for <see cref="HillsFar"/>, <see cref="HillsNear"/>,
    /// <see cref="Sky"/>, <see cref="GroundTile"/>, <see cref="GroundRim"/>, <see cref="GroundFill"/> and <see cref="GroundPlain"/>.</summary>
    public static string Tinted(string scenerySprite, int world) => Tinted(scenerySprite, WorldTints.ForWorld(world));

    public static string Tinted(string scenerySprite, WorldTint tint) => scenerySprite + "_" + tint.Name;

    // UI glyphs (1 × 1 unless said otherwise).
    public const string UiArrowLeft = "ui_arrow_left";
    public const string UiArrowRight = "ui_arrow_right";
    public const string UiArrowUp = "ui_arrow_up";
    public const string UiArrowDown = "ui_arrow_down";
    /// <summary>The grab button's pictures ("TextureGrabOpen" / "TextureGrabClosed").</summary>
    public const string UiGrabOpen = "ui_grab_open";
    public const string UiGrabClosed = "ui_grab_closed";
    /// <summary>The handbrake button's pictures ("TextureHandbrakeOff" / "TextureHandbrakeOn", the on picture red).</summary>
    public const string UiHandbrakeOff = "ui_handbrake_off";
    public const string UiHandbrakeOn = "ui_handbrake_on";
    public const string UiCircleRing = "ui_circle_ring";
    public const string UiPause = "ui_pause";
    public const string UiPlay = "ui_play";
    public const string UiInfo = "ui_info";
    public const string UiBack = "ui_back";
    public const string UiAgain = "ui_again";
    public const string UiNext = "ui_next";
    public const string UiRate = "ui_rate";
    public const string UiMusicOn = "ui_music_on";
    public const string UiMusicOff = "ui_music_off";
    public const string UiPadlock = "ui_padlock";
    public const string UiDestroy = "ui_destroy";
    public const string UiDestroyArrow = "ui_destroy_arrow";
    public const string UiTrophy = "ui_trophy";
    public const string UiGoalFlag = "ui_goal_flag";
    /// <summary>Full-screen cards (5 × 3 boxes, the canvas's shape): the loading picture and the rating prompt picture.</summary>
    public const string UiLoadingScreen = "ui_loading_screen";
    public const string UiRatingPrompt = "ui_rating_prompt";
}
