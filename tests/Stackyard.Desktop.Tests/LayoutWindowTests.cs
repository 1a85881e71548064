/*
 * Plays level 1-1 by its stored solution in the real binary and checks, frame by frame, that no
 * logged card rectangle overlaps the vehicle's. The run writes a layout log into a fresh temp
 * folder, Parse turns each log line into a frame number, a vehicle box and a list of card boxes,
 * and the test walks those frames once it has made sure that the log is worth checking.
 */
using Stackyard.Runtime.Content;
using System.Globalization;

namespace Stackyard.Desktop.Tests;

/// <summary>The level cards keep clear of the action, checked in the real window from what was drawn.</summary>
public sealed class LayoutWindowTests
{
    static readonly string Solution = Path.Combine(
        ContentLibrary.FindRoot() ?? throw new InvalidOperationException("no content folder above the test folder"), "solutions", "1-1.txt");

    readonly record struct Box(string Name, float X, float Y, float W, float H)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that only share an edge do not overlap: with X 0
        /// and W 10 against a box at X 10, 10 &lt; 10 is false.
        /// </summary>
        public bool Overlaps(Box o) => X < o.X + o.W && o.X < X + W && Y < o.Y + o.H && o.Y < Y + H;
    }

    static List<(int Frame, Box? Vehicle, List<Box> Cards)> Parse(string path)
    {
        var frames = new List<(int, Box?, List<Box>)>();
        foreach (var line in File.ReadLines(path))
        {
            var t = line.Split(' ');
            int frame = int.Parse(t[1], CultureInfo.InvariantCulture);
            Box? vehicle = null;
            var cards = new List<Box>();
            for (int i = 2; i < t.Length;)
            {
                // A card entry has the extra word "card" before its name, and ++i steps over it.
                // From the name on, both kinds take five words, which is why i += 5 fits either.
                string name = t[i] == "card" ? t[++i] : t[i];
                var v = t.Skip(i + 1).Take(4).Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
                var box = new Box(name, v[0], v[1], v[2], v[3]);
                if (name == "vehicle") vehicle = box; else cards.Add(box);
                i += 5;
            }
            frames.Add((frame, vehicle, cards));
        }
        return frames;
    }

    [WindowFact]
    public void No_card_covers_the_selected_vehicle_while_1_1_is_played_by_its_solution()
    {
        string dir = Path.Combine(Path.GetTempPath(), "stackyard-layout-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        string log = Path.Combine(dir, "layout.txt");
        var r = DesktopBinary.Run(["--scene", "1-1", "--data-dir", dir, "--input", Solution,
            "--layout-log", log]);
        Assert.True(r.ExitCode == 0, r.ToString());

        var frames = Parse(log);
        Assert.True(frames.Count > 300, $"only {frames.Count} frames");
        // These two checks keep the loop below from passing merely because the cards never
        // appeared.
        Assert.Contains(frames, f => f.Cards.Any(c => c.Name.StartsWith("DlgLevelInfo", StringComparison.Ordinal)));
        Assert.Contains(frames, f => f.Cards.Any(c => c.Name == "DlgGoalBGImg"));
        foreach (var (frame, vehicle, cards) in frames)
        {
            Assert.True(vehicle != null, $"frame {frame}: no vehicle rectangle");
            foreach (var card in cards)
                Assert.False(card.Overlaps(vehicle!.Value), $"frame {frame}: {card} covers the vehicle {vehicle}");
        }
    }
}
