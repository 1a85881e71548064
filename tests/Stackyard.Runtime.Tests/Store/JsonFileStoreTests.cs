/*
 * Exercises JsonFileStore against real temporary folders: round trips, the backup, failing writes,
 * and starts from broken or missing files. Most tests build a store, change it, flush it, then
 * open a second store on the same folder to see what reached the disk. MemoryLog holds the store's
 * messages, so the tests also pin how many lines a problem gives. FaultyFileSystem injects disk
 * failures and counts save attempts, while ManualClock fixes the time stamps in the names of
 * set-aside files and drives the retry delay. The damage tests are tables of named cases run
 * through one shared test body each.
 */
using System.Text;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Store;

namespace Stackyard.Runtime.Tests.Store;

public class JsonFileStoreTests
{
    [Fact]
    public void Values_keep_their_type_and_exact_value_through_the_file()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        var store = new JsonFileStore(dir.Path, log);
        store.SetInt("Age", 13);
        store.SetInt("Min", int.MinValue);
        // 12.2f has to come back bit for bit although the file shows the short form 12.2, and
        // 1e-45f is the smallest positive float, which a careless format would round to zero.
        store.SetFloat("BestTimeWorld1Level1", 12.2f);
        store.SetFloat("Tiny", 1e-45f);
        // JSON has no number form for NaN or the infinities. NaN is therefore written as the text
        // "NaN" under the "float" tag, as the file check at the end of this test shows.
        store.SetFloat("Odd", float.NaN);
        store.SetFloat("Far", float.NegativeInfinity);
        store.SetString("ConsentAdType", "Personal");
        store.SetString("Quote", "a \"b\"\n\u00e9\u4e2d");
        store.SetString("Empty", "");
        store.Flush();
        Assert.False(store.IsDirty);

