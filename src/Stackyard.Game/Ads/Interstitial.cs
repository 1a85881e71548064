using Stackyard.Runtime.Core;

namespace Stackyard.Game.Ads;

/// <summary>
/// The earlier interstitial half of the scheduler: the turn counters of the two schedules, kept once per game.
/// Its schedule 2 falls due every 4 turns, every 6 after the twelfth.
/// </summary>
public sealed class Interstitial : Behaviour
{
    public string IdInterstitial = "";
    public bool InterstitialRequested;
    public int InterstitialCounter1;
    public int InterstitialCounter2 = 1;
    public int InterstitialPoppingFrequency1 = 1;
    public int InterstitialPoppingFrequency2 = 4;
    public bool InterstitialShownInThisLoop1;
    public bool InterstitialShownInThisLoop2;

    public static Interstitial? Instance(GameContext game) => game.Instances.Get<Interstitial>();

    public static bool InstanceExists(GameContext game) => Instance(game) != null;

    public override void Awake() => Game.Instances.ClaimOrDestroy(this);

    /// <summary>One turn of schedule <paramref name="id"/>.</summary>
    public static void Show(GameContext game, int id)
    {
        var s = Instance(game);
        if (s == null) return;
        if (id == 1) s.InterstitialShownInThisLoop1 = RatingPrompt.CountTurn(ref s.InterstitialCounter1, s.InterstitialPoppingFrequency1);
        else if (id == 2)
        {
            s.InterstitialShownInThisLoop2 = RatingPrompt.CountTurn(ref s.InterstitialCounter2, s.InterstitialPoppingFrequency2);
            if (s.InterstitialCounter2 > 12) s.InterstitialPoppingFrequency2 = 6;
        }
    }
}
