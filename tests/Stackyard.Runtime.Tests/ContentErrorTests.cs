/*
 * Checks that broken level and prefab JSON is refused with exact messages and leaves no half-built
 * objects behind. Tests write their JSON into a ScratchContent folder of their own, build a
 * library on that folder and a host on that library, then load a level. The large table goes
 * through host.Game.Scenes, where a failure arrives as an event and a log line; the other tests
 * call LevelLoader.LoadLevel directly and read the ContentLoadException it throws. The message
 * texts are themselves under test, so rewording one in the loader means changing it here too.
 */
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Tests.ContentFixtures;

namespace Stackyard.Runtime.Tests;

public class ContentErrorTests
{
    /// <summary>
    /// Messages name a file from the content folder down, with forward slashes, wherever the
    /// scratch folder really is. Faults inside a prefab start with "content/prefabs/" instead, even
    /// when level 1-1 placed that prefab.
    /// </summary>
    const string Level = "content/levels/1-1.json";

    /// <summary>Prefabs the broken levels place: a good one, and one broken in each way a prefab can be.</summary>
    static void WritePrefabs(ScratchContent c)
    {
        // The override rows rely on this shape: "Part/FixtureCarScript.TopSpeed" goes to the child
        // Part, then to its component, then to the member.
        c.Prefab("Box", """{ "name": "Box", "children": [ { "name": "Part", "components": [ { "type": "FixtureCarScript" } ] } ] }""");
        // The two Parts sit at different depths, Dup/Part and Dup/Arm/Part, because a name must be
        // unique in the whole prefab and not just among siblings. The deeper one is reported.
        c.Prefab("Dup", """{ "name": "Dup", "children": [ { "name": "Part" }, { "name": "Arm", "children": [ { "name": "Part" } ] } ] }""");
        // Loop places Loop2 and Loop2 places Loop. Placing Loop therefore fails in Loop2's file,
        // at the entry that would open Loop again, and the message spells out the chain Loop >
        // Loop2 > Loop.
        c.Prefab("Loop", """{ "name": "Loop", "children": [ { "prefab": "Loop2" } ] }""");
        c.Prefab("Loop2", """{ "name": "Loop2", "children": [ { "prefab": "Loop" } ] }""");
        // An ordinary string, so that \n is a real line break and the reported place can be
        // checked: on the second line the bracket opens at column 15 and the stray brace stands at
        // column 17. The broken prefabs are on disk for every row, yet rows that don't place them
        // still count one problem, so a prefab nobody places is not reported.
        c.Prefab("Broken", "{ \"name\": \"Broken\",\n  \"children\": [ }");
    }

    /// <summary>
    /// Joins by plain concatenation, so a caller passing several objects writes the commas between
    /// them. Rows that check a position inside the level file write the file out whole, because
    /// this wrapper would shift the columns.
    /// </summary>
    static string Objects(string objects) => "{ \"objects\": [ " + objects + " ] }";

