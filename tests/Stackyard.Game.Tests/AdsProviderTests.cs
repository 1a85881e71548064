/*
 * Tests the local ad provider and the creative loader without the menus. A headless host supplies
 * the game, its clock and scripted clicks, and each test builds requests by hand from the two
 * extras the provider reads. Pick chooses a creative by rating and consent; an interstitial then
 * goes from loading to loaded or failed, to showing, and finally to destroyed. The last tests read
 * creative files, first the shipped ones and then broken ones that must be reported and skipped.
 */
using Stackyard.Runtime.Ads;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Tests;

public class AdsProviderTests
{
    /// <summary>
    /// Counts how often the player's progress is read, which lets the tests prove that
    /// non-personalised requests leave it alone.
    /// </summary>
    sealed class SpyAudience(int progress) : IAdAudience
    {
        public int Reads;
        public int Progress { get { Reads++; return progress; } }
    }

    /// <summary>
    /// One generic creative for each rating, and one personalised creative rated G that needs
    /// progress 5. Several tests refer to these by position, so the order matters.
    /// </summary>
    static readonly AdCreative[] Creatives =
    [
        new("g", "G", "", Rgba.White, Rgba.Black, Rgba.Black, AdContentRating.G),
        new("pg", "PG", "", Rgba.White, Rgba.Black, Rgba.Black, AdContentRating.PG),
        new("t", "T", "", Rgba.White, Rgba.Black, Rgba.Black, AdContentRating.T),
        new("ma", "MA", "", Rgba.White, Rgba.Black, Rgba.Black, AdContentRating.MA),
        new("for-you", "For you", "", Rgba.White, Rgba.Black, Rgba.Black, AdContentRating.G, Personalised: true, MinProgress: 5),
    ];

    static (HeadlessHost host, LocalAdProvider provider, SpyAudience audience) NewProvider(int progress = 10, bool offline = false)
    {
        var host = new HeadlessHost(new GameServices { Log = new MemoryLog() });
        var audience = new SpyAudience(progress);
        var provider = new LocalAdProvider(host.Game, new AdProviderSettings { Creatives = Creatives, Offline = offline }, audience);
        return (host, provider, audience);
    }

    /// <summary>
    /// A null rating leaves the extra out, which is how a request without any rating limit is made.
    /// </summary>
    static AdRequest Request(string? rating, bool nonPersonalised)
    {
        var b = new AdRequest.Builder();
        if (nonPersonalised) b.AddExtra("npa", "1");
        if (rating != null) b.AddExtra("max_ad_content_rating", rating);
        return b.Build();
    }

    /// <summary>
    /// A missing rating allows everything, while an unknown one such as X falls back to the
    /// strictest, G.
    /// </summary>
    [Theory]
    [InlineData("G", new[] { "g" })]
    [InlineData("PG", new[] { "g", "pg" })]
    [InlineData("T", new[] { "g", "pg", "t" })]
    [InlineData("MA", new[] { "g", "pg", "t", "ma" })]
    [InlineData(null, new[] { "g", "pg", "t", "ma" })]
    [InlineData("X", new[] { "g" })]
    public void Non_personalised_requests_get_only_generic_ads_up_to_their_rating_and_never_read_the_progress(string? rating, string[] allowed)
    {
        var (_, provider, audience) = NewProvider();
        var picked = new HashSet<string>();
        // At most four creatives are allowed, and each must turn up within twenty picks. Comparing
        // whole sets catches a missing ad as well as a forbidden one.
        for (int i = 0; i < 20; i++) picked.Add(provider.Pick(Request(rating, nonPersonalised: true))!.Id);
        Assert.Equal(allowed.OrderBy(x => x), picked.OrderBy(x => x));
        Assert.Equal(0, audience.Reads);
    }