        var again = new JsonFileStore(dir.Path, log);
        Assert.Equal(13, again.GetInt("Age"));
        Assert.Equal(int.MinValue, again.GetInt("Min"));
        Assert.Equal(12.2f, again.GetFloat("BestTimeWorld1Level1"));
        Assert.Equal(1e-45f, again.GetFloat("Tiny"));
        Assert.True(float.IsNaN(again.GetFloat("Odd")));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("Far"));
        Assert.Equal("Personal", again.GetString("ConsentAdType"));
        Assert.Equal("a \"b\"\n\u00e9\u4e2d", again.GetString("Quote"));
        // The non-empty default tells a stored empty text from a missing key: a store that mixed
        // them up would return "default" here.
        Assert.Equal("", again.GetString("Empty", "default"));
        // Loading must not count as a change, or each start would rewrite the file and push the
        // previous one into the backup.
        Assert.False(again.IsDirty);
        Assert.Empty(log.Lines);
        // A value read as another type gives the default (a whole number read as a float gives that number), and each
        // key so read is reported once.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(-1, again.GetInt("BestTimeWorld1Level1", -1));
            Assert.Equal("NonPersonal", again.GetString("Age", "NonPersonal"));
            Assert.Equal(13f, again.GetFloat("Age"));
        }
        // Nine reads give two lines: the two mismatched keys are reported on the first pass and
        // then stay quiet, and reading the whole number 13 as a float is a permitted widening that
        // reports nothing.
        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.StartsWith("warning: " + again.FilePath, l));
        Assert.Contains("\"BestTimeWorld1Level1\" holds a number where the game reads a whole number; the default is used", log.Lines[0]);
        Assert.Contains("\"Age\" holds a whole number where the game reads a text", log.Lines[1]);

        string text = File.ReadAllText(store.FilePath);
        Assert.Contains("\"version\": 1", text);
        Assert.Contains("\"Age\": { \"int\": 13 },", text);
        Assert.Contains("\"BestTimeWorld1Level1\": { \"float\": 12.2 },", text);
        Assert.Contains("\"ConsentAdType\": { \"text\": \"Personal\" },", text);
        Assert.Contains("\"Odd\": { \"float\": \"NaN\" }", text);
    }

    [Fact]
    public void The_first_start_is_silent_and_each_save_keeps_the_previous_file_as_the_backup()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        // None of these three nested folders exists yet. The constructor has to accept that in
        // silence, since a missing store with no backup is an ordinary first start and not damage.
        var store = new JsonFileStore(Path.Combine(dir.Path, "not", "there", "yet"), log);
        Assert.Equal(1, store.GetInt("WorldNumber", 1));
        store.SetInt("WorldNumber", 2);
        store.Flush(); // creates the folder
        Assert.True(File.Exists(store.FilePath));
        Assert.False(File.Exists(store.BackupPath));

        store.SetInt("WorldNumber", 3);
        store.Flush();
        Assert.Equal(3, new JsonFileStore(store.Folder, log).GetInt("WorldNumber"));
        // The second save writes 3 to the main file and leaves the file holding 2 as the backup,
        // so the backup is one save behind.
        Assert.Contains("\"int\": 2", File.ReadAllText(store.BackupPath));
        Assert.False(File.Exists(store.TempPath));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_game_loop_saves_at_the_end_of_a_frame_that_wrote_and_the_host_saves_on_quit()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        var files = new FaultyFileSystem();
        var store = new JsonFileStore(dir.Path, log, files);
        var host = new HeadlessHost(new GameServices { Store = store, Log = log });
        var writer = host.Game.CreateObject("writer").AddComponent<WritesOnce>();

        host.RunFrames(5);
        // WriteAttempts rises once per save attempt. Five frames ran but one of them changed a
        // value, so the other four must end without going to the disk.
        Assert.Equal(1, files.WriteAttempts);
        // If Update never met its frame, writer.Frame would still be -1 while the missing key
        // reads as 0, so this also fails when the component did not run.
        Assert.Equal(writer.Frame, new JsonFileStore(dir.Path, log).GetInt("Frame"));

        // No frame follows this write, so the frame-end flush cannot pick it up; Shutdown has to
        // save it.
        store.SetString("Late", "written outside a frame");
        host.Shutdown();
        Assert.Equal(2, files.WriteAttempts);
        Assert.Equal("written outside a frame", new JsonFileStore(dir.Path, log).GetString("Late"));
        Assert.Empty(log.Lines);
    }

    sealed class WritesOnce : Behaviour
    {
        public int Frame = -1;
        public override void Update()
        {
            if (Game.Time.FrameCount != 2) return;
            Frame = (int)Game.Time.FrameCount;
            Game.Store.SetInt("Frame", Frame);
        }
    }

    /// <summary>
    /// The stages fail at different depths of a save: before the temporary file exists, with half
    /// of it written, and with it complete but not yet renamed. The main file and the backup must
    /// survive each one alike.
    /// </summary>
    [Theory]
    [InlineData(WriteStage.Rename)]
    [InlineData(WriteStage.WriteTemporary)]
    [InlineData(WriteStage.CreateFolder)]
    public void A_failed_write_loses_nothing_is_reported_once_and_a_later_flush_succeeds(WriteStage stage)
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        var clock = new ManualClock();
        var files = new FaultyFileSystem();
        var store = new JsonFileStore(dir.Path, log, files, clock);
        store.SetInt("HighestLevelPassedWorld1", 4);
        store.Flush();
        store.SetInt("HighestLevelPassedWorld1", 5);
        store.Flush(); // the old 4 is now the backup, 5 the file

        // From here each save fails at the chosen stage until FailAt is cleared. The new values 6
        // and "Personal" exist in memory alone, while the disk holds 5 with 4 as its backup.
        files.FailAt = stage;
        store.SetInt("HighestLevelPassedWorld1", 6);
        store.SetString("ConsentAdType", "Personal");
        store.Flush();

        // A failed save keeps the store dirty and the values readable, so the game plays on with 6
        // and a later flush still knows there is something to write.
        Assert.True(store.IsDirty);
        Assert.True(store.WriteFailing);
        Assert.Equal(6, store.GetInt("HighestLevelPassedWorld1"));
        var line = Assert.Single(log.Lines);
        Assert.Contains(store.FilePath, line);
        Assert.Contains("No space left on device", line);
        // What is on disk still loads, with the values of the last good write.
        var reader = new MemoryLog();
        var onDisk = new JsonFileStore(dir.Path, reader);
        Assert.Equal(5, onDisk.GetInt("HighestLevelPassedWorld1"));
        Assert.False(onDisk.HasKey("ConsentAdType"));
        Assert.Empty(reader.Lines);
        Assert.Contains("\"int\": 4", File.ReadAllText(store.BackupPath));

        // The frame-end flush does not hammer a failing disk: it waits for a change or the retry delay.
        int attempts = files.WriteAttempts;
        // The count stands at 3 here, two good saves and one failed. A hundred frame ends with no
        // change and a still clock leave it at 3; passing the retry delay makes it 4, and a new
        // value makes it 5 at once.
        for (int i = 0; i < 100; i++) store.FlushAtFrameEnd();
        Assert.Equal(attempts, files.WriteAttempts);
        clock.Advance(store.RetryDelay);
        store.FlushAtFrameEnd();
        Assert.Equal(attempts + 1, files.WriteAttempts);
        store.SetInt("Age", 20);
        store.FlushAtFrameEnd();
        Assert.Equal(attempts + 2, files.WriteAttempts);
        // Three attempts have failed by now, yet the log still holds the one line from the first:
        // a run of failures is reported once, not per attempt.
        Assert.Single(log.Lines);

        files.FailAt = null;
        store.FlushAtFrameEnd(); // no change since the last failure and no delay passed: waits
        Assert.True(store.IsDirty);
        // An explicit Flush ignores the retry wait that held back the frame-end flush just above,
        // which is what lets a save on quit go through.
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.False(store.WriteFailing);
        // Taking the first word of each line shows the whole story of the outage: one "error" when
        // it began and one "saved" when it ended.
        Assert.Equal(["error", "saved"], log.Lines.Select(l => l.Split(' ', ':')[0]));

        var after = new JsonFileStore(dir.Path, reader);
        Assert.Equal(6, after.GetInt("HighestLevelPassedWorld1"));
        Assert.Equal("Personal", after.GetString("ConsentAdType"));
        Assert.Equal(20, after.GetInt("Age"));
        Assert.Empty(reader.Lines);
        // The half-written temporary file from the failed stage must be gone or reused after the
        // good save; a leftover would show up in this list.
        Assert.Equal(["store.json", "store.json.bak"], dir.Names());
    }

    [Fact]
    public void A_game_never_sees_an_exception_from_a_failing_disk()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        // UnauthorizedAccessException does not derive from IOException, so a store that caught
        // just IOException would let this one escape into the game loop.
        var files = new FaultyFileSystem { FailAt = WriteStage.Rename, Failure = new UnauthorizedAccessException("Read-only file system") };
        var host = new HeadlessHost(new GameServices { Store = new JsonFileStore(dir.Path, log, files), Log = log });
        host.Game.CreateObject("writer").AddComponent<WritesEveryFrame>();
        host.RunFrames(30);
        host.Shutdown();
        Assert.Equal(31, files.WriteAttempts); // every frame wrote, so every frame tried, and the quit tried once more
        Assert.Single(log.Lines);
        Assert.Contains("Read-only file system", log.Lines[0]);
        // The count is read from memory, since no save succeeded: 30 updates added one each even
        // though the disk refused every time.
        Assert.Equal(30, host.Game.Store.GetInt("Count"));
    }

    /// <summary>
    /// Changing a value in each Update lifts the retry wait at each frame end, which makes the
    /// number of save attempts follow the number of frames.
    /// </summary>
    sealed class WritesEveryFrame : Behaviour
    {
        public override void Update() => Game.Store.SetInt("Count", Game.Store.GetInt("Count") + 1);
    }

    // ---- broken files ----

    const string Good = """{"version":1,"values":{"Age":{"int":21},"ConsentAdType":{"text":"Personal"},"BestTimeWorld1Level1":{"float":12.2}}}""";
    /// <summary>
    /// Age is 18 here against 21 in Good, so the age a test reads tells which file was used. The
    /// consent equals the tests' default and cannot tell the backup from defaults by itself.
    /// </summary>
    const string OlderGood = """{"version":1,"values":{"Age":{"int":18},"ConsentAdType":{"text":"NonPersonal"}}}""";

    /// <summary>A broken start: what lies in the folder, what the game then reads, and what the one log line says.</summary>
    public sealed record Broken(string? Main, string? Backup, bool MainUnreadable, int Age, string Consent, string[] Message, string[] KeptAside);

    /// <summary>
    /// In the expected ages 18 means the backup was used and 13 means the caller's default. A null
    /// Main or Backup means the file does not exist, while "" means it exists with no content; the
    /// first sets nothing aside, the second does. KeptAside lists the expected names of the
    /// preserved files, whose stamp comes from the fixed start of ManualClock.
    /// </summary>
    static readonly Dictionary<string, Broken> BrokenCases = new()
    {
        ["corrupt JSON, good backup"] = new("{\"version\":1,\"values\":{\"Age\" 21}}", OlderGood, false, 18, "NonPersonal",
            ["not valid JSON (line 1", "backup", "was loaded"], ["store.json.bad-20300506-070809"]),
        ["truncated, good backup"] = new(Good[..40], OlderGood, false, 18, "NonPersonal",
            ["cut short", "was loaded"], ["store.json.bad-20300506-070809"]),
        ["truncated, no backup"] = new(Good[..40], null, false, 13, "NonPersonal",
            ["cut short", "no backup", "defaults"], ["store.json.bad-20300506-070809"]),
        ["empty, no backup"] = new("", null, false, 13, "NonPersonal",
            ["empty", "no backup", "defaults"], ["store.json.bad-20300506-070809"]),
        ["blank lines, good backup"] = new("\n  \n", OlderGood, false, 18, "NonPersonal",
            ["empty", "was loaded"], ["store.json.bad-20300506-070809"]),
        ["binary garbage, good backup"] = new("\u0001\u0002PK\u0003", OlderGood, false, 18, "NonPersonal",
            ["not valid JSON"], ["store.json.bad-20300506-070809"]),
        ["not readable, good backup"] = new(Good, OlderGood, true, 18, "NonPersonal",
            ["could not be read", "denied", "was loaded"], ["store.json.bad-20300506-070809"]),
        ["top level is a list"] = new("[1,2]", OlderGood, false, 18, "NonPersonal",
            ["no JSON object"], ["store.json.bad-20300506-070809"]),
        ["newer version"] = new("""{"version":2,"values":{}}""", OlderGood, false, 18, "NonPersonal",
            ["\"version\" is 2"], ["store.json.bad-20300506-070809"]),
        ["no values"] = new("""{"version":1}""", OlderGood, false, 18, "NonPersonal",
            ["\"values\" is missing"], ["store.json.bad-20300506-070809"]),
        ["main missing, good backup"] = new(null, OlderGood, false, 18, "NonPersonal",
            ["store.json is missing", "was loaded"], []),
        ["main missing, bad backup"] = new(null, "{{{", false, 13, "NonPersonal",
            ["store.json is missing", "could not be used either", "defaults"], ["store.json.bak.bad-20300506-070809"]),
        ["corrupt, backup corrupt too"] = new("{\"version\":", "nonsense", false, 13, "NonPersonal",
            ["cut short", "could not be used either", "not valid JSON", "defaults"],
            ["store.json.bad-20300506-070809", "store.json.bak.bad-20300506-070809"]),
        ["corrupt, backup empty"] = new("}", "", false, 13, "NonPersonal",
            ["not valid JSON", "could not be used either", "empty", "defaults"],
            ["store.json.bad-20300506-070809", "store.json.bak.bad-20300506-070809"]),
        ["one int of the wrong type"] = new("""{"version":1,"values":{"Age":{"int":"twenty"},"ConsentAdType":{"text":"Personal"}}}""", null, false, 13, "Personal",
            ["the value \"Age\"", "\"twenty\"", "int32", "other values were loaded", "copied to"], ["store.json.bad-20300506-070809"]),
        ["several wrong types, the backup has two of them"] = new("""{"version":1,"values":{"Age":{"int":21.5},"ConsentAdType":{"text":7},"BestTimeWorld1Level1":{"float":1e99},"X":{"bool":true},"Y":5}}""", OlderGood, false, 18, "NonPersonal",
            ["5 values", "\"Age\"", "\"ConsentAdType\"", "\"BestTimeWorld1Level1\"", "\"X\"", "and 1 more", "2 were taken from the backup", "the others use their defaults"], ["store.json.bad-20300506-070809"]),
        ["corrupt, backup with a wrong type"] = new("{", """{"version":1,"values":{"Age":{"int":true},"ConsentAdType":{"text":"Personal"}}}""", false, 13, "Personal",
            ["cut short", "backup", "was loaded, but the value \"Age\""], ["store.json.bad-20300506-070809", "store.json.bak.bad-20300506-070809"]),
    };

    /// <summary>
    /// Just the names go to the theory and the test looks the record up, so each case is listed
    /// under a readable name.
    /// </summary>
    public static TheoryData<string> BrokenCaseNames => new(BrokenCases.Keys);

    [Theory]
    [MemberData(nameof(BrokenCaseNames))]
    public void A_broken_store_file_never_stops_the_game_and_gives_one_clear_line(string name)
    {
        var c = BrokenCases[name];
        using var dir = new TempFolder();
        var original = new Dictionary<string, byte[]>();
        void Put(string file, string? text)
        {
            // A null text leaves the file absent, which differs from writing an empty one. The
            // bytes written are remembered so that the set-aside file can be compared with them
            // later.
            if (text == null) return;
            var bytes = Encoding.UTF8.GetBytes(text);
            File.WriteAllBytes(dir.File(file), bytes);
            original[file] = bytes;
        }
        Put("store.json", c.Main);
        Put("store.json.bak", c.Backup);
        var log = new MemoryLog();
        // Only reading the main file is refused. Moving or copying it still reaches the real disk,
        // so the unreadable file can be kept aside like a corrupt one.
        var files = new FaultyFileSystem { UnreadablePath = c.MainUnreadable ? dir.File("store.json") : null };

        var store = new JsonFileStore(dir.Path, log, files, new ManualClock());

        Assert.Equal(c.Age, store.GetInt("Age", 13));
        Assert.Equal(c.Consent, store.GetString("ConsentAdType", "NonPersonal"));
        // One line has to carry the whole report, even with two bad files or many bad values. In
        // "several wrong types" 5 values are bad: 4 are named, the last becomes "and 1 more", 2
        // come from the backup (Age and ConsentAdType), and the other 3 use defaults.
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("error: " + store.FilePath, line);
        foreach (var part in c.Message) Assert.Contains(part, line);
        foreach (var aside in c.KeptAside) Assert.Contains(dir.File(aside), line);

        // Nothing was deleted: every bad file's bytes are kept aside, unchanged.
        foreach (var aside in c.KeptAside)
        {
            // The longer prefix has to be tested, because "store.json.bak.bad-..." also starts
            // with "store.json" and would otherwise be compared with the main file's bytes.
            string from = aside.StartsWith("store.json.bak", StringComparison.Ordinal) ? "store.json.bak" : "store.json";
            Assert.Equal(original[from], File.ReadAllBytes(dir.File(aside)));
        }

        // The game goes on: the next save works, and the start after it is clean.
        store.SetInt("Age", 30);
        // The frame-end flush saves at once here: trouble while loading does not start the retry
        // wait that a failed write does.
        store.FlushAtFrameEnd();
        Assert.False(store.IsDirty);
        var next = new MemoryLog();
        var reopened = new JsonFileStore(dir.Path, next);
        Assert.Equal(30, reopened.GetInt("Age"));
        // Consent was not set again, so finding it after the reopen shows that a value rescued at
        // the first start was written to the new main file, not just held in memory.
        Assert.Equal(c.Consent, reopened.GetString("ConsentAdType", "NonPersonal"));
        Assert.Empty(next.Lines);
        foreach (var aside in c.KeptAside) Assert.True(File.Exists(dir.File(aside)), aside);
    }

    [Fact]
    public void A_recovered_store_rewrites_its_file_at_the_end_of_the_first_frame()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("store.json.bak"), OlderGood);
        var log = new MemoryLog();
        var host = new HeadlessHost(new GameServices { Store = new JsonFileStore(dir.Path, log), Log = log });
        // No component writes anything in this frame. The save can come about only because loading
        // from the backup left the store dirty, and without it the next start would report the
        // missing file again.
        host.RunFrame();
        Assert.Single(log.Lines);
        var next = new MemoryLog();
        Assert.Equal(18, new JsonFileStore(dir.Path, next).GetInt("Age"));
        Assert.Empty(next.Lines);
        Assert.Equal(OlderGood, File.ReadAllText(dir.File("store.json.bak"))); // the backup is untouched by the first write
    }

    [Fact]
    public void Two_bad_files_in_the_same_second_are_kept_under_different_names()
    {
        using var dir = new TempFolder();
        var clock = new ManualClock();
        File.WriteAllText(dir.File("store.json"), "first");
        // Building the store is enough to set the bad file aside; no flush is needed. The shared
        // clock is not moved, so both stores work out the same time stamp.
        _ = new JsonFileStore(dir.Path, new MemoryLog(), clock: clock);
        File.WriteAllText(dir.File("store.json"), "second");
        _ = new JsonFileStore(dir.Path, new MemoryLog(), clock: clock);
        Assert.Equal("first", File.ReadAllText(dir.File("store.json.bad-20300506-070809")));
        // The stamp has a resolution of one second, so the second file gets "-2" after it; reusing
        // the name would overwrite the first file's content.
        Assert.Equal("second", File.ReadAllText(dir.File("store.json.bad-20300506-070809-2")));
    }
}

