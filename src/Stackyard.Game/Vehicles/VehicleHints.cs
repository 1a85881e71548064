namespace Stackyard.Game.Vehicles;

/// <summary>Which one-shot flag of the control panel a hint sets.</summary>
public enum HintPhase { Phase1, Phase2 }

/// <summary>What a hint does beside showing its text: nothing, or show one of the arrows pointing at the red button.</summary>
public enum HintExtra { None, ShowDestroyBtnArrow, ShowDestroyBtnArrow2 }

/// <summary>
/// A follow-up hint: in the listed levels, once every cargo corner lies in this vehicle's bed, the vehicle shows the text
/// once (the control panel's flag guards it).
/// </summary>
public sealed record VehicleHint(int Id, LevelKey[] Levels, HintPhase Flag, string Text, HintExtra Extra = HintExtra.None);

/// <summary>The follow-up hints of the trucks, vans and long trucks. <c>VanScript</c> and <c>TrailerScript</c> show none.</summary>
public static class VehicleHintTable
{
    public const string DriveTheTruck = "Drive the truck to the goal.";
    public const string DriveTheVan = "Drive the van to the goal.";

    static LevelKey L(int world, int level) => new(world, level);

    public static readonly IReadOnlyList<VehicleHint> Rows =
    [
        // TruckScript (11)
        new(11, [L(1, 1), L(1, 2), L(1, 7), L(1, 9), L(2, 11), L(3, 8), L(3, 12), L(4, 1), L(4, 5), L(4, 9), L(4, 11), L(5, 6), L(5, 10), L(6, 2), L(6, 12), L(7, 1), L(7, 8)],
            HintPhase.Phase1, DriveTheTruck),
        new(11, [L(2, 3)], HintPhase.Phase1,
            "Drive the truck to the goal. Use red button to get the wrecking ball vehicle out of way.", HintExtra.ShowDestroyBtnArrow),
        // TruckFlippedScript (24)
        new(24, [L(1, 2), L(1, 7), L(2, 9), L(3, 1), L(3, 6), L(4, 7), L(4, 10), L(4, 12), L(5, 2), L(6, 7), L(6, 8), L(6, 10), L(7, 2), L(7, 5), L(8, 7), L(8, 8)],
            HintPhase.Phase1, DriveTheTruck),
        new(24, [L(3, 3)], HintPhase.Phase1,
            "Drive the truck to the goal. Use red button to get other vehicles out of way, if needed.", HintExtra.ShowDestroyBtnArrow2),
        // VanFlippedScript (25)
        new(25, [L(1, 1), L(2, 4), L(2, 7)], HintPhase.Phase1, DriveTheVan),
        // BigTruckScript (0)
        new(0, [L(1, 3), L(2, 1), L(2, 3), L(3, 9), L(4, 3), L(4, 8), L(5, 1), L(6, 1), L(6, 4), L(7, 3)], HintPhase.Phase1, DriveTheTruck),
        // BigTruckFlippedScript (13)
        new(13, [L(1, 8)], HintPhase.Phase1, "Load stones to the other truck."),
        new(13, [L(2, 3), L(2, 10), L(4, 2), L(5, 4), L(5, 8), L(6, 6), L(7, 11), L(8, 4)], HintPhase.Phase1, DriveTheTruck),
        // LongTruckScript (9)
        new(9, [L(1, 4), L(1, 10), L(2, 2), L(4, 4), L(5, 7), L(7, 9)], HintPhase.Phase1, DriveTheTruck),
        new(9, [L(1, 8)], HintPhase.Phase2, DriveTheTruck),
        new(9, [L(2, 8)], HintPhase.Phase1, "Drive the truck under the crane and move objects in their outlines."),
        // LongTruckFlippedScript (22)
        new(22, [L(1, 4), L(2, 5), L(3, 7), L(5, 5), L(7, 4)], HintPhase.Phase1, DriveTheTruck),
        new(22, [L(1, 8)], HintPhase.Phase2, DriveTheTruck),
    ];

    /// <summary>The hint of this vehicle in this level, or null (a class has at most one per level).</summary>
    public static VehicleHint? Find(int id, int world, int level)
    {
        foreach (var row in Rows)
            if (row.Id == id && LevelKey.Contains(row.Levels, world, level)) return row;
        return null;
    }
}