    public static TheoryData<string, string> BrokenLevels => new()
    {
        { "{\n  \"objects\": [\n    { \"name\": \"A\" \"tag\": \"x\" }\n  ]\n}", Level + ": malformed JSON at line 3, column 19" },
        { Objects("""{ "name": "A", "components": [ { "type": "Nope" } ] }"""), Level + ": object 'A', field 'type': unknown component type 'Nope'" },
        { Objects("""{ "name": "A", "components": [ { "type": "Rigidbody2D", "Mas": 2 } ] }"""), Level + ": object 'A', component Rigidbody2D, field 'Mas': Rigidbody2D has no public field or settable property of that name (did you mean 'Mass'?)" },
        { Objects("""{ "name": "A", "components": [ { "type": "HingeJoint2D", "JointAngle": 2 } ] }"""), Level + ": object 'A', component HingeJoint2D, field 'JointAngle': is read-only" },
        { Objects("""{ "name": "A", "children": [ { "name": "B", "components": [ { "type": "FixtureCarScript", "TopSpeed": "fast" } ] } ] }"""), Level + ": object 'A/B', component FixtureCarScript, field 'TopSpeed': expected a number, got \"fast\"" },
        { Objects("""{ "name": "A", "components": [ { "type": "FixtureCarScript", "Id": 2.5 } ] }"""), Level + ": object 'A', component FixtureCarScript, field 'Id': expected a whole number, got 2.5" },
        { Objects("""{ "name": "A", "components": [ { "type": "FixtureCarScript", "HasBed": 1 } ] }"""), Level + ": object 'A', component FixtureCarScript, field 'HasBed': expected true or false, got 1" },
        { Objects("""{ "name": "A", "components": [ { "type": "FixtureCarScript", "Mood": "Happy" } ] }"""), Level + ": object 'A', component FixtureCarScript, field 'Mood': expected one of Calm, Angry, got \"Happy\"" },
        { Objects("""{ "name": "A", "components": [ { "type": "FixtureCarScript", "Mood": 1 } ] }"""), Level + ": object 'A', component FixtureCarScript, field 'Mood': expected one of Calm, Angry, got 1" },
        { Objects("""{ "name": "A", "components": [ { "type": "BoxCollider2D", "Size": [1] } ] }"""), Level + ": object 'A', component BoxCollider2D, field 'Size': expected [x, y], got [1]" },
        { Objects("""{ "name": "A", "components": [ { "type": "SpriteRenderer", "Color": "yellow" } ] }"""), Level + ": object 'A', component SpriteRenderer, field 'Color': expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got \"yellow\"" },
        { Objects("""{ "name": "A", "components": [ { "type": "FixtureCarScript", "Gears": [1, "two"] } ] }"""), Level + ": object 'A', component FixtureCarScript, field 'Gears[1]': expected a whole number, got \"two\"" },
        { Objects("""{ "name": "A", "components": [ { "type": "FixtureCarScript", "Partner": "Nobody" } ] }"""), Level + ": object 'A', component FixtureCarScript, field 'Partner': no object named 'Nobody' in the scene" },
        { Objects("""{ "name": "A", "components": [ { "type": "FixtureRegistryScript", "Items": ["A", "Crate"] } ] }, { "name": "Crate" }, { "name": "Crate" }"""), Level + ": object 'A', component FixtureRegistryScript, field 'Items[1]': 2 objects in the scene are named 'Crate'; the reference is ambiguous" },
        { Objects("""{ "name": "A", "components": [ { "type": "FixtureCarScript", "Body": "B" } ] }, { "name": "B" }"""), Level + ": object 'A', component FixtureCarScript, field 'Body': object 'B' has no Rigidbody2D" },
        { Objects("""{ "name": "A", "components": [ { "type": "FixtureCarScript", "CameraTarget": "B1/Arm" } ] }, { "prefab": "Box", "name": "B1" }"""), Level + ": object 'A', component FixtureCarScript, field 'CameraTarget': object 'B1' has no child 'Arm'" },
        { Objects("""{ "name": "A", "components": [ { "type": "FixtureCarScript", "Partner": 3 } ] }"""), Level + ": object 'A', component FixtureCarScript, field 'Partner': expected the name of an object, got 3" },
        { Objects("""{ "prefab": "Nope", "name": "T" }"""), Level + ": object 'T', field 'prefab': unknown prefab 'Nope'" },
        { Objects("""{ "prefab": "../levels/1-1", "name": "T" }"""), Level + ": object 'T', field 'prefab': expected a prefab name" },
        { Objects("""{ "name": "A", "layer": "Lava" }"""), Level + ": object 'A', field 'layer': unknown layer 'Lava'" },
        { Objects("""{ "name": "A", "positon": [1, 2] }"""), Level + ": object 'A', field 'positon': unknown key" },
        { Objects("""{ "name": "A", "rotation": "90" }"""), Level + ": object 'A', field 'rotation': expected a number of degrees, got \"90\"" },
        { Objects("""{ "name": "A", "children": [ { "name": "B", "persistent": true } ] }"""), Level + ": object 'A/B', field 'persistent': only a top-level object can be persistent" },
        { Objects("""{ "name": "A", "children": [ { "position": [1, 2] } ] }"""), Level + ": object 'A', field 'name': missing" },
        { Objects("""{ "prefab": "Dup", "name": "D1" }"""), "content/prefabs/Dup.json: object 'Dup/Arm/Part', field 'name': another object in this prefab is named 'Part'" },
        { Objects("""{ "prefab": "Loop", "name": "L1" }"""), "content/prefabs/Loop2.json: object 'Loop2/Loop', field 'prefab': prefab 'Loop' contains itself (Loop > Loop2 > Loop)" },
        { Objects("""{ "prefab": "Broken", "name": "X1" }"""), "content/prefabs/Broken.json: malformed JSON at line 2, column 17" },
        { Objects("""{ "prefab": "Box", "name": "B1", "set": { "Part/FixtureCarScript.TopSpeed": "fast" } }"""), Level + ": object 'B1/Part', component FixtureCarScript, field 'TopSpeed': expected a number, got \"fast\"" },
        { Objects("""{ "prefab": "Box", "name": "B1", "set": { "Nope/FixtureCarScript.TopSpeed": 1 } }"""), Level + ": object 'B1', field 'Nope/FixtureCarScript.TopSpeed': no child object 'Nope'" },
        { Objects("""{ "prefab": "Box", "name": "B1", "set": { "Part/Rigidbody2D.Mass": 1 } }"""), Level + ": object 'B1/Part', component Rigidbody2D, field 'Mass': the object has no Rigidbody2D" },
        { Objects("""{ "prefab": "Box", "name": "B1", "set": { "Part/FixtureCarScript.Topspeed": 1 } }"""), Level + ": object 'B1/Part', component FixtureCarScript, field 'Topspeed': FixtureCarScript has no public field or settable property of that name (did you mean 'TopSpeed'?)" },
        { Objects("""{ "prefab": "Box", "name": "B1", "set": { "TopSpeed": 1 } }"""), Level + ": object 'B1', field 'TopSpeed': an override is written \"Child/Component.Member\"" },
        { Objects("""{ "prefab": "FixturePanel", "set": { "BtnLeft/UiButton.Interactable": "yes" } }"""), Level + ": object 'Canvas/BtnLeft', component UiButton, field 'Interactable': expected true or false, got \"yes\"" },
        { """{ "objects": [], "gravity": 9 }""", Level + ": field 'gravity': unknown key" },
        { """[ { "name": "A" } ]""", Level + ": a level file is an object" },
        // Numbers the physics cannot hold are refused where they stand.
        { Objects("""{ "name": "A", "position": [1e30, 1e-30] }"""), Level + ": object 'A', field 'position': [1e30, 1e-30] is farther than a level reaches (10,000 m from the origin on either axis)" },
        { Objects("""{ "name": "A", "scale": [100000, 1] }"""), Level + ": object 'A', field 'scale': [100000, 1] is outside the scales a level can use" },
        { Objects("""{ "name": "A", "rotation": 1e30 }"""), Level + ": object 'A', field 'rotation': 1e30 is outside the angles a level can use" },
        { Objects("""{ "name": "A", "components": [ { "type": "CircleCollider2D", "Radius": 2147483648 } ] }"""), Level + ": object 'A', component CircleCollider2D, field 'Radius': 2147483648 is outside the lengths a level can use (-1,000 to 1,000 m)" },
        { Objects("""{ "name": "A", "components": [ { "type": "BoxCollider2D", "Size": [1, 5000] } ] }"""), Level + ": object 'A', component BoxCollider2D, field 'Size': [1, 5000]: is outside the lengths a level can use" },
        { Objects("""{ "name": "A", "components": [ { "type": "Rigidbody2D", "Mass": -1 } ] }"""), Level + ": object 'A', component Rigidbody2D, field 'Mass': -1 is not a mass a level can use (0 to 1,000,000 kg)" },
        { Objects("""{ "name": "A", "components": [ { "type": "FixtureCarScript", "TopSpeed": 1e300 } ] }"""), Level + ": object 'A', component FixtureCarScript, field 'TopSpeed': 1e300 is too large" },
        { Objects("""{ "name": "A", "components": [ { "type": "FixtureCarScript", "TopSpeed": 1e7 } ] }"""), Level + ": object 'A', component FixtureCarScript, field 'TopSpeed': 1e7 is outside the numbers a level can use" },
        // Text that cannot become a string is malformed JSON, with its place.
        { "{\n  \"objects\": [ { \"name\": \"A\\ud800\" } ]\n}", Level + ": malformed JSON at line 2, column 26: a text escapes half a character" },
    };

