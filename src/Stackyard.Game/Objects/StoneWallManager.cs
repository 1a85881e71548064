using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Objects;

/// <summary>
/// Watches the three concrete blocks of a stone wall and, once all three are broken, shows the level's next instruction
/// once, with the second arrow at the red destroy button. Only the two stone-wall levels have a text; elsewhere it does nothing.
/// </summary>
public sealed class StoneWallManager : Behaviour
{
    /// <summary>The instruction of each stone-wall level.</summary>
    public static readonly IReadOnlyList<(int World, int Level, string Text)> Texts =
    [
        (1, 10, "Drive the truck to the goal. Press red button to get this vehicle out of way."),
        (5, 2, "Load objects to truck and drive to goal. Press red button to get this vehicle out of way, if needed."),
    ];

    public LapTimeManagerScript? LapTimeManager;
    public BetoniHarkkoExplodingScript? betoniHarkko1;
    public BetoniHarkkoExplodingScript? betoniHarkko2;
    public BetoniHarkkoExplodingScript? betoniHarkko3;
    public bool finished;

    string? text;

    public override void Awake() => LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);

    public override void Start()
    {
        if (LapTimeManager == null) return;
        foreach (var (world, level, t) in Texts)
            if (world == LapTimeManager.WorldNumber && level == LapTimeManager.LevelNumber) text = t;
    }

    public override void Update()
    {
        if (text == null || finished) return;
        if (!Destroyed(betoniHarkko1) || !Destroyed(betoniHarkko2) || !Destroyed(betoniHarkko3)) return;
        finished = true;
        var panel = LapTimeManager?.TouchManager;
        if (panel == null) return;
        panel.LoadProperDlgWithText(text);
        panel.ShowDestroyBtnArrowAnim2(true);
    }

    static bool Destroyed(BetoniHarkkoExplodingScript? block) => block is { ItemIsDestroyed: true };
}
