/*
 * Holds the objective sentences of the levels in one fixed table and looks them up by world and
 * level number. When a level starts, TouchManagerScript.StartDialogs passes in the registry's two
 * numbers; a sentence opens the objective dialog, while null only logs a warning and leaves it
 * closed. The panel keeps the sentence it was given, so the info button can show it again without
 * another lookup.
 */
namespace Stackyard.Game.Level;

/// <summary>The objective shown when a level starts, by world and level.</summary>
public static class ObjectiveTexts
{
    /// <summary>
    /// The position is the key: the outer index is the world number minus one and the inner index
    /// the level number minus one, so inserting or removing a sentence shifts the text of each
    /// later level in that world. Rows may differ in length; world 5 has 11 entries and the others
    /// 12. Length matters too: the panel measures the wrapped text and picks a card of one to four
    /// rows, and a sentence that takes five lines or more opens no card. A shorter one also leaves
    /// room for the extra line that AddSwitchLine may add.
    /// </summary>
    static readonly string[][] Texts =
    [
        [ // world 1
            "Load the pallet to the truck.", "Load all crates to the truck.", "Load all stones to the truck.",
            "Load all crates to the truck.", "Move all containers to their outlines.", "Build the bridge.",
            "Load pallet to the truck.", "Load stones to the truck.", "Load objects to the truck.",
            "Load containers to the truck.", "Move all objects in their outlines.", "Drive the truck to the goal.",
        ],
        [ // world 2
            "Load the stone to the truck.", "Load all objects to the truck.", "Load barrels to the truck.",
            "Load objects to the van.", "Load all objects in the pallet to the truck.", "Put objects in their outlines.",
            "Load all objects in the Van.", "Load objects to the other truck.", "Load objects to the truck.",
            "Load stones to the truck.", "Load crates to the truck.", "Move all objects to their outlines.",
        ],
        [ // world 3
            "Move pallet to the truck.", "Move objects to their outlines.", "Load objects to the truck.",
            "Move objects to their outlines.", "Move objects to their outlines.", "Load all crates to the truck.",
            "Build the bridge and load all stones to the truck.", "Load all objects to the truck.",
            "Fill the hole with stone and then move crates and barrel to the goal.", "Move objects to their outlines.",
            "Move objects to their outlines.", "Load all objects to the truck.",
        ],
        [ // world 4
            "Load the barrel to the truck.", "Load stones to the truck.", "Load crates to the truck.",
            "Load all objects to the truck.", "Load all objects to the truck.", "Move objects to their outlines.",
            "Load all objects to the truck.", "Load all objects to the truck.", "Load all objects to the truck.",
            "Load all objects to the truck.", "Load all objects to the truck.", "Load all objects to the truck.",
        ],
        [ // world 5
            "Load stones to the truck.", "Load objects to the truck.", "Move objects to their outlines.",
            "Load objects to the other truck.", "Load objects to the truck.", "Load objects to the truck.",
            "Load all objects to the truck.", "Load objects to the truck.", "Load objects to their outlines.",
            "Move crates to their outlines.", "Move all objects to their outlines.",
        ],
        [ // world 6
            "Load objects to the truck.", "Load objects to the truck.", "Move objects to their outlines.",
            "Load objects to the truck.", "Drive truck to the goal.", "Load container to the truck.",
            "Load objects to the truck.", "Load objects to the other truck.", "Move the pallet with objects to their outlines.",
            "Load objects to the other truck.", "Move objects to their outlines.", "Load objects to the truck",
        ],
        [ // world 7
            "Load objects to the truck.", "Load objects to the truck.", "Load objects to the truck.",
            "Load objects and pallet to the truck.", "Load objects to the truck.", "Move objects to their outlines.",
            "Move objects to their outlines.", "Load objects to the truck.", "Load objects to the truck.",
            "Move objects to their outlines.", "Load stones to the truck", "Move objects to their outlines.",
        ],
        [ // world 8
            "Drive the truck to the goal.", "Drive the truck to the goal.", "Drive the truck to the goal.",
            "Load objects to the truck.", "Drive the truck to the goal.", "Move objects to their outlines.",
            "Load objects to the truck.", "Load barrel and two wooden crates to the truck.", "Drive the truck to the goal.",
            "Drive the truck to the goal.", "Move objects to their outlines.", "Move objects to their outlines.",
        ],
        [ // world 9
            "Load objects to the trailer and drive to the goal.", "Load objects to the trailer and drive to the goal.",
            "Load objects to the truck and drive to the goal.",
            "Load objects to the truck and the trailer and drive to the goal.",
            "Load objects to the truck and drive to the goal.",
            "Load objects to the truck and the trailer and drive to the goal.", "Move objects to their outlines.",
            "Load stones to the truck and trailers and drive to the goal.", "Move objects to their outlines.",
            "Load objects to the truck and trailer and drive to the goal.", "Move objects to their outlines.",
            "Move objects to their outlines.",
        ],
    ];

    /// <summary>The objective of a level, or null when the world and level name no level.</summary>
    public static string? For(int world, int level)
    {
        // Numbers count from 1, so 0 and negatives are refused along with those past the last row.
        // This must come before the row is read, since world 0 would otherwise index -1 and throw.
        if (world < 1 || world > Texts.Length) return null;
        var w = Texts[world - 1];
        // The level is checked against its own world's row, not a shared maximum, so world 5 level
        // 12 gives null while world 4 level 12 gives a text. For example, world 3 level 7 reads
        // Texts[2][6], "Build the bridge and load all stones to the truck."
        return level >= 1 && level <= w.Length ? w[level - 1] : null;
    }
}