    /// <summary>
    /// The expected text is matched as a part of the message, so a row may stop before a long tail.
    /// The 'Lava' row leaves out the list of valid layers, which
    /// Every_problem_of_a_file_is_reported_together checks in full.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_fails_with_one_clear_error_builds_nothing_and_the_game_goes_on(string level, string expected)
    {
        using var c = new ScratchContent();
        WritePrefabs(c);
        c.Level("1-1", level);
        var log = new MemoryLog();
        var host = ContentTestKit.Host(ContentTestKit.Library(c.Root), log);
        // The keeper is the witness that the game survives: it exists before the load, is marked
        // persistent, and must afterwards be the sole object and still be ticking.
        var keeper = host.Game.CreateObject("Keeper");
        var ticker = keeper.AddComponent<FixtureTicker>();
        host.Game.MarkPersistent(keeper);
        // Both stay null unless the event is raised, so the asserts below also fail when a broken
        // level loads without complaint.
        string? failedScene = null, message = null;
        host.Game.Scenes.LoadFailed += (scene, m) => (failedScene, message) = (scene, m);

        // The outcome is checked only after a frame has run. The failure must arrive through the
        // event and the log; an exception escaping from either call would fail the test.
        host.Game.Scenes.Load("1-1");
        host.RunFrame();

        Assert.Equal("1-1", failedScene);
        // The count catches one mistake reported twice, for example once while building and again
        // while resolving references. The word is singular here and plural in "(6 problems)".
        Assert.Contains("(1 problem)", message);
        Assert.Contains(expected, message);
        Assert.Contains(log.Errors, l => l.Contains(expected));
        Assert.Equal([keeper], host.Game.Objects); // nothing of the level is left
        // Taken after the failed load, so three more frames must add exactly three. A stopped
        // ticker would stay at this number, and one updated twice per frame would gain six.
        int frames = ticker.Frames;
        host.RunFrames(3);
        Assert.Equal(frames + 3, ticker.Frames);
    }

