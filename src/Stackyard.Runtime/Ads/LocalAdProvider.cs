using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Ads;

public sealed class AdInitializationStatus
{
    internal AdInitializationStatus() { }
}

/// <summary>
/// The game's advertising provider, local and offline: interstitials load house ads from the creatives after a short
/// delay of unscaled time (so the same frames always give the same result), fail while <see cref="Offline"/> is set,
/// keep to the request's "max_ad_content_rating", and never use the player's progress for a request with "npa" = "1".
/// Everything happens on the game's main thread: results arrive in a per-frame pass, the close notice when the player
/// presses the overlay's close button. One provider per game.
/// </summary>
public sealed class LocalAdProvider
{
    readonly List<InterstitialAd> loading = new();
    readonly List<AdCreative> generic = new();
    readonly List<AdCreative> personal = new();
    readonly Predicate<InterstitialAd> notLoading = a => a.State != InterstitialState.Loading;
    readonly IAdAudience? audience;
    readonly AdOverlayView overlay;
    Action<AdInitializationStatus>? initCallback;
    double initReadyAt;
    bool initPending;
    LocalAdDriver? driver;
    int genericTurn;
    int personalTurn;

    public LocalAdProvider(GameContext game, AdProviderSettings? settings = null, IAdAudience? audience = null)
    {
        Game = game;
        Settings = settings ?? new AdProviderSettings();
        this.audience = audience;
        Offline = Settings.Offline;
        overlay = new AdOverlayView(game, this);
        if (Settings.Creatives != null) Creatives = Settings.Creatives;
        else
        {
            var problems = new List<string>();
            string? folder = Settings.CreativesFolder ?? AdCreativeFolder.Find();
            Creatives = folder == null ? [] : AdCreativeLoader.LoadFolder(folder, problems);
            if (folder == null) problems.Add("no content/ads folder was found: interstitials will not fill");
            foreach (var p in problems) game.Log.Warn("ads: " + p);
        }
    }

    public GameContext Game { get; }
    public AdProviderSettings Settings { get; }
    public IReadOnlyList<AdCreative> Creatives { get; }
    /// <summary>No network: loads fail. May be changed while the game runs; it applies to loads that finish afterwards.</summary>
    public bool Offline { get; set; }
    public bool IsInitialized { get; private set; }
    /// <summary>The ad on screen, or null.</summary>
    public InterstitialAd? Showing { get; private set; }
    /// <summary>How many ads have been shown (for tools and tests).</summary>
    public int ShownCount { get; private set; }
    /// <summary>How many close notices have been sent.</summary>
    public int ClosedCount { get; private set; }

    /// <summary>Initialises the provider; the callback comes on the main thread after a short delay.</summary>
    public void Initialize(Action<AdInitializationStatus>? onComplete)
    {
        EnsureDriver();
        if (IsInitialized)
        {
            onComplete?.Invoke(new AdInitializationStatus());
            return;
        }
        initCallback = onComplete;
        initPending = true;
        initReadyAt = Now + Settings.InitDelaySeconds;
    }

    public InterstitialAd CreateInterstitial(string adUnitId) => new(this, adUnitId ?? "");

    /// <summary>Closes the ad on screen as the player's close button does.</summary>
    public void CloseShowing()
    {
        var ad = Showing;
        if (ad == null) return;
        Showing = null;
        overlay.Hide();
        ad.State = ad.DestroyAfterClose ? InterstitialState.Destroyed : InterstitialState.Closed;
        ClosedCount++;
        Notify(ad, "closed", ad.RaiseClosed);
    }

    double Now => Game.Time.UnscaledTimeDouble;

    internal void BeginLoad(InterstitialAd ad)
    {
        EnsureDriver();
        ad.State = InterstitialState.Loading;
        ad.ReadyAt = Now + Settings.LoadDelaySeconds;
        if (!loading.Contains(ad)) loading.Add(ad);
    }