/// <summary>Damage that a disk or a hand edit can do to the store, each case set up in a fresh folder; the game must
/// start with what can be saved of it, say so in at most one line, and save normally afterwards.</summary>
public class DamagedStoreTests
{
    /// <summary>The layout the game writes: one value a line.</summary>
    static string Layout(params string[] values) =>
        "{\n  \"version\": 1,\n  \"values\": {\n    " + string.Join(",\n    ", values) + "\n  }\n}\n";

    /// <summary>
    /// Age 18 and "Personal" differ from the defaults 13 and "NonPersonal" that the test passes, so
    /// each value read shows by itself whether it came from here.
    /// </summary>
    const string Backup = """{"version":1,"values":{"Age":{"int":18},"ConsentAdType":{"text":"Personal"}}}""";

    /// <summary>How the case is set up, what the game then reads, and what its one log line says (no line: null).</summary>
    public sealed record Damage(Action<string> Make, bool WithBackup, int Age, string Consent, string[]? Message);

    /// <summary>
    /// Returns the action instead of writing right away, because the table is built before the test
    /// has a folder to write into.
    /// </summary>
    static Action<string> Bytes(byte[] bytes) => folder => File.WriteAllBytes(Path.Combine(folder, "store.json"), bytes);
    static Action<string> Text(string text) => Bytes(Encoding.UTF8.GetBytes(text));
    static byte[] Latin1(string text) => Encoding.Latin1.GetBytes(text);

