using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stackyard.Desktop.Audio;
using Stackyard.Desktop.Hosting;
using Stackyard.Desktop.Input;
using Stackyard.Game.Level;
using Stackyard.Game.Menus;
using Stackyard.Game.Names;
using Stackyard.Runtime.Ads;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Store;
using Stackyard.Tools;
using Stackyard.Tools.Replays;
using Stackyard.Tools.Verify;

namespace Stackyard.Desktop.Tools;

/// <summary>
/// <c>soak-bench --minutes N [--ads-offline]</c>: the window part of the soak benchmark (<c>bench -- soak</c> starts it
/// in this binary, so it runs with the game's own runtime settings). One window set up as the game is: its file store, background writer, run recorder and interstitials (each
/// looked at for a second, then closed; none with --ads-offline). It starts at the main menu and Play, then plays every
/// shipped level by its solution, presses Again on the goal dialog and plays it once more, then goes on to the next
/// level, round and round for N minutes with no frame cap. Each minute it prints the process's resident memory, then
/// the managed heap's bytes (not collected first: as the game leaves it) and its committed bytes; at the end, how far the last
/// minute lies from the second (the first minutes fill caches: fonts, sprites, level files, the JIT) and where the
/// resident memory grew in between.
/// </summary>
public static class SoakBenchCommand
{
    const int Width = 1280, Height = 720;
    const float FrameSeconds = 1f / 30f;
    /// <summary>How long a level may take past its solution before the soak calls it stuck.</summary>
    const int GraceFrames = 30 * 20;

