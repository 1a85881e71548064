/*
 * Builds a temporary content folder with intact prefabs, then repeatedly overwrites one level file
 * with a damaged copy and plays it. Mutate makes the damage and describes it, PlayFewFrames loads
 * and runs the level on a separate thread, and the test gathers failures so that one run reports
 * several. A single seeded Random feeds all the mutations in turn, so a mutant can be repeated
 * only by making those before it as well.
 */
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Stackyard.Game;
using Stackyard.Game.Names;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Store;

namespace Stackyard.Tools.Tests.Levels;

/// <summary>
/// Damaged level files, made from the shipped ones by a seeded set of small mutations (a flipped byte, an extreme
/// number, a cut, a doubled or swapped line, a strange text): each is loaded and, when it loads, played for a few
/// frames. None may throw out of the game, and none may take more than 2 s.
/// </summary>
public partial class LevelMutationTests
{
    const int Mutants = 360;
    /// <summary>
    /// Keeps the run repeatable. Another seed, or one more or one fewer draw in Mutate, changes the
    /// mutants that follow.
    /// </summary>
    const int Seed = 20261230;
    const int FramesPlayed = 10;
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(2);
    static readonly string ContentRoot = ContentLibrary.FindRoot() ?? throw new InvalidOperationException("no content folder above the test folder");

    /// <summary>
    /// Values at the edges of number types: 2147483648 and -2147483649 lie just outside int, 1e308
    /// is a valid double but too large for a float, and 1e-320 is a double below the normal range.
    /// </summary>
    static readonly string[] ExtremeNumbers =
        ["1e30", "-1e30", "2147483648", "-2147483649", "1e-30", "0", "-0.0", "1e308", "-1", "99999999999999999999999", "1e-320"];
    /// <summary>
    /// JSON values to stand where a string was: an unpaired surrogate, a very long text, a path
    /// that climbs out of its folder, a null character, and values of other kinds. The strings
    /// carry their own quotes because the replaced token includes them.
    /// </summary>
    static readonly string[] StrangeTexts =
        ["\"\"", "\"\\ud800\"", "\"" + new string('x', 100_000) + "\"", "\"../../../etc/passwd\"", "null", "[]", "{}", "\"\\u0000\"", "[1e30, 1e-30]"];

    /// <summary>
    /// Works on raw text, so digits inside strings count too: in "1-10" it finds 1 and -10.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][-+]?\d+)?")]
    private static partial Regex NumberToken();

    /// <summary>
    /// Takes escaped characters in pairs, so an escaped quote does not end the string. Property
    /// names match as well as values.
    /// </summary>
    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex StringToken();

    /// <summary>Fields whose numbers reach the physics and the ground's layout.</summary>
    [GeneratedRegex("\"(position|scale|Radius|Size|Mass|Offset|Points|Anchor)\"\\s*:")]
    private static partial Regex PhysicalField();