    /// <summary>
    /// The limit of 5 is inclusive: progress 5 still gets the personalised ad, progress 4 falls
    /// back to the generic one.
    /// </summary>
    [Theory]
    [InlineData(10, "for-you")]
    [InlineData(5, "for-you")]
    [InlineData(4, "g")]
    public void Personalised_requests_get_the_pick_for_the_players_progress_when_one_fits(int progress, string expected)
    {
        var (_, provider, audience) = NewProvider(progress);
        Assert.Equal(expected, provider.Pick(Request("G", nonPersonalised: false))!.Id);
        // A personalised pick reads the progress once.
        Assert.Equal(1, audience.Reads);
    }

    [Fact]
    public void A_personalised_pick_keeps_to_the_rating_too()
    {
        var (_, provider, _) = NewProvider(10);
        // Progress fits the personalised ad here, so its MA rating is the sole reason it can lose
        // to g under a T request.
        var mature = new LocalAdProvider(provider.Game, new AdProviderSettings
        {
            Creatives = [Creatives[0], Creatives[0] with { Id = "for-adults", Personalised = true, Rating = AdContentRating.MA }],
        }, new SpyAudience(10));
        Assert.Equal("g", mature.Pick(Request("T", nonPersonalised: false))!.Id);
    }

    [Fact]
    public void A_load_finishes_after_its_delay_of_unscaled_time_even_while_the_game_is_paused()
    {
        var (host, provider, _) = NewProvider();
        // With the time scale at zero the game's own clock stands still, so a load that finishes
        // must be counting unscaled time.
        host.Game.Time.TimeScale = 0;
        var ad = provider.CreateInterstitial("unit");
        int loadedNotices = 0;
        ad.OnAdLoaded += (_, _) => loadedNotices++;
        ad.LoadAd(Request("G", true));
        host.RunFrames(14); // 0.47 s
        Assert.Equal(InterstitialState.Loading, ad.State);
        Assert.False(ad.IsLoaded());
        // Sixteen frames make about 0.53 seconds at 30 frames a second, so the delay ends between
        // 0.47 and 0.53.
        host.RunFrames(2);
        Assert.True(ad.IsLoaded());
        Assert.Equal(1, loadedNotices);
        Assert.Equal("g", ad.Creative!.Id);
    }

    [Fact]
    public void Offline_loads_fail_and_so_do_requests_that_nothing_fits()
    {
        var (host, provider, _) = NewProvider(offline: true);
        var ad = provider.CreateInterstitial("unit");
        string? reason = null;
        // The reason arrives through the event; the second half of the test reads the same kind of
        // text from FailureReason.
        ad.OnAdFailedToLoad += (_, e) => reason = e.Reason;
        ad.LoadAd(Request("MA", true));
        host.RunSeconds(1);
        Assert.Equal(InterstitialState.FailedToLoad, ad.State);
        Assert.Contains("offline", reason);
        // Showing an ad that failed to load does nothing, so callers needn't check the state
        // first.
        ad.Show();
        Assert.Null(provider.Showing);

        provider.Offline = false;
        // The single creative is rated MA and the request allows only G, so the load fails though
        // the provider is online.
        var empty = new LocalAdProvider(host.Game, new AdProviderSettings { Creatives = [Creatives[3]] });
        var none = empty.CreateInterstitial("unit");
        none.LoadAd(Request("G", true));
        host.RunSeconds(1);
        Assert.Equal(InterstitialState.FailedToLoad, none.State);
        Assert.Contains("no ad fits", none.FailureReason);
    }