    static readonly Dictionary<string, Damage> Cases = new()
    {
        ["invalid UTF-8 in a text, no backup"] = new(Bytes(Latin1("{\"version\":1,\"values\":{\"Age\":{\"int\":21},\"ConsentAdType\":{\"text\":\"Non\u00ffPersonal\"}}}")),
            false, 21, "NonPersonal", ["the value \"ConsentAdType\" holds text that is not valid", "it uses its default", "copied to"]),
        ["invalid UTF-8 in a text, the backup has it"] = new(Bytes(Latin1("{\"version\":1,\"values\":{\"Age\":{\"int\":21},\"ConsentAdType\":{\"text\":\"Non\u00ffPersonal\"}}}")),
            true, 21, "Personal", ["the value \"ConsentAdType\"", "its value was taken from the backup"]),
        ["invalid UTF-8 in a key"] = new(Bytes(Latin1("{\"version\":1,\"values\":{\"A\u00ffe\":{\"int\":5},\"Age\":{\"int\":21}}}")),
            true, 21, "NonPersonal", ["the value number 1 has a name that is not valid text"]),
        ["a lone surrogate escape in a text"] = new(Text("""{"version":1,"values":{"Age":{"int":21},"ConsentAdType":{"text":"\ud800"}}}"""),
            false, 21, "NonPersonal", ["the value \"ConsentAdType\" holds text that is not valid"]),
        ["a lone surrogate escape in a key"] = new(Text("""{"version":1,"values":{"\ud800":{"int":1},"Age":{"int":21}}}"""),
            false, 21, "NonPersonal", ["the value number 1 has a name that is not valid text"]),
        ["invalid UTF-8 outside the values"] = new(Bytes(Latin1("{\"version\":1,\u00ff\"values\":{\"Age\":{\"int\":21}}}")),
            true, 18, "Personal", ["not valid JSON", "the backup", "was loaded"]),
        ["UTF-16 with a byte-order mark"] = new(Bytes(Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(Layout("\"Age\": { \"int\": 21 }"))).ToArray()),
            true, 21, "NonPersonal", null),
        ["UTF-16 big-endian without a mark"] = new(Bytes(Encoding.BigEndianUnicode.GetBytes(Layout("\"Age\": { \"int\": 21 }"))),
            false, 21, "NonPersonal", null),
        ["one bare NaN"] = new(Text(Layout("\"Age\": { \"int\": 21 }", "\"BestTimeWorld1Level1\": { \"float\": NaN }", "\"ConsentAdType\": { \"text\": \"Personal\" }")),
            false, 21, "Personal", ["the value \"BestTimeWorld1Level1\" is damaged (line 5", "it uses its default"]),
        ["one value nested past 64 levels"] = new(Text(Layout("\"Age\": { \"int\": 21 }", "\"Deep\": " + new string('[', 70) + new string(']', 70), "\"ConsentAdType\": { \"text\": \"Personal\" }")),
            false, 21, "Personal", ["the value \"Deep\" is damaged"]),
        ["a damaged line that names no key"] = new(Text(Layout("\"Age\": { \"int\": 21 }", "\u0001\u0002", "\"ConsentAdType\": { \"text\": \"Personal\" }")),
            false, 21, "Personal", ["the value on line 5 is damaged and its name cannot be read"]),
        ["a damaged version line"] = new(Text(Layout("\"Age\": { \"int\": 21 }").Replace("\"version\": 1", "\"version\": x")),
            true, 18, "Personal", ["not valid JSON", "was loaded"]),
        ["a folder named store.json"] = new(folder => Directory.CreateDirectory(Path.Combine(folder, "store.json")),
            true, 18, "Personal", ["it is a folder, not a file", "moved to", "was loaded"]),
        ["a pipe named store.json"] = new(folder => MakeFifo(Path.Combine(folder, "store.json")),
            true, 18, "Personal", ["a pipe or a socket, not a file", "moved to", "was loaded"]),
        ["a link to /dev/zero"] = new(folder => File.CreateSymbolicLink(Path.Combine(folder, "store.json"), "/dev/zero"),
            true, 18, "Personal", ["a device, not a file", "moved to", "was loaded"]),
        ["a link to nowhere"] = new(folder => File.CreateSymbolicLink(Path.Combine(folder, "store.json"), Path.Combine(folder, "gone")),
            true, 18, "Personal", ["could not be read", "moved to", "was loaded"]),
        ["a file larger than the cap"] = new(folder =>
            {
                using var big = File.Create(Path.Combine(folder, "store.json"));
                // One byte past the limit, 16,777,216 + 1 = 16,777,217, is the smallest size that
                // must be refused. SetLength gives the file that size without the test building
                // the content.
                big.SetLength(JsonFileStore.MaxFileBytes + 1L);
            },
            true, 18, "Personal", ["16,777,217 bytes, more than the 16,777,216 a store file can be", "was loaded"]),
    };

    static void MakeFifo(string path)
    {
        // Runs the system's mkfifo command, so the tests that use it need a Unix-like host. The
        // path goes in as an argument of its own and needs no quoting.
        using var p = System.Diagnostics.Process.Start("mkfifo", [path]);
        p.WaitForExit();
        // A failed mkfifo stops the test here; otherwise the store would find no pipe and the case
        // would fail later for a misleading reason.
        Assert.Equal(0, p.ExitCode);
    }

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Damage_is_read_as_damage_and_the_next_save_is_clean(string name)
    {
        var c = Cases[name];
        using var dir = new TempFolder();
        // The damage has to be in place before the store is built, because the constructor is what
        // reads the folder.
        c.Make(dir.Path);
        if (c.WithBackup) File.WriteAllText(dir.File("store.json.bak"), Backup);
        var log = new MemoryLog();

        var store = new JsonFileStore(dir.Path, log, clock: new ManualClock());

        Assert.Equal(c.Age, store.GetInt("Age", 13));
        Assert.Equal(c.Consent, store.GetString("ConsentAdType", "NonPersonal"));
        // No message expected means the log must be empty: an odd but readable encoding is loaded
        // without a warning.
        if (c.Message == null) Assert.Empty(log.Lines);
        else
        {
            var line = Assert.Single(log.Lines);
            Assert.StartsWith("error: " + store.FilePath, line);
            foreach (var part in c.Message) Assert.Contains(part, line);
        }

        store.SetInt("Age", 30);
        store.Flush();
        // In the folder, pipe and link cases something other than a plain file stood at the main
        // path. The save can succeed because the start moved it away first.
        Assert.False(store.WriteFailing);
        var next = new MemoryLog();
        var reopened = new JsonFileStore(dir.Path, next);
        Assert.Equal(30, reopened.GetInt("Age"));
        Assert.Equal(c.Consent, reopened.GetString("ConsentAdType", "NonPersonal"));
        Assert.Empty(next.Lines);
    }

    [Fact]
    public void A_folder_in_the_way_of_the_temporary_file_is_moved_aside_and_the_save_goes_on()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("store.json.tmp"));
        // The file inside makes the folder non-empty and gives the test something to lose:
        // clearing the way by deleting the folder would destroy it, while moving it keeps the
        // content.
        File.WriteAllText(Path.Combine(dir.File("store.json.tmp"), "inside"), "kept");
        var log = new MemoryLog();
        var store = new JsonFileStore(dir.Path, log, clock: new ManualClock());
        store.SetInt("Age", 30);
        store.Flush();
        Assert.False(store.WriteFailing);
        // Logged although the save succeeded, since the player's folder now lies under another
        // name and the line says where.
        var line = Assert.Single(log.Lines);
        Assert.Contains("store.json.tmp was a folder in the way of saving; it was moved to " + dir.File("store.json.tmp.bad-20300506-070809"), line);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(dir.File("store.json.tmp.bad-20300506-070809"), "inside")));
        Assert.Equal(30, new JsonFileStore(dir.Path, new MemoryLog()).GetInt("Age"));
    }

    [Fact]
    public void A_stale_temporary_file_or_pipe_does_not_block_a_save()
    {
        using var dir = new TempFolder();
        var store = new JsonFileStore(dir.Path, new MemoryLog());
        foreach (var make in new Action[] { () => File.WriteAllText(dir.File("store.json.tmp"), "half a fi"), () => MakeFifo(dir.File("store.json.tmp")) })
        {
            make();
            // Each round adds one, from 0 to 1 to 2, so reading 2 at the end shows that the save
            // past the pipe reached the disk as well as the one past the stale file.
            store.SetInt("Age", store.GetInt("Age") + 1);
            store.Flush(); // a pipe opened for writing would wait for a reader for ever
            Assert.False(store.WriteFailing);
        }
        Assert.Equal(2, new JsonFileStore(dir.Path, new MemoryLog()).GetInt("Age"));
        // Unlike a folder in the way, a stale temporary file or pipe is not kept aside: after two
        // saves just the main file and its backup remain.
        Assert.Equal(["store.json", "store.json.bak"], dir.Names());
    }
}
