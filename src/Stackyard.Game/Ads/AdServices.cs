using Stackyard.Game.Names;
using Stackyard.Runtime.Ads;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Store;

namespace Stackyard.Game.Ads;

/// <summary>
/// Reaches the game's ad provider through the game's extras: the one the host put there, or a new local provider
/// made from the host's <see cref="AdProviderSettings"/> (or the defaults) on first use.
/// </summary>
public static class AdServices
{
    public static LocalAdProvider Provider(GameContext game)
    {
        var provider = game.Extras.Get<LocalAdProvider>();
        if (provider != null && provider.Game == game) return provider;
        provider = new LocalAdProvider(game, game.Extras.Get<AdProviderSettings>(), new ProgressAudience(game.Store));
        game.Extras.Set(provider);
        return provider;
    }
}

/// <summary>The player's progress as the personalised ads see it: the levels passed in all worlds together.</summary>
public sealed class ProgressAudience(IKeyValueStore store) : IAdAudience
{
    public const int Worlds = 9;

    public int Progress
    {
        get
        {
            int total = 0;
            for (int w = 1; w <= Worlds; w++) total += Math.Clamp(store.GetInt(StoreKeys.HighestLevelPassed(w), 0), 0, 12);
            return total;
        }
    }
}