    [Fact]
    public void The_close_notice_comes_once_per_shown_ad_and_an_ad_destroyed_on_screen_goes_when_closed()
    {
        var (host, provider, _) = NewProvider();
        var ad = provider.CreateInterstitial("unit");
        int closed = 0;
        ad.OnAdClosed += (_, _) => closed++;
        ad.LoadAd(Request("G", true));
        host.RunSeconds(1);
        ad.Show();
        Assert.Same(ad, provider.Showing);
        Assert.NotNull(host.Game.Find("BtnCloseAd"));
        // Destroying an ad on screen is put off: the state stays Showing and turns to Destroyed at
        // the close.
        ad.Destroy(); // on screen: it stays until closed
        Assert.Equal(InterstitialState.Showing, ad.State);
        ad.Show(); // a second show of the same ad does nothing
        Assert.Equal(1, provider.ShownCount);

        host.RunScript(InputScript.Parse("click BtnCloseAd"), extraFrames: 1);
        // A second close finds nothing showing, so the notice count must stay at one.
        provider.CloseShowing(); // nothing on screen any more
        Assert.Equal(1, closed);
        Assert.Equal(InterstitialState.Destroyed, ad.State);
        Assert.Null(host.Game.Find("BtnCloseAd"));
        // A destroyed ad can't come back; the shown count proves that Show was ignored.
        ad.Show();
        Assert.Equal(1, provider.ShownCount);
    }

    [Fact]
    public void The_shipped_creatives_all_load_and_cover_every_rating_and_the_personalised_picks()
    {
        string? folder = AdCreativeFolder.Find();
        Assert.NotNull(folder);
        var problems = new List<string>();
        var creatives = AdCreativeLoader.LoadFolder(folder!, problems);
        Assert.Empty(problems);
        // Each JSON file must yield a creative, so a file dropped without a problem line is caught
        // too.
        Assert.Equal(Directory.GetFiles(folder!, "*.json").Length, creatives.Count);
        // Looping over the enum makes a newly added rating fail here until a generic creative
        // exists for it.
        foreach (var rating in Enum.GetValues<AdContentRating>())
            Assert.Contains(creatives, c => c.Rating == rating && !c.Personalised);
        Assert.Contains(creatives, c => c.Personalised);
        Assert.All(creatives, c => Assert.False(string.IsNullOrWhiteSpace(c.Title)));
        var sprites = GameSetup.Create().Sprites;
        // A creative may go without a picture, but a name that is given must be a known sprite,
        // otherwise the message names the creative.
        Assert.All(creatives, c => Assert.True(c.Picture.Length == 0 || sprites.Contains(c.Picture), $"{c.Id}: no sprite '{c.Picture}'"));
    }

    /// <summary>
    /// Each row breaks one thing, from a wrong value in a field to text that isn't JSON, and names
    /// the words the problem line must contain.
    /// </summary>
    [Theory]
    [InlineData("{ \"title\": \"A\", \"rating\": \"R\" }", "field 'rating'")]
    [InlineData("{ \"rating\": \"G\" }", "field 'title' is missing")]
    [InlineData("{ \"title\": \"A\", \"rating\": \"G\", \"background\": \"blue\" }", "field 'background'")]
    [InlineData("{ \"title\": \"A\", \"rating\": \"G\", \"personalised\": \"yes\" }", "field 'personalised'")]
    [InlineData("{ \"title\": \"A\", \"rating\": \"G\", \"minProgress\": -3 }", "field 'minProgress'")]
    [InlineData("[1, 2]", "expected an object")]
    [InlineData("{ title: ", "not valid JSON")]
    public void A_bad_creative_is_skipped_with_its_file_and_field_named(string json, string problem)
    {
        string folder = Path.Combine(Path.GetTempPath(), "stackyard-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "bad.json"), json);
            // The good file shows that one bad neighbour doesn't stop the folder from loading. Its
            // id comes from the file name, as the JSON has none.
            File.WriteAllText(Path.Combine(folder, "good.json"), "{ \"title\": \"Fine\", \"rating\": \"PG\" }");
            var problems = new List<string>();
            var creatives = AdCreativeLoader.LoadFolder(folder, problems);
            Assert.Equal("good", Assert.Single(creatives).Id);
            // One bad file gives one line, which must hold both the file name and the problem.
            var line = Assert.Single(problems);
            Assert.Contains("bad.json", line);
            Assert.Contains(problem, line);
        }
        finally { Directory.Delete(folder, true); }
    }
}
