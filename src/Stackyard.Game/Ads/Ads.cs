using Stackyard.Game.Names;
using Stackyard.Runtime.Ads;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Ads;

/// <summary>
/// The interstitial controller, on the object "Ads", created in "MenuMain" and kept once per game. It shows an ad at
/// most once per <see cref="AdSettings.IntervalInSec"/> seconds of game time (the interval stands still while the
/// game is paused), when the world or level selection opens and when a level hands over the scene to load next
/// ("GetNextScene"), which then loads when the ad is closed.
/// </summary>
public sealed class Ads : Behaviour
{
    public const string ConsentPersonal = "Personal";
    public const string ConsentNonPersonal = "NonPersonal";
    public const int DefaultAge = 13;

    public static string InterstitialUnitId => AdSettings.InterstitialUnitId;
    public static string TestInterstitialUnitId => AdSettings.TestInterstitialUnitId;

    public bool initialized;
    public InterstitialAd? interstitial;
    public float intervalInSec = AdSettings.IntervalInSec;
    public float timer = AdSettings.IntervalInSec;
    public bool adIsVisible;
    public string nextScene = "";
    public bool touchManagerScriptBtnIsPressed;

    LocalAdProvider? provider;
    // One handler object, reused by every initialisation; it has nothing to do.
    readonly Action<AdInitializationStatus> initCompleteHandler = _ => { };
    EventHandler? closedHandler;

    /// <summary>The kept controller of this game, or null (a scene started without "MenuMain").</summary>
    public static Ads? Instance(GameContext game) => game.Instances.Get<Ads>();

    public override void Awake() => Game.Instances.ClaimOrDestroy(this);

    public override void Start()
    {
        intervalInSec = AdSettings.IntervalInSec;
        timer = intervalInSec;
    }

    // Scaled time: the interval stands still while a level is paused.
    public override void Update() => timer -= Game.Time.DeltaTime;

    public void InitAds()
    {
        initialized = true;
        provider = AdServices.Provider(Game);
        provider.Initialize(initCompleteHandler);
        CreateAndLoadInterstitial();
    }

    public void CreateAndLoadInterstitial()
    {
        provider ??= AdServices.Provider(Game);
        var replaced = interstitial;
        interstitial = provider.CreateInterstitial(InterstitialUnitId);
        var request = BuildAdRequest();
        closedHandler ??= HandleOnAdClosed;
        interstitial.OnAdClosed += closedHandler;
        interstitial.LoadAd(request);
        // Release the one it replaces; an ad on screen is released by the provider once it is closed.
        replaced?.Destroy();
    }

    /// <summary>The request with the consent and age answers, read from the store at every call.</summary>
    public AdRequest BuildAdRequest()
    {
        string adType = Game.Store.GetString(StoreKeys.ConsentAdType, ConsentNonPersonal);
        int age = Game.Store.GetInt(StoreKeys.Age, DefaultAge);
        var builder = new AdRequest.Builder();
        // Only an explicit "Personal" answer allows personalised ads; anything else (also an unreadable value) does not.
        if (adType != ConsentPersonal) builder.AddExtra(AdRequest.NonPersonalisedKey, "1");
        builder.AddExtra(AdRequest.MaxAdContentRatingKey, ContentRatingForAge(age));
        return builder.Build();
    }

    /// <summary>Under 7 "G", 7 to 11 "PG", 12 to 15 "T", 16 and over "MA".</summary>
    public static string ContentRatingForAge(int age) => age switch
    {
        < 7 => "G",
        <= 11 => "PG",
        <= 15 => "T",
        _ => "MA",
    };

    public bool isNextInterstitialReady() => timer <= 0;

    /// <summary>Shows an ad if the interval has run out and one is loaded; starts a new load when none is loaded.</summary>
    public void ShowInterstitial()
    {
        // No ad is asked for before Play has initialised the provider (after the consent and age answers).
        if (!initialized) return;
        if (timer <= 0 && interstitial != null && interstitial.IsLoaded())
        {
            interstitial.Show();
            adIsVisible = true;
            timer = intervalInSec;
        }
        if (interstitial == null || !interstitial.IsLoaded()) CreateAndLoadInterstitial();
    }

    /// <summary>A level's hand-over: the scene loads when the ad is closed, or at once when no ad is due and loaded.</summary>
    public void GetNextScene(string sceneName)
    {
        nextScene = sceneName ?? "";
        if (timer <= 0 && interstitial != null && interstitial.IsLoaded())
        {
            touchManagerScriptBtnIsPressed = true;
            var shown = interstitial;
            ShowInterstitial();
            // The level's buttons always lead somewhere: if the ad did not go on screen, load at once.
            if (shown.State == InterstitialState.Showing) return;
            touchManagerScriptBtnIsPressed = false;
            Game.Scenes.Load(nextScene);
            return;
        }
        touchManagerScriptBtnIsPressed = false;
        if (timer <= 0 && initialized) CreateAndLoadInterstitial();
        Game.Scenes.Load(nextScene);
    }

    /// <summary>The provider's close notice: once per shown ad, on the main thread.</summary>
    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        interstitial?.Destroy();
        interstitial = null;
        CreateAndLoadInterstitial();
        if (touchManagerScriptBtnIsPressed)
        {
            touchManagerScriptBtnIsPressed = false;
            Game.Scenes.Load(nextScene);
        }
    }
}
