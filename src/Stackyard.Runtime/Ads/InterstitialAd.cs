namespace Stackyard.Runtime.Ads;

public enum InterstitialState
{
    /// <summary>Created, never loaded.</summary>
    Idle,
    Loading,
    Loaded,
    FailedToLoad,
    Showing,
    Closed,
    Destroyed,
}

public sealed class AdFailedToLoadEventArgs(string reason) : EventArgs
{
    public string Reason { get; } = reason;
}

/// <summary>
/// A full-screen interstitial of the local provider, for one ad unit: load it with a request, ask whether it is loaded,
/// show it, and hear its close notice, which comes once, on the game's main thread, when the player closes it.
/// An ad is shown at most once; load a new one for the next show.
/// </summary>
public sealed class InterstitialAd
{
    readonly LocalAdProvider provider;

    internal InterstitialAd(LocalAdProvider provider, string adUnitId)
    {
        this.provider = provider;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public InterstitialState State { get; internal set; } = InterstitialState.Idle;
    /// <summary>The request of the latest load.</summary>
    public AdRequest? Request { get; private set; }
    /// <summary>The creative picked for this ad, once loaded.</summary>
    public AdCreative? Creative { get; internal set; }
    /// <summary>Why the latest load failed.</summary>
    public string? FailureReason { get; internal set; }

    internal double ReadyAt;
    internal bool DestroyAfterClose;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;

    /// <summary>Starts loading; the result comes after the provider's delay. A new load replaces one in progress.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (State is InterstitialState.Destroyed or InterstitialState.Showing) return;
        Request = request;
        Creative = null;
        FailureReason = null;
        provider.BeginLoad(this);
    }

    public bool IsLoaded() => State == InterstitialState.Loaded;

    /// <summary>Shows the loaded ad over the game; does nothing when it is not loaded.</summary>
    public void Show()
    {
        if (State != InterstitialState.Loaded) return;
        provider.Present(this);
    }

    /// <summary>Releases the ad. An ad on screen stays until the player closes it and is released then.</summary>
    public void Destroy()
    {
        if (State == InterstitialState.Destroyed) return;
        if (State == InterstitialState.Showing)
        {
            DestroyAfterClose = true;
            return;
        }
        State = InterstitialState.Destroyed;
        Creative = null;
    }

    internal void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);
    internal void RaiseFailed(string reason) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(reason));
    internal void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);
    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
