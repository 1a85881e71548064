namespace Stackyard.Game.Level;

/// <summary>
/// Vehicle ids (<see cref="BaseCarScript.Id"/>): 0 to 12 the plain kinds, 13 to 25 their mirrored twins in the same order,
/// 26 the drone, 27 the trailer (no selection button). The id indexes the panel's selection buttons, picks the control
/// layout and camera framing, and marks cargo corners in beds.
/// </summary>
public static class VehicleIds
{
    public const int BigTruck = 0;
    public const int Bulldozer = 1;
    public const int Caterpillar = 2;
    public const int Crane = 3;
    public const int ExcavatorWithGrab = 4;
    public const int ExcavatorWithHook = 5;
    public const int ExcavatorWithTelescope = 6;
    public const int ExcavatorWithWreckingBall = 7;
    public const int Forklift = 8;
    public const int LongTruck = 9;
    public const int Tractor = 10;
    public const int Truck = 11;
    public const int Van = 12;
    public const int BigTruckFlipped = 13;
    public const int BulldozerFlipped = 14;
    public const int CaterpillarFlipped = 15;
    public const int CraneFlipped = 16;
    public const int ExcavatorWithGrabFlipped = 17;
    public const int ExcavatorWithHookFlipped = 18;
    public const int ExcavatorWithTelescopeFlipped = 19;
    public const int ExcavatorWithWreckingBallFlipped = 20;
    public const int ForkliftFlipped = 21;
    public const int LongTruckFlipped = 22;
    public const int TractorFlipped = 23;
    public const int TruckFlipped = 24;
    public const int VanFlipped = 25;
    public const int Drone = 26;
    public const int Trailer = 27;

    /// <summary>Vehicles with a selection button: ids 0 to 26.</summary>
    public const int SelectableCount = 27;

    /// <summary>The selection button of each id, in the order of <c>ListOfCarBtns</c> (also the buttons' object names).</summary>
    public static readonly IReadOnlyList<string> ButtonNames =
    [
        "BtnBigTruck", "BtnBulldozer", "BtnCaterpillar", "BtnCrane", "BtnExcavatorWithGrab", "BtnExcavatorWithHook",
        "BtnExcavatorWithTelescope", "BtnExcavatorWithWreckingBall", "BtnForklift", "BtnLongTruck", "BtnTractor", "BtnTruck",
        "BtnVan",
        "BtnBigTruckFlipped", "BtnBulldozerFlipped", "BtnCaterpillarFlipped", "BtnCraneFlipped", "BtnExcavatorWithGrabFlipped",
        "BtnExcavatorWithHookFlipped", "BtnExcavatorWithTelescopeFlipped", "BtnExcavatorWithWreckingBallFlipped",
        "BtnForkliftFlipped", "BtnLongTruckFlipped", "BtnTractorFlipped", "BtnTruckFlipped", "BtnVanFlipped",
        "BtnDrone",
    ];

    /// <summary>True for the mirrored twins (13 to 25).</summary>
    public static bool IsFlipped(int id) => id is >= BigTruckFlipped and <= VanFlipped;
}