    [Fact]
    public void Damaged_level_files_never_crash_the_game_nor_hang_it()
    {
        // A fresh name for each run keeps runs at the same time out of each other's files.
        string root = Path.Combine(Path.GetTempPath(), "stackyard-mutants-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "levels"));
        Directory.CreateDirectory(Path.Combine(root, "prefabs"));
        try
        {
            foreach (var f in Directory.GetFiles(Path.Combine(ContentRoot, "prefabs")))
                File.Copy(f, Path.Combine(root, "prefabs", Path.GetFileName(f)));
            // Ordinal order gives the same list on each machine, which the seed depends on. The
            // bytes are read once, so each mutant starts from the undamaged level.
            var shipped = Directory.GetFiles(Path.Combine(ContentRoot, "levels"), "*.json").Order(StringComparer.Ordinal)
                .Select(p => (Name: Path.GetFileNameWithoutExtension(p), Bytes: File.ReadAllBytes(p))).ToList();
            // Made once, while the levels folder is still empty; each round writes its mutant
            // before loading it by name.
            var definition = GameSetup.Create(root);
            var random = new Random(Seed);
            var failures = new List<string>();
            int loaded = 0;

            for (int m = 0; m < Mutants; m++)
            {
                var (name, original) = shipped[m % shipped.Count];
                var (mutant, how) = Mutate(original, random);
                File.WriteAllBytes(Path.Combine(root, "levels", name + ".json"), mutant);
                var clock = Stopwatch.StartNew();
                // On a thread of its own, so that a mutant that hangs the game fails the test instead of stopping it.
                (bool Loaded, string? Problem) result = default;
                Exception? thrown = null;
                // Exceptions are caught inside the thread, as one that escaped it would end the
                // whole test process.
                var play = new Thread(() =>
                {
                    try { result = PlayFewFrames(definition, name); }
                    catch (Exception e) { thrown = e; }
                }) { IsBackground = true };
                play.Start();
                // Waits up to 10 s, so a mutant that takes 2 to 10 s is reported as slow and not
                // as hung. After a hang the loop stops, because the stuck thread is still running
                // with the shared definition; being a background thread, it does not keep the
                // process alive.
                if (!play.Join(Limit * 5))
                {
                    failures.Add($"mutant {m} of {name} ({how}) hangs");
                    break;
                }
                if (thrown != null) failures.Add($"mutant {m} of {name} ({how}): {thrown.GetType().Name}: {thrown.Message}");
                else if (result.Problem is { } problem) failures.Add($"mutant {m} of {name} ({how}): {problem}");
                else if (result.Loaded) loaded++;
                // Checked apart from the outcome above, so one mutant can be listed both as failed
                // and as slow.
                if (clock.Elapsed > Limit) failures.Add($"mutant {m} of {name} ({how}) took {clock.Elapsed.TotalSeconds:F1} s");
            }

            Assert.True(failures.Count == 0, $"{failures.Count} of {Mutants} mutants failed:\n" + string.Join("\n", failures.Take(8)));
            Assert.InRange(loaded, 1, Mutants - 1); // some mutants still load and play, and some are refused
        }
        finally
        {
            // Runs after a failed assertion too, so the copies do not pile up in the temp folder.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Loads the level and plays a few frames: whether it loaded, and what was wrong with how it was refused
    /// (a refusal must name its place, never an exception's type).</summary>
    static (bool Loaded, string? Problem) PlayFewFrames(GameDefinition definition, string level)
    {
        var log = new MemoryLog();
        var store = new MemoryStore();
        // A numbered level gets its world and level number into the store before it is loaded;
        // other names leave the store empty.
        if (ContentNames.TryParseLevel(level, out int w, out int l))
        {
            store.SetInt(StoreKeys.WorldNumber, w);
            store.SetInt(StoreKeys.LevelNumber, l);
        }
        var host = new HeadlessHost(GameSetup.Services(definition, b => { b.Log = log; b.Store = store; }));
        // The scene's name is compared as well, so ending up in some other scene counts as a
        // refusal.
        bool loaded = host.Game.Scenes.LoadNow(level) && host.Game.Scenes.CurrentSceneName == level;
        if (!loaded)
        {
            // A refusal is accepted only if at least one error was logged and none of them
            // contains "Exception". The quoted text is cut to 200 characters to keep the report
            // readable.
            string? first = log.Errors.FirstOrDefault();
            if (first == null) return (false, "refused without a message");
            return log.Errors.FirstOrDefault(e => e.Contains("Exception", StringComparison.Ordinal)) is { } bare
                ? (false, "refused with an exception's name: " + (bare.Length > 200 ? bare[..200] : bare))
                : (false, null);
        }
        // Nothing is caught here: an exception from a frame travels to the thread's handler and is
        // reported with its type.
        for (int f = 0; f < FramesPlayed; f++) host.RunFrame();
        return (true, null);
    }

    /// <summary>
    /// Draws one of eight kinds of damage and returns the new bytes with a description for the
    /// failure list. Kinds that need a number, a string or a physical field fall back to inserting
    /// a stray character when the text has none; draw 6 has no case of its own and lands there too.
    /// </summary>
    static (byte[] Bytes, string How) Mutate(byte[] original, Random random)
    {
        string text = Encoding.UTF8.GetString(original);
        switch (random.Next(8))
        {
            case 7:
            {
                var fields = PhysicalField().Matches(text);
                if (fields.Count == 0) goto default;
                var field = fields[random.Next(fields.Count)];
                // Searches on from the end of the field's name, so the first matches are normally
                // its own values; for a field with fewer than four numbers the pick can fall on a
                // later field.
                var numbers = NumberToken().Matches(text, field.Index + field.Length);
                if (numbers.Count == 0) goto default;
                var pick = numbers[random.Next(Math.Min(4, numbers.Count))];
                string extreme = ExtremeNumbers[random.Next(ExtremeNumbers.Length)];
                return (Replace(text, pick.Index, pick.Length, extreme), $"{field.Value} number at {pick.Index} set to {extreme}");
            }
            case 0:
            {
                // Copied first, because the original is used again for later mutants of the same
                // level. Working on bytes, this kind can also produce invalid UTF-8.
                var bytes = (byte[])original.Clone();
                int at = random.Next(bytes.Length);
                bytes[at] = (byte)random.Next(256);
                return (bytes, $"byte {at} set to 0x{bytes[at]:X2}");
            }
            case 1:
            {
                var numbers = NumberToken().Matches(text);
                if (numbers.Count == 0) goto default;
                var pick = numbers[random.Next(numbers.Count)];
                string extreme = ExtremeNumbers[random.Next(ExtremeNumbers.Length)];
                return (Replace(text, pick.Index, pick.Length, extreme), $"number at {pick.Index} set to {extreme}");
            }
            case 2:
            {
                var strings = StringToken().Matches(text);
                if (strings.Count == 0) goto default;
                var pick = strings[random.Next(strings.Count)];
                string strange = StrangeTexts[random.Next(StrangeTexts.Length)];
                return (Replace(text, pick.Index, pick.Length, strange), $"text at {pick.Index} set to {(strange.Length > 30 ? strange[..30] + "..." : strange)}");
            }
            case 3:
            {
                // Cuts 1 to 39 characters, but not past the end: at 90 in a text of 100, a draw of
                // 25 is reduced to 10.
                int at = random.Next(text.Length), length = Math.Min(random.Next(1, 40), text.Length - at);
                return (Replace(text, at, length, ""), $"{length} characters cut at {at}");
            }
            case 4:
            {
                var lines = text.Split('\n').ToList();
                int at = random.Next(lines.Count);
                lines.Insert(at, lines[at]);
                return (Encoding.UTF8.GetBytes(string.Join('\n', lines)), $"line {at + 1} doubled");
            }
            case 5:
            {
                var lines = text.Split('\n');
                // Both draws may give the same line, which leaves the text as it was.
                int a = random.Next(lines.Length), b = random.Next(lines.Length);
                (lines[a], lines[b]) = (lines[b], lines[a]);
                return (Encoding.UTF8.GetBytes(string.Join('\n', lines)), $"lines {a + 1} and {b + 1} swapped");
            }
            default:
            {
                int at = random.Next(text.Length);
                string junk = random.Next(4) switch { 0 => "{", 1 => "]", 2 => ",", _ => "\"" };
                // A length of 0 removes nothing, so Replace only inserts.
                return (Replace(text, at, 0, junk), $"'{junk}' inserted at {at}");
            }
        }
    }

    /// <summary>
    /// Puts "with" in place of length characters from at, then encodes as UTF-8: in "abcdefgh", at
    /// 4 with length 2 and "x" gives "abcdxgh". at + length must not exceed the text's length, or
    /// AsSpan throws.
    /// </summary>
    static byte[] Replace(string text, int at, int length, string with) =>
        Encoding.UTF8.GetBytes(string.Concat(text.AsSpan(0, at), with, text.AsSpan(at + length)));
}