    public static int Run(string[] args)
    {
        double minutes = 10;
        bool adsOffline = args.Contains("--ads-offline");
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--minutes" && i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double m) && m > 0)
                minutes = m;

        string data = Path.Combine(Path.GetTempPath(), "stackyard-soak-" + Environment.ProcessId);
        try
        {
            return Soak(minutes, data, adsOffline);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    static int Soak(double minutes, string data, bool adsOffline)
    {
        var definition = GameFactory.Definition();
        var verifier = new LevelVerifier(definition);
        var levels = verifier.DefaultLevels().Where(l => File.Exists(verifier.SolutionPath(l))).ToList();
        var scripts = levels.Select(l => InputScript.Load(verifier.SolutionPath(l))).ToList();
        if (levels.Count == 0) { Console.Error.WriteLine("soak: no level with a solution"); return 1; }

        using var window = GameWindow.Open(Width, Height, fullscreen: false, title: "Stackyard soak");
        if (window == null) return ExitCodes.NoDisplay;
        Raylib.SetTargetFPS(0);
        using var writes = new DurableWriteQueue(background: true);
        var log = new MemoryLog();
        var store = new JsonFileStore(data, log, writes: writes);
        using var audio = RaylibAudioBackend.Open(data, definition.Sounds, _ => { });
        // The consent and age are answered, as a player's are after the first start.
        store.SetInt(StoreKeys.ConsentIsSet, 1);
        store.SetString(StoreKeys.ConsentAdType, "NonPersonal");
        store.SetInt(StoreKeys.IsAgeSet, 1);
        store.SetInt(StoreKeys.Age, 30);
        var game = GameFactory.Create(definition, audio, new DesktopPlatform(), store, log,
            b => { if (adsOffline) b.Extras.Set(new AdProviderSettings { Offline = true }); });
        var recorder = new LevelRunRecorder(game, definition.Content, ReplayFiles.Folder(data), _ => { }, writes: writes);
        LevelLoadFailureHandler.Install(game);
        var collections = new List<double>();
        SceneLoadCollector.Install(game, collections.Add);
        int loads = 0;
        game.Scenes.SceneLoaded += _ => loads++;
        var loop = new GameLoop(game);
        var input = new InputFrame();
        var raylibInput = new RaylibInput();

        int adFrames = 0, adsShown = 0;
        // An interstitial (due every 85 s on Again) is looked at for a second, then closed, as a player does.
        void CloseAdWhenSeen()
        {
            var provider = game.Extras.Get<LocalAdProvider>();
            if (provider?.Showing == null) { adFrames = 0; return; }
            if (adFrames++ == 0) adsShown++;
            if (adFrames >= 30) provider.CloseShowing();
        }

        void Frame()
        {
            raylibInput.Poll(input);
            var size = input.ScreenSize;
            input.Clear();
            input.ScreenSize = size;
            recorder.BeforeTick(FrameSeconds, input);
            loop.Tick(FrameSeconds, input);
            recorder.AfterTick();
            window.Submit(game);
            GameWindow.Present();
            log.Clear(); // the soak measures the game, not a log that a test keeps
            CloseAdWhenSeen();
        }

        bool Play(int index)
        {
            var player = new ScriptPlayer(scripts[index], FrameSeconds);
            for (int f = 0; f < player.TotalFrames + GraceFrames; f++)
            {
                if (!player.Finished)
                {
                    var size = input.ScreenSize;
                    player.Fill(input, game);
                    input.ScreenSize = size;
                    recorder.BeforeTick(FrameSeconds, input);
                    loop.Tick(FrameSeconds, input);
                    recorder.AfterTick();
                    window.Submit(game);
                    GameWindow.Present();
                }
                else Frame();
                if (!player.Finished) CloseAdWhenSeen();
                if (Panel(game) is { LevelCompleted: true }) return true;
            }
            return false;
        }

        // The main menu first, and Play, as the game starts: it sets up the kept controllers (ads, music, loading screen).
        if (!game.Scenes.LoadNow(SceneNames.MenuMain)) { Console.Error.WriteLine("soak: the main menu did not load"); return 1; }
        var menu = new ScriptPlayer(InputScript.Parse("wait 0.5\nclick " + MenuObjectNames.BtnPlay + "\nwait 1", "soak-start"), FrameSeconds);
        while (!menu.Finished)
        {
            var size = input.ScreenSize;
            menu.Fill(input, game);
            input.ScreenSize = size;
            loop.Tick(FrameSeconds, input);
            window.Submit(game);
            GameWindow.Present();
        }

        var clock = Stopwatch.StartNew();
        int minute = 0, played = 0, stuck = 0;
        var rss = new List<double>();
        Dictionary<string, long>? mapAtMinute2 = null;
        using var self = Process.GetCurrentProcess();
        for (int round = 0; clock.Elapsed.TotalMinutes < minutes; round++)
        {
            int index = round % levels.Count;
            if (!game.Scenes.LoadNow(levels[index])) { Console.Error.WriteLine($"soak: {levels[index]} did not load"); return 1; }
            for (int again = 0; again < 2; again++)
            {
                if (!Play(index))
                {
                    stuck++;
                    Console.Out.WriteLine($"soak {levels[index]} not won (play {again + 1})");
                }
                played++;
                if (again == 0)
                {
                    // Through the ad controller, as the button does; the level is built afresh at the end of a frame,
                    // and its solution starts on the frame after, as after the first load.
                    int before = loads;
                    Panel(game)?.BtnAgainPressed();
                    for (int f = 0; f < 30 && loads == before; f++) Frame();
                }
                while (clock.Elapsed.TotalMinutes >= minute + 1)
                {
                    minute++;
                    self.Refresh();
                    double mb = self.WorkingSet64 / (1024.0 * 1024.0);
                    rss.Add(mb);
                    if (minute == 2) mapAtMinute2 = ResidentByMapping();
                    // Not forced: the soak must see the heap as the game leaves it.
                    double live = GC.GetTotalMemory(forceFullCollection: false) / (1024.0 * 1024.0);
                    double committed = GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0);
                    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"soak minute {minute} rss-mb {mb:F1} managed-mb {live:F1} managed-committed-mb {committed:F1} levels-played {played} not-won {stuck} ads-shown {adsShown}"));
                }
            }
        }
        recorder.End();
        store.Flush();
        writes.WaitAll();
        if (rss.Count >= 2)
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak growth-after-minute-2-mb {rss[^1] - rss[1]:F1}"));
        if (mapAtMinute2 != null) ReportGrowth(mapAtMinute2, ResidentByMapping());
        if (collections.Count > 0)
        {
            collections.Sort();
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak collection-after-load-ms median {collections[collections.Count / 2]:F1} max {collections[^1]:F1} over {collections.Count} loads"));
        }
        return stuck == 0 ? 0 : 1;
    }

    /// <summary>Resident kilobytes per mapped file, with the process's heap and its unnamed mappings as two more
    /// entries (Linux; empty elsewhere).</summary>
    static Dictionary<string, long> ResidentByMapping()
    {
        var kb = new Dictionary<string, long>(StringComparer.Ordinal);
        if (!File.Exists("/proc/self/smaps")) return kb;
        string current = "[anon]";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                current = parts.Length >= 6 ? parts[5].Trim() : "[anon]";
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal)
                && long.TryParse(line[4..].Trim().Split(' ')[0], NumberStyles.None, CultureInfo.InvariantCulture, out long v))
                kb[current] = kb.GetValueOrDefault(current) + v;
        }
        return kb;
    }

    /// <summary>Where resident memory grew after the second minute, largest first (to standard error).</summary>
    static void ReportGrowth(Dictionary<string, long> before, Dictionary<string, long> after)
    {
        var growth = after.Select(kv => (kv.Key, Kb: kv.Value - before.GetValueOrDefault(kv.Key)))
            .Concat(before.Where(kv => !after.ContainsKey(kv.Key)).Select(kv => (kv.Key, Kb: -kv.Value)))
            .Where(g => g.Kb != 0).OrderByDescending(g => Math.Abs(g.Kb)).Take(8);
        foreach (var (name, delta) in growth)
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak resident change after minute 2: {delta / 1024.0:+0.0;-0.0} MB {name}"));
    }

    static TouchManagerScript? Panel(GameContext game) => game.FindComponent<TouchManagerScript>(ObjectNames.TouchManager);
}