    internal void Present(InterstitialAd ad)
    {
        if (Showing != null || ad.Creative == null) return;
        Showing = ad;
        ad.State = InterstitialState.Showing;
        ShownCount++;
        overlay.Show(ad.Creative);
        Notify(ad, "opening", ad.RaiseOpening);
    }

    /// <summary>The per-frame pass: finishes the loads and the initialisation whose delay has passed.</summary>
    internal void Pump()
    {
        double now = Now;
        if (initPending && now >= initReadyAt)
        {
            initPending = false;
            IsInitialized = true;
            var callback = initCallback;
            initCallback = null;
            if (callback != null)
            {
                try { callback(new AdInitializationStatus()); }
                catch (Exception e) { Game.Log.Error($"ads: the initialisation handler failed: {e.Message}"); }
            }
        }
        int count = loading.Count;
        for (int i = 0; i < count; i++)
        {
            var ad = loading[i];
            if (ad.State != InterstitialState.Loading || now < ad.ReadyAt) continue;
            Finish(ad);
        }
        loading.RemoveAll(notLoading);
    }

    void Finish(InterstitialAd ad)
    {
        if (Offline)
        {
            Fail(ad, "the network is not available (offline)");
            return;
        }
        var creative = Pick(ad.Request!);
        if (creative == null)
        {
            Fail(ad, "no ad fits the request");
            return;
        }
        ad.Creative = creative;
        ad.State = InterstitialState.Loaded;
        Notify(ad, "loaded", ad.RaiseLoaded);
    }

    void Fail(InterstitialAd ad, string reason)
    {
        ad.State = InterstitialState.FailedToLoad;
        ad.FailureReason = reason;
        Notify(ad, "failed-to-load", () => ad.RaiseFailed(reason));
    }

    /// <summary>
    /// Picks a creative for a request: only ratings up to the request's maximum; for a personalised request, the
    /// personalised creative for the player's progress when one fits, else the generic ones in turn.
    /// </summary>
    public AdCreative? Pick(AdRequest request)
    {
        var max = MaxRating(request);
        bool personalised = !request.IsNonPersonalised;
        generic.Clear();
        personal.Clear();
        foreach (var c in Creatives)
        {
            if (c.Rating > max) continue;
            if (!c.Personalised) generic.Add(c);
            else if (personalised) personal.Add(c);
        }
        if (personalised && personal.Count > 0 && audience != null)
        {
            int progress = audience.Progress;
            int best = -1;
            foreach (var c in personal)
                if (c.MinProgress <= progress && c.MinProgress > best) best = c.MinProgress;
            if (best >= 0)
            {
                personal.RemoveAll(c => c.MinProgress != best);
                return personal[personalTurn++ % personal.Count];
            }
        }
        if (generic.Count == 0) return null;
        return generic[genericTurn++ % generic.Count];
    }

    AdContentRating MaxRating(AdRequest request)
    {
        string? text = request.GetExtra(AdRequest.MaxAdContentRatingKey);
        if (text == null) return AdContentRating.MA;
        if (AdContentRatings.TryParse(text, out var r)) return r;
        Game.Log.Warn($"ads: request extra '{AdRequest.MaxAdContentRatingKey}' = '{text}' is not G, PG, T or MA; treated as G");
        return AdContentRating.G;
    }

    void Notify(InterstitialAd ad, string what, Action raise)
    {
        try { raise(); }
        catch (Exception e) { Game.Log.Error($"ads: the {what} handler of ad unit '{ad.AdUnitId}' failed: {e.GetType().Name}: {e.Message}"); }
    }

    void EnsureDriver()
    {
        if (driver != null && !driver.IsDestroyed) return;
        var go = Game.CreateObject("LocalAdProvider");
        driver = go.AddComponent<LocalAdDriver>();
        driver.Provider = this;
        Game.MarkPersistent(go);
    }
}

/// <summary>Runs the provider's per-frame pass on the main thread.</summary>
internal sealed class LocalAdDriver : Behaviour
{
    public LocalAdProvider? Provider;

    public override void Update() => Provider?.Pump();
}