    /// <summary>
    /// Both halves share one library and one game and rewrite 1-1.json between loads, so LoadLevel
    /// has to read the file afresh, and a failed load must leave the game fit for another.
    /// </summary>
    [Fact]
    public void Bytes_that_are_not_UTF8_are_malformed_JSON_with_their_line_and_column_and_quoted_input_is_cut()
    {
        using var c = new ScratchContent();
        WritePrefabs(c);
        var log = new MemoryLog();
        var library = ContentTestKit.Library(c.Root);
        var game = ContentTestKit.Host(library, log).Game;

        c.Level("1-1", "{ \"objects\": [\n  { \"name\": \"AB\" } ] }");
        string path = Path.Combine(c.Root, "levels", "1-1.json");
        var bytes = File.ReadAllBytes(path);
        // The sole capital B is the one in "AB"; the b of "objects" is a different byte, so the
        // search cannot hit it. The value 0xFF never occurs in UTF-8, and c.Level takes text, so
        // the byte has to be patched into the saved file.
        bytes[Array.IndexOf(bytes, (byte)'B')] = 0xFF;
        File.WriteAllBytes(path, bytes);
        var e = Assert.Throws<ContentLoadException>(() => LevelLoader.LoadLevel(game, library, "1-1"));
        Assert.Equal(Level + ": malformed JSON at line 2, column 15: the file is not UTF-8 text (byte 0xFF)", Assert.Single(e.Errors).ToString());

        string huge = new string('T', 10_000_000);
        // With two dollar signs, only double braces insert a value, so the single braces remain
        // JSON. The file is well formed and its one fault is the unknown type.
        c.Level("1-1", Objects($$"""{ "name": "A", "components": [ { "type": "{{huge}}" } ] }"""));
        e = Assert.Throws<ContentLoadException>(() => LevelLoader.LoadLevel(game, library, "1-1"));
        string line = Assert.Single(e.Errors).ToString();
        Assert.StartsWith(Level + ": object 'A', field 'type': unknown component type 'TTT", line);
        // A cut message ends with its length before cutting. The pattern accepts 10,000,000 to
        // 10,000,099, which leaves room for the words around the name without fixing their number.
        Assert.Matches(@"\.\.\. \(10,000,0\d\d characters\)$", line);
        // The upper bound proves the cut, and the lower one that enough of the input is still
        // quoted to recognise it.
        Assert.InRange(line.Length, 100, 500);
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_together()
    {
        using var c = new ScratchContent();
        WritePrefabs(c);
        // A has four faults: layer, type, speed and partner. B1 has a bad override and M1 an
        // unknown prefab, which makes six. C adds none: B1 can still be referred to despite its
        // bad override, and M1 has already been reported.
        c.Level("1-1", Objects("""
            { "name": "A", "layer": "Lava", "components": [ { "type": "Nope" }, { "type": "FixtureCarScript", "TopSpeed": "fast", "Partner": "Nobody" } ] },
            { "prefab": "Box", "name": "B1", "set": { "Part/FixtureCarScript.Id": true } },
            { "prefab": "Missing", "name": "M1" },
            { "name": "C", "components": [ { "type": "FixtureRegistryScript", "ListOfActiveCarObjects": ["M1", "B1"] } ] }
            """));
        var library = ContentTestKit.Library(c.Root);
        var game = ContentTestKit.Host(library).Game;

        var e = Assert.Throws<ContentLoadException>(() => LevelLoader.LoadLevel(game, library, "1-1"));

        // The order is fixed. Faults found while building come in file order, and references are
        // resolved only afterwards, so A's 'Partner' comes last although it stands in the first
        // object.
        Assert.Equal(
        [
            Level + ": object 'A', field 'layer': unknown layer 'Lava' (layers: Default, TransparentFX, Ignore Raycast, Water, UI, Item, Vehicle)",
            Level + ": object 'A', field 'type': unknown component type 'Nope'",
            Level + ": object 'A', component FixtureCarScript, field 'TopSpeed': expected a number, got \"fast\"",
            Level + ": object 'B1/Part', component FixtureCarScript, field 'Id': expected a whole number, got true",
            Level + ": object 'M1', field 'prefab': unknown prefab 'Missing' (no code prefab of that name and no file content/prefabs/Missing.json)",
            Level + ": object 'A', component FixtureCarScript, field 'Partner': no object named 'Nobody' in the scene",
            // "M1" failed to build: the reference to it is not reported a second time.
        ], e.Errors.Select(x => x.ToString()));
        Assert.StartsWith("level '1-1' could not be loaded (6 problems):\n", e.Message);
        // A level is loaded whole or not at all, so objects that could be built must be gone as
        // well.
        Assert.Empty(game.Objects);
    }

    [Fact]
    public void A_component_that_checks_its_own_fields_reports_a_missing_one_after_the_references_are_resolved()
    {
        using var c = new ScratchContent();
        c.Prefab("Hooked", """{ "name": "Hooked", "components": [ { "type": "FixtureHookScript", "Hook": "Eye" } ], "children": [ { "name": "Eye" } ] }""");
        // Alone never sets Hook and fails. Tied names another level object, P1 keeps the prefab's
        // "Eye", and both pass. P2 clears the hook with null and fails. If the check ran before
        // references were resolved, Tied and P1 would be reported too, giving four problems
        // instead of two.
        c.Level("1-1", Objects("""
            { "name": "Alone", "components": [ { "type": "FixtureHookScript" } ] },
            { "name": "Tied", "components": [ { "type": "FixtureHookScript", "Hook": "Alone" } ] },
            { "prefab": "Hooked", "name": "P1" },
            { "prefab": "Hooked", "name": "P2", "set": { "FixtureHookScript.Hook": null } }
            """));
        var library = ContentTestKit.Library(c.Root);
        var game = ContentTestKit.Host(library).Game;

        var e = Assert.Throws<ContentLoadException>(() => LevelLoader.LoadLevel(game, library, "1-1"));

        // The second message names the prefab file and the object inside it, so the instance name
        // in brackets is what tells P2 from P1.
        Assert.Equal(
        [
            Level + ": object 'Alone', component FixtureHookScript, field 'Hook': missing: the fixture needs its hook",
            "content/prefabs/Hooked.json: object 'Hooked', component FixtureHookScript, field 'Hook': missing: the fixture needs its hook (in prefab instance 'P2')",
        ], e.Errors.Select(x => x.ToString()));
        Assert.Empty(game.Objects);
    }

    [Fact]
    public void A_prefab_placed_twice_reports_its_own_fault_once()
    {
        using var c = new ScratchContent();
        c.Prefab("Bad", """{ "name": "Bad", "components": [ { "type": "Nope" } ] }""");
        // Both instances meet the same fault in Bad.json, and Assert.Single allows one entry for
        // it. The message carries no instance name, because the fault lies in the prefab and not
        // in one placing of it.
        c.Level("1-1", Objects("""{ "prefab": "Bad", "name": "X1" }, { "prefab": "Bad", "name": "X2" }"""));
        var library = ContentTestKit.Library(c.Root);
        var e = Assert.Throws<ContentLoadException>(() => LevelLoader.LoadLevel(ContentTestKit.Host(library).Game, library, "1-1"));
        Assert.Equal("content/prefabs/Bad.json: object 'Bad', field 'type': unknown component type 'Nope'", Assert.Single(e.Errors).ToString());
    }

    [Fact]
    public void A_missing_level_file_names_the_file()
    {
        using var c = new ScratchContent();
        var library = ContentTestKit.Library(c.Root);
        // The name is well formed but nothing was written for it. A missing file comes back as a
        // ContentLoadException with one ordinary error, so callers need no separate handling for
        // file system exceptions.
        var e = Assert.Throws<ContentLoadException>(() => LevelLoader.LoadLevel(ContentTestKit.Host(library).Game, library, "3-7"));
        Assert.Equal("content/levels/3-7.json: file not found", Assert.Single(e.Errors).ToString());
    }

    [Fact]
    public void A_failing_code_prefab_is_reported_and_its_objects_are_removed()
    {
        using var c = new ScratchContent();
        // The entry gives no name, so the error refers to the object by its prefab's name.
        c.Level("1-1", Objects("""{ "prefab": "Exploding" }"""));
        var library = ContentTestKit.Library(c.Root);
        // One object is created before the throw. Without it, the final check for an empty game
        // would pass even if nothing were cleaned up.
        library.Prefabs.RegisterCode("Exploding", g =>
        {
            g.CreateObject("Half built");
            throw new InvalidOperationException("boom");
        });
        var game = ContentTestKit.Host(library).Game;
        var e = Assert.Throws<ContentLoadException>(() => LevelLoader.LoadLevel(game, library, "1-1"));
        // The exception does not escape as it is: its type and text become the reason of a normal
        // content error.
        Assert.Equal(Level + ": object 'Exploding', field 'prefab': code prefab 'Exploding' failed to build: InvalidOperationException: boom", Assert.Single(e.Errors).ToString());
        Assert.Empty(game.Objects);
    }
}
